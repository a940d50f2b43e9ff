using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The wood's planks as a small grey texture, multiplied into the shape's colour by the wood shader: a shade
/// per plank length, darker seams between planks and joints across them, each plank's joints shifted by a hash
/// of the plank. One tile holds <see cref="Planks"/> planks across and <see cref="Lengths"/> plank lengths along
/// and repeats over the surface (the wood vertex shader's coordinates count in tiles). The values are stored
/// divided by <see cref="Scale"/> to fit a byte.
/// </summary>
internal static class PlankTexture
{
    public const int Planks = 16;
    public const int Lengths = 4;
    public const float Scale = 1.1f;
    private const int TexelsAcross = 16;
    private const int TexelsAlong = 128;

    /// <summary>The tile's texels, row by row along the planks (width <see cref="Planks"/> times 16).</summary>
    public static byte[] Texels(out int width, out int height)
    {
        width = Planks * TexelsAcross;
        height = Lengths * TexelsAlong;
        var texels = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var across = (x + 0.5f) / TexelsAcross;
                var plank = MathF.Floor(across);
                var along = ((y + 0.5f) / TexelsAlong) + (Hash(plank) * 7f);
                var fa = across - plank;
                var fl = along - MathF.Floor(along);
                var seam = Math.Clamp(MathF.Min(fa, 1f - fa) * 20f, 0f, 1f);
                var joint = Math.Clamp(MathF.Min(fl, 1f - fl) * 80f, 0f, 1f);
                var length = MathF.Floor(along) % Lengths;
                var shade = 0.9f + (0.16f * Hash(plank + (length * 17f)));
                var value = shade * (0.62f + (0.38f * seam * joint));
                texels[(y * width) + x] = (byte)Math.Clamp(MathF.Round(value / Scale * 255f), 0f, 255f);
            }
        }

        return texels;
    }

    /// <summary>The tile uploaded as a repeating texture (a window must be open).</summary>
    public static unsafe Texture2D Load()
    {
        var texels = Texels(out var width, out var height);
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    // The hash the shaders use for planks.
    private static float Hash(float n)
    {
        var a = n * 0.1031f;
        var b = (a - MathF.Floor(a)) * (n + 33.33f) * 7.13f;
        return b - MathF.Floor(b);
    }
}
