using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// A render texture with a colour buffer alone. The library's own gives every render texture a depth buffer as
/// large as its colour; pictures painted flat, in order, never test depth, so that buffer would only take memory
/// (eight megabytes for the world interface's picture sheet).
/// </summary>
internal static class ColourTarget
{
    /// <summary>A colour-only render texture of a size; an invalid one (id 0) where the driver refuses it.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return target;
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return default;
        }

        return target;
    }
}
