namespace Pintora.Desktop.Hosting;

/// <summary>Whether the window will most likely be drawn by a software renderer (no GPU device on Linux).</summary>
internal static class SoftwareRendering
{
    public static bool Likely(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0")
        {
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        // Mesa falls back to its software rasteriser when there is no render node to open.
        return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
    }
}
