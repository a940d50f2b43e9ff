namespace Pintora.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Opening a window without a display crashes inside the native
/// library, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; set DISPLAY or run under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
