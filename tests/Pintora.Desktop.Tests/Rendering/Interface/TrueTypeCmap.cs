/*
 * Reads a font file's bytes to find which characters it has glyphs for, so tests can spot text
 * that would show as a missing-glyph box. Codepoints finds the cmap table in the font's directory,
 * then passes each format 4 subtable to ReadFormat4, which adds to one shared set. All numbers in
 * the file are big-endian.
 */
using System.Buffers.Binary;

namespace Pintora.Desktop.Tests.Rendering;

/// <summary>The characters a TrueType font draws with a glyph of its own, read from its character map.</summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> Codepoints(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // A 12-byte header comes before 16-byte records, so record 2 starts at 44; its table's
            // offset is 8 bytes in.
            var record = 12 + (16 * i);
            if (font[record] == 'c' && font[record + 1] == 'm' && font[record + 2] == 'a' && font[record + 3] == 'p')
            {
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }

        Assert.True(cmap >= 0, $"{path} has no character map");
        var set = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + (8 * i) + 4));
            // Other formats are skipped; format 4 holds 16-bit codes, so characters above U+FFFF
            // are not reported.
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset)) == 4)
            {
                ReadFormat4(font, offset, set);
            }
        }

        return set;
    }

    // Segments of characters mapped by a delta or through the glyph index array; glyph 0 is the missing-glyph box.
    private static void ReadFormat4(byte[] font, int at, HashSet<int> into)
    {
        ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offset));
        // The file stores twice the segment count.
        var segments = U16(at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes.
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            var end = U16(ends + (2 * s));
            var start = U16(starts + (2 * s));
            var delta = (short)U16(deltas + (2 * s));
            var range = U16(ranges + (2 * s));
            // The counter is a ushort: without the 0xFFFF stop it would wrap to 0 and loop forever
            // on a segment ending there.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // Sums wrap at 65536: character 65 with delta -36 gives glyph 29.
                var glyph = range == 0 ? (c + delta) & 0xFFFF : GlyphThroughRange(c, start, range, ranges + (2 * s), delta);
                if (glyph != 0)
                {
                    into.Add(c);
                }
            }
        }

        int GlyphThroughRange(int c, int start, int range, int rangeAt, short delta)
        {
            // The range offset counts from its own position: at 100, with range 8 and the third
            // character, the index is read at 112.
            var index = U16(rangeAt + range + (2 * (c - start)));
            return index == 0 ? 0 : (index + delta) & 0xFFFF;
        }
    }
}
