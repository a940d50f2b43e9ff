namespace Pintora.Bench;

/// <summary>One benchmark: a name and a run that prints its figures.</summary>
public interface IBenchmark
{
    /// <summary>The name used on the command line.</summary>
    string Name { get; }

    /// <summary>Runs the benchmark and prints one line per figure.</summary>
    void Run(TextWriter output);

    /// <summary>True for a long run that only starts when named on the command line.</summary>
    bool OnlyWhenNamed => false;
}
