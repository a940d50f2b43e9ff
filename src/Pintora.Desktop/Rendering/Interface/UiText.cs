using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Pintora.Game.Localisation;
using Raylib_cs;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// The interface's two font faces and its text layout: line breaks, wrapping by words, alignment and
/// shrinking to fit. Layouts are made in canvas units and kept per owner until its text or box changes,
/// so world labels that change size with distance are not measured again every frame.
/// </summary>
internal sealed class UiText : IDisposable
{
    /// <summary>Pixel size the glyph atlases are rasterised at; text is drawn scaled from it.</summary>
    public const int AtlasSize = 64;

    private readonly ConditionalWeakTable<object, TextLayout> layouts = new();
    private readonly bool ownsFonts;
    private bool disposed;

    private UiText(Font regular, Font bold, bool ownsFonts)
    {
        Regular = regular;
        BoldFace = bold;
        this.ownsFonts = ownsFonts;
    }

    public Font Regular { get; }

    public Font BoldFace { get; }

    /// <summary>Loads both faces from a fonts directory; falls back to raylib's built-in font (ASCII only) when a file is missing.</summary>
    public static UiText Load(string fontsDirectory) => StartLoading(fontsDirectory).Finish();

    /// <summary>
    /// Starts rasterising both faces on worker threads; <see cref="PendingFaces.Finish"/>, on the window's thread,
    /// makes the fonts. Can start before the window opens.
    /// </summary>
    public static PendingFaces StartLoading(string fontsDirectory)
    {
        var regularPath = Path.Combine(fontsDirectory, "DejaVuSans.ttf");
        var boldPath = Path.Combine(fontsDirectory, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath))
        {
            return new PendingFaces(regularPath, null, null);
        }

        // Gathering the characters reads every language table: on a worker too, so the window opens at once.
        var codepoints = Task.Run(Codepoints);
        var bold = File.Exists(boldPath) ? FontFaceLoad.Start(boldPath, AtlasSize, codepoints) : null;
        return new PendingFaces(regularPath, FontFaceLoad.Start(regularPath, AtlasSize, codepoints), bold);
    }

    /// <summary>Both faces being rasterised.</summary>
    internal sealed class PendingFaces
    {
        private readonly string regularPath;
        private readonly FontFaceLoad? regular;
        private readonly FontFaceLoad? bold;

        public PendingFaces(string regularPath, FontFaceLoad? regular, FontFaceLoad? bold)
        {
            this.regularPath = regularPath;
            this.regular = regular;
            this.bold = bold;
        }

        /// <summary>Makes the fonts (call on the window's thread, once).</summary>
        public UiText Finish()
        {
            if (regular?.Finish() is not { } face)
            {
                Console.Error.WriteLine($"Interface font not found at {regularPath}; using the built-in font.");
                var builtIn = Raylib.GetFontDefault();
                return new UiText(builtIn, builtIn, false);
            }

            Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
            var boldFace = bold?.Finish() ?? face;
            Raylib.SetTextureFilter(boldFace.Texture, TextureFilter.Bilinear);
            return new UiText(face, boldFace, true);
        }
    }

    /// <summary>
    /// Every character the interface can show: ASCII and the Latin-1 supplement always (small sets get too small an
    /// atlas, and code-side texts use them), punctuation, currency signs and the symbols the interface draws, and each
    /// character any language table uses. Only what is shown is rasterised: the atlases hold a few hundred glyphs
    /// instead of whole script blocks, which costs memory and launch time.
    /// </summary>
    internal static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        void Add(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                set.Add(c);
            }
        }

        Add(0x20, 0x7E);
        Add(0xA0, 0xFF);
        Add(0x2010, 0x2027);
        Add(0x2030, 0x203A);
        Add(0x20A0, 0x20BF);
        set.UnionWith([0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2606, 0x2665, 0x266A, 0x25B6, 0x25C0, 0x25CF, 0x2713, 0x2714, 0x2715, 0x2716, 0xFFFD]);
        foreach (var lang in I18N.langs.Keys)
        {
            foreach (var text in I18N.TextsOf(lang))
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    if (rune.IsBmp && rune.Value >= 0x20)
                    {
                        set.Add(rune.Value);
                    }
                }
            }
        }

        return set.ToArray();
    }

    public Font FaceFor(bool bold) => bold ? BoldFace : Regular;

    /// <summary>The layout of a text for an owner (a label), made again only when an input changed.</summary>
    public TextLayout Layout(object owner, string text, float fontSize, bool bold, float lineSpacing, float boxWidth, float boxHeight, bool wrap, bool shrink)
    {
        var layout = layouts.GetOrCreateValue(owner);
        if (!layout.Matches(text, fontSize, bold, lineSpacing, boxWidth, boxHeight, wrap, shrink))
        {
            layout.Rebuild(this, text, fontSize, bold, lineSpacing, boxWidth, boxHeight, wrap, shrink);
        }

        return layout;
    }

    /// <summary>Width of one line at a size (in the size's units).</summary>
    public float Measure(string line, float size, bool bold) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(FaceFor(bold), line, size, 0f).X;

    /// <summary>Draws a laid-out text into a window rectangle at <paramref name="scale"/> pixels per canvas unit.</summary>
    public void Draw(TextLayout layout, Rectangle box, float scale, Pintora.Engine.UI.TextAlignment alignment, bool bold, Color color, float outlinePx, Color outlineColor)
    {
        var size = layout.FontSize * scale;
        if (size < 1f || color.A == 0)
        {
            return;
        }

        var font = FaceFor(bold);
        var lineHeight = size * layout.LineSpacing;
        var blockHeight = (lineHeight * (layout.Lines.Count - 1)) + size;
        var (h, v) = Split(alignment);
        var y = v switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - blockHeight) * 0.5f),
            _ => box.Y + box.Height - blockHeight,
        };
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var (line, width) = layout.Lines[i];
            var w = width * scale;
            var x = h switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - w) * 0.5f),
                _ => box.X + box.Width - w,
            };
            DrawLine(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, outlinePx, outlineColor);
            y += lineHeight;
        }
    }

    private static void DrawLine(Font font, string line, Vector2 at, float size, Color color, float outlinePx, Color outlineColor)
    {
        if (line.Length == 0)
        {
            return;
        }

        if (outlinePx >= 0.5f && outlineColor.A > 0)
        {
            for (var k = 0; k < 8; k++)
            {
                var ang = k * MathF.PI / 4f;
                var offset = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * outlinePx;
                Raylib.DrawTextEx(font, line, at + offset, size, 0f, outlineColor);
            }
        }

        Raylib.DrawTextEx(font, line, at, size, 0f, color);
    }

    private static (int H, int V) Split(Pintora.Engine.UI.TextAlignment alignment)
    {
        var i = (int)alignment;
        return (i % 3, i / 3);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ownsFonts)
        {
            Raylib.UnloadFont(Regular);
            if (BoldFace.Texture.Id != Regular.Texture.Id)
            {
                Raylib.UnloadFont(BoldFace);
            }
        }
    }

    /// <summary>Lines of a text with their widths, in canvas units, and the font size they fit at.</summary>
    internal sealed class TextLayout
    {
        private string? text;
        private float requestedSize;
        private bool bold;
        private float boxWidth;
        private float boxHeight;
        private bool wrap;
        private bool shrink;

        public List<(string Line, float Width)> Lines { get; } = new();

        public float FontSize { get; private set; }

        public float LineSpacing { get; private set; }

        public bool Matches(string t, float size, bool b, float spacing, float w, float h, bool wr, bool sh)
        {
            if (!string.Equals(t, text, StringComparison.Ordinal) || size != requestedSize || b != bold
                || spacing != LineSpacing || wr != wrap || sh != shrink)
            {
                return false;
            }

            // The box matters only to wrapping and shrinking.
            if ((wr || sh) && MathF.Abs(w - boxWidth) >= 0.5f)
            {
                return false;
            }

            return !sh || MathF.Abs(h - boxHeight) < 0.5f;
        }

        public void Rebuild(UiText fonts, string t, float size, bool b, float spacing, float w, float h, bool wr, bool sh)
        {
            text = t;
            requestedSize = size;
            bold = b;
            LineSpacing = spacing;
            boxWidth = w;
            boxHeight = h;
            wrap = wr;
            shrink = sh;
            var normalized = t.IsNormalized(NormalizationForm.FormC) ? t : t.Normalize(NormalizationForm.FormC);
            FontSize = size;
            Break(fonts, normalized);

            // Lines break between words only: a wrapped text with a word wider than its box is made smaller until
            // the word fits, whether or not the label shrinks otherwise.
            var wordTooWide = wr && w > 0f && Lines.Exists(l => l.Width > w);
            if ((!sh || w <= 0f || h <= 0f) && !wordTooWide)
            {
                return;
            }

            var height = sh && h > 0f ? h : float.MaxValue;
            for (var attempt = 0; attempt < 12 && FontSize > size * 0.3f; attempt++)
            {
                var widest = Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);
                var block = (FontSize * spacing * (Lines.Count - 1)) + FontSize;
                var fit = MathF.Min(widest > 0f ? w / widest : 1f, height / block);
                if (fit >= 0.999f)
                {
                    return;
                }

                FontSize *= Math.Clamp(fit, 0.85f, 0.97f);
                Break(fonts, normalized);
            }
        }

        private void Break(UiText fonts, string t)
        {
            Lines.Clear();
            foreach (var paragraph in t.Split('\n'))
            {
                if (!wrap || boxWidth <= 0f)
                {
                    Lines.Add((paragraph, fonts.Measure(paragraph, FontSize, bold)));
                    continue;
                }

                LineBreaks.Split(paragraph, boxWidth, line => fonts.Measure(line, FontSize, bold), Lines);
            }
        }
    }
}
