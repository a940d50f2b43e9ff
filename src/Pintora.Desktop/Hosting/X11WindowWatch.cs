using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pintora.Desktop.Hosting;

/// <summary>
/// Keeps a window that the X server takes away from ending the process with an X error. Xlib's default handlers
/// print the error and exit with code 1, skipping the store's last commit. Installed once the window is open, the
/// error handler notes the error and lets the frame finish; the window loop then ends as for its close button, and
/// the run quits cleanly. A lost connection (the client killed by the server) cannot be carried on after: its
/// handler runs the clean quit it is given and exits with 0. Only on Linux with Xlib present; a no-op elsewhere.
/// </summary>
internal static unsafe class X11WindowWatch
{
    private const string Xlib = "libX11.so.6";

    // One X connection per process, and its handlers are the process's: these are process-wide by nature.
    private static int errorCount;
    private static int lastErrorCode;
    private static int lastRequestCode;
    private static Action? connectionLost;
    private static bool installed;

    /// <summary>X errors seen since the watch was installed.</summary>
    public static int ErrorCount => Volatile.Read(ref errorCount);

    /// <summary>True once the X server refused a request on the window: it is gone, the loop should end.</summary>
    public static bool WindowLost => ErrorCount > 0;

    /// <summary>The last error's code and the request it answered (see the X protocol's numbers).</summary>
    public static (int Code, int Request) LastError => (lastErrorCode, lastRequestCode);

    /// <summary>
    /// Installs the handlers when the window runs on X; <paramref name="onConnectionLost"/> must quit cleanly
    /// (run the quit hooks, flush the store). Answers whether they were installed.
    /// </summary>
    public static bool TryInstall(Action onConnectionLost)
    {
        connectionLost = onConnectionLost;
        Volatile.Write(ref errorCount, 0);
        if (installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = false;
        }

        return installed;
    }

    /// <summary>What the error handler does with one error (kept apart so a test can feed it one).</summary>
    internal static void NoteError(int errorCode, int requestCode)
    {
        lastErrorCode = errorCode;
        lastRequestCode = requestCode;
        Interlocked.Increment(ref errorCount);
    }

    // The XErrorEvent of 64-bit Xlib: int type, Display*, XID resource, unsigned long serial, then the codes as bytes.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        var bytes = (byte*)errorEvent;
        NoteError(errorEvent == IntPtr.Zero ? 0 : bytes[32], errorEvent == IntPtr.Zero ? 0 : bytes[33]);
        return 0;
    }

    // Xlib exits when this returns; the clean quit runs first, then the process ends as a normal quit does.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            connectionLost?.Invoke();
        }
        finally
        {
            Environment.Exit(0);
        }

        return 0;
    }

    [DllImport(Xlib)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [DllImport(Xlib)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
