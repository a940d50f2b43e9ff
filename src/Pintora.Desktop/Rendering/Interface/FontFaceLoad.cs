using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// One font face loaded in two halves: the glyphs rasterised and packed into an atlas image on a worker thread
/// (plain memory, no graphics context needed), then the atlas handed to the graphics library on the thread that owns
/// the window. Started before the window opens, the rasteriser's work overlaps the window's opening and the shaders'
/// compilation instead of delaying the first frames. The glyph images are dropped once packed: text is drawn from
/// the atlas alone.
/// </summary>
internal sealed unsafe class FontFaceLoad
{
    // Raylib's own padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private readonly Task<Packed?> packing;

    private FontFaceLoad(Task<Packed?> packing)
    {
        this.packing = packing;
    }

    /// <summary>Starts rasterising a face at <paramref name="size"/> pixels for the characters, once they are known.</summary>
    public static FontFaceLoad Start(string path, int size, Task<int[]> codepoints) =>
        new(codepoints.ContinueWith(c => Pack(path, size, c.GetAwaiter().GetResult()), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default));

    /// <summary>Waits for the atlas and makes the font; null when the file could not be read as a font.</summary>
    public Font? Finish()
    {
        var packed = packing.GetAwaiter().GetResult();
        if (packed is not { } p)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        // The padding stays between the glyphs in the atlas but not around the quads drawn: the library would
        // draw each glyph over its padding as well, blending nearly twice the pixels of a small glyph for nothing.
        return new Font
        {
            BaseSize = p.Size,
            GlyphCount = p.Count,
            GlyphPadding = 0,
            Texture = texture,
            Recs = p.Recs,
            Glyphs = p.Glyphs,
        };
    }

    private static Packed? Pack(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* chars = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, chars, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

        // Unloading the font later frees each glyph's image; an emptied image frees nothing.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new Packed(glyphs, recs, atlas, codepoints.Length, size);
    }

    private sealed class Packed(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        public int Count { get; } = count;

        public int Size { get; } = size;
    }
}
