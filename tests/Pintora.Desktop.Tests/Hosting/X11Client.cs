/*
 * Drives a game window from outside through Xlib. The constructor opens a display connection that
 * all later calls share and that Dispose closes. A caller first polls FindWindow until it returns
 * a nonzero id, then hands that id to one of the three closing methods, each of which ends with a
 * flush so that the request leaves at once.
 */
using System.Runtime.InteropServices;

namespace Pintora.Desktop.Tests.Hosting;

/// <summary>A second client of the display that does to the game's window what a window manager or the server does.</summary>
internal sealed class X11Client : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int ClientMessage = 33;
    /// <summary>
    /// An XEvent is a union padded to 24 longs, which is 192 bytes where a long has 8.
    /// </summary>
    private const int XEventSize = 192;

    private readonly IntPtr display;

    public X11Client()
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the display opens");
    }

    /// <summary>The top-level window of that title, or 0 when there is none yet.</summary>
    public ulong FindWindow(string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                // Window ids are C unsigned longs, so on 64-bit Linux the entries lie 8 bytes
                // apart.
                var window = (ulong)Marshal.ReadInt64(children, i * 8);
                if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    // Xlib allocated the name; it can go now because the text is already a managed
                    // string.
                    XFree(name);
                    if (text == title)
                    {
                        return window;
                    }
                }
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }

        return 0;
    }

    /// <summary>What the close button and Alt+F4 do through a window manager: ask the window to close.</summary>
    public void AskToClose(ulong window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        var e = Marshal.AllocHGlobal(XEventSize);
        try
        {
            // AllocHGlobal does not clear its memory, so fields not set below would otherwise
            // carry leftover bytes.
            for (var i = 0; i < XEventSize; i += 8)
            {
                Marshal.WriteInt64(e, i, 0);
            }

            // The offsets follow the 64-bit layout of XClientMessageEvent: type at 0, window at
            // 32, message type at 40, format at 48 and data from 56. Format 32 marks the data as
            // 32-bit items, the first being the delete atom.
            Marshal.WriteInt32(e, 0, ClientMessage);
            Marshal.WriteInt64(e, 32, (long)window);
            Marshal.WriteInt64(e, 40, (long)protocols);
            Marshal.WriteInt32(e, 48, 32);
            Marshal.WriteInt64(e, 56, (long)delete);
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, e));
            // Xlib buffers requests, so without a flush the event could stay in this process while
            // the test waits for the game.
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    }

    /// <summary>The window destroyed under its owner.</summary>
    public void Destroy(ulong window)
    {
        XDestroyWindow(display, window);
        XFlush(display);
    }

    /// <summary>The owner's connection closed by the server.</summary>
    public void KillClient(ulong window)
    {
        XKillClient(display, window);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Xlib)]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport(Xlib)]
    private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [DllImport(Xlib)]
    private static extern int XFree(IntPtr data);

    [DllImport(Xlib, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, IntPtr e);

    [DllImport(Xlib)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XDestroyWindow(IntPtr display, ulong window);

    [DllImport(Xlib)]
    private static extern int XKillClient(IntPtr display, ulong resource);
}
