using System.Reflection;

namespace Pintora.Bench;

/// <summary>Runs every benchmark (or the ones named on the command line) and prints their figures.</summary>
public static class Program
{
    /// <summary>Entry point: <c>dotnet run -c Release --project bench/Pintora.Bench [name...]</c>.</summary>
    public static int Main(string[] args)
    {
        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length == 0 ? all.Where(b => !b.OnlyWhenNamed).ToList() : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark named {string.Join(", ", args)}. Known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }

        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out);
        }

        return 0;
    }
}
