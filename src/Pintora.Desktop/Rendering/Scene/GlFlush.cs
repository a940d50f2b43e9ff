using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Hands the drawing so far to the renderer without waiting for it. A software renderer starts
/// rasterising what it was given on its worker threads while this thread goes on preparing the rest of
/// the frame; without it, all of the frame's pixels would wait for the buffer swap.
/// The library does not export the call, so it is looked up in the system's OpenGL library once;
/// where none is found, flushing does nothing and the frame is drawn all the same.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)SystemGl.Find("glFlush");

    /// <summary>Sends the library's pending batch, then lets the renderer begin on everything queued.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }
}
