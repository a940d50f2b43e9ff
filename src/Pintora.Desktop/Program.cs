using Pintora.Desktop.Hosting;

namespace Pintora.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>Runs the game; the exit code is 0 on a clean quit, 2 for a bad command line.</summary>
    public static int Main(string[] args) => DesktopHost.Run(args);
}
