using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. Opening a window without a display, or on a display whose server does not
/// answer, crashes inside the native library, so the host asks first: the variable must be set and the X server
/// it names must accept a connection within a few seconds (a Wayland session without an X server is no display).
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display found; set DISPLAY or run under xvfb-run";

    public const string WaylandOnlyMessage = "the window needs an X display, and this Wayland session offers none (DISPLAY is not set); start the session's X server (XWayland), set DISPLAY, or run under xvfb-run";

    /// <summary>What a run without a display is told.</summary>
    public static string Message(Func<string, string?> environment) =>
        string.IsNullOrEmpty(environment?.Invoke("DISPLAY")) && !string.IsNullOrEmpty(environment?.Invoke("WAYLAND_DISPLAY")) ? WaylandOnlyMessage : NoDisplayMessage;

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

        // The window library speaks X only: a Wayland session without an X server has no display for it.
        return !string.IsNullOrEmpty(environment("DISPLAY")) && serverAnswers();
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
