using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Opening a window without a display, or on a display whose server does not
/// answer, crashes inside the native library, so the host asks first: the variable must be set and the X server
/// it names must accept a connection within a few seconds.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; set DISPLAY or run under xvfb-run";

    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    public static bool HasDisplay(Func<string, string?> environment) => HasDisplay(environment, () => XServerAnswers(environment("DISPLAY")));

    public static bool HasDisplay(Func<string, string?> environment, Func<bool> serverAnswers)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(serverAnswers);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            return serverAnswers();
        }

        return !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>True when the X server of the display name accepts a connection in time (the connection is closed again).</summary>
    public static bool XServerAnswers(string? displayName)
    {
        var attempt = Task.Run(() =>
        {
            try
            {
                var display = XOpenDisplay(displayName);
                if (display == IntPtr.Zero)
                {
                    return false;
                }

                _ = XCloseDisplay(display);
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the X library no window opens either.
                return false;
            }
        });

        // A server that takes the connection but never answers leaves the attempt waiting: that is no display.
        return attempt.Wait(AnswerTimeout) && attempt.Result;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
