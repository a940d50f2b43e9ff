using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil together. The library clears colour and depth alone; on a window with
/// stencil bits a software renderer must then keep each pixel's stencil while it rewrites its depth, a pass
/// over the whole buffer, where a clear of all three is a plain fill. Nothing here uses the stencil.
/// Where the call cannot be found, the library's own clear is used.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear");

    public static void To(EngineColor background) => To(ColorBytes.ToRaylib(background));

    public static void To(Color background)
    {
        if (Clear == null)
        {
            Raylib.ClearBackground(background);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Clear(ColorBit | DepthBit | StencilBit);
    }
}
