namespace Pintora.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>Runs the game.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        Console.WriteLine("Pintora");
        return 0;
    }
}
