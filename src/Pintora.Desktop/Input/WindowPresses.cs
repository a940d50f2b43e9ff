using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pintora.Desktop.Input;

/// <summary>
/// The presses the window received since the last frame, kept as events. The library's key and button states are
/// read once a frame, so a press and a release that arrive between two frames (a quick click, a touchpad tap, a
/// quick Escape) leave no trace in them; the library's queue of pressed keys keeps every key press, and on X the
/// left button's presses and releases are counted as the display connection reads them, before the library sees
/// them. <see cref="Collect"/> runs once at the top of each window frame; the input source, the full-screen keys
/// and the frame-time overlay then read the same presses. One window per process: the state is the process's.
/// </summary>
internal static unsafe class WindowPresses
{
    private const string Xlib = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int LeftButton = 1;

    // Xlib's XButtonEvent on 64 bits: the event type first, the button number at byte 84.
    private const int ButtonOffset = 84;

    private static readonly HashSet<KeyboardKey> Keys = new();
    private static int pendingPresses;
    private static int pendingReleases;
    private static IntPtr originalPress;
    private static IntPtr originalRelease;
    private static bool hooked;

    /// <summary>The left button (or a tap) went down since the previous frame.</summary>
    public static bool PointerPressed { get; private set; }

    /// <summary>The left button was let go since the previous frame.</summary>
    public static bool PointerReleased { get; private set; }

    /// <summary>True when the key went down since the previous frame, even if it is up again.</summary>
    public static bool Pressed(KeyboardKey key) => Keys.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>Takes the presses of the frame about to run; call once a frame, before anything reads input.</summary>
    public static void Collect()
    {
        Keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            Keys.Add((KeyboardKey)key);
        }

        PointerPressed = Interlocked.Exchange(ref pendingPresses, 0) > 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerReleased = Interlocked.Exchange(ref pendingReleases, 0) > 0 || Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>
    /// Starts counting the left button's events on the window's X connection (the current GL context's display).
    /// Without X (or without its libraries) the library's once-a-frame state is all there is; answers whether
    /// the counting runs.
    /// </summary>
    public static bool TryWatchButtons()
    {
        if (hooked)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero)
            {
                return false;
            }

            originalPress = XESetWireToEvent(display, ButtonPress, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int>)&OnWireEvent);
            originalRelease = XESetWireToEvent(display, ButtonRelease, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int>)&OnWireEvent);
            hooked = originalPress != IntPtr.Zero && originalRelease != IntPtr.Zero;
            if (!hooked)
            {
                // Without the usual conversion to hand on to, the events are left to Xlib alone.
                XESetWireToEvent(display, ButtonPress, originalPress);
                XESetWireToEvent(display, ButtonRelease, originalRelease);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            hooked = false;
        }

        return hooked;
    }

    /// <summary>What the hook does with one converted button event (kept apart so a test can feed it).</summary>
    internal static void Note(int type, uint button)
    {
        if (button != LeftButton)
        {
            return;
        }

        if (type == ButtonPress)
        {
            Interlocked.Increment(ref pendingPresses);
        }
        else if (type == ButtonRelease)
        {
            Interlocked.Increment(ref pendingReleases);
        }
    }

    // Xlib converts each event read from the connection through this; the usual conversion runs first.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnWireEvent(IntPtr display, IntPtr xevent, IntPtr wire)
    {
        var type = (*(byte*)wire) & 0x7F;
        var original = type == ButtonPress ? originalPress : originalRelease;
        var converted = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int>)original)(display, xevent, wire);
        if (converted != 0 && xevent != IntPtr.Zero)
        {
            Note(*(int*)xevent, *(uint*)((byte*)xevent + ButtonOffset));
        }

        return converted;
    }

    [DllImport(Xlib)]
    private static extern IntPtr XESetWireToEvent(IntPtr display, int eventNumber, IntPtr proc);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();
}
