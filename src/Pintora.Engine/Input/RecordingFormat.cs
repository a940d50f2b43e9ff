namespace Pintora.Engine;

/// <summary>
/// The layout of a recording file. The magic and the format, then blocks, each its length (at most
/// <see cref="MaxBlockBytes"/>), the CRC-32 of its bytes and the bytes: the first block is the header (version, seed,
/// settings, the starting save and its digest), the others, joined, one deflate stream of records, each a tag byte: a
/// frame (a byte of flags saying what changed since the previous frame, then only those fields; presses that came and
/// went within the frame, when there were any, last), a run of frames equal to the previous one, a wall-clock read (the difference from the
/// previous read of that kind), a checkpoint (the store's changed keys and the new design events), the final checkpoint taken after the
/// quit, or the end.
/// Whole numbers are variable-length; floats keep their exact bits.
/// </summary>
internal static class RecordingFormat
{
    public static readonly byte[] Magic = "PINTORA-RUN\n"u8.ToArray();
    // 2: a frame also keeps the presses made during it (a quick click or tap counts even when over by its end).
    // 3: the file is blocks, each with its length and checksum.
    public const byte FormatVersion = 3;

    /// <summary>The longest block; a longer one is damage, not a recording.</summary>
    public const int MaxBlockBytes = 16 * 1024 * 1024;

    /// <summary>The longest text a record holds.</summary>
    public const int MaxTextBytes = 4 * 1024 * 1024;

    /// <summary>The most frames one repeat record stands for.</summary>
    public const int MaxRepeat = 60;

    /// <summary>The most keys held at once in one frame.</summary>
    public const int MaxHeldKeys = 512;

    public const byte TagFrame = 1;
    public const byte TagRepeat = 2;
    public const byte TagClock = 3;
    public const byte TagCheckpoint = 4;
    public const byte TagEnd = 5;
    public const byte TagFinal = 6;

    public const byte KeysChanged = 0x01;
    public const byte PointerHeld = 0x02;
    public const byte PointerMoved = 0x04;
    public const byte StickMoved = 0x08;
    public const byte StepChanged = 0x10;
    public const byte SizeChanged = 0x20;
    public const byte Focused = 0x40;
    public const byte Presses = 0x80;

    // The byte that follows the presses flag: then the count of pressed keys and the keys.
    public const byte PointerPressed = 0x01;
    public const byte PointerReleased = 0x02;

    public static void WriteVarint(BinaryWriter w, ulong value)
    {
        while (value >= 0x80)
        {
            w.Write((byte)(value | 0x80));
            value >>= 7;
        }

        w.Write((byte)value);
    }

    public static ulong ReadVarint(BinaryReader r)
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = r.ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }

        throw new InvalidDataException("A number in the recording is too long.");
    }

    /// <summary>A count read back, refused past <paramref name="max"/> (a damaged or hostile file, never a recording).</summary>
    public static int ReadCount(BinaryReader r, long max, string what)
    {
        var n = ReadVarint(r);
        return n <= (ulong)max ? (int)n : throw new InvalidDataException($"{what} ({n}) is beyond what a recording holds");
    }

    /// <summary>A text as <see cref="BinaryWriter.Write(string)"/> writes it, refused past <see cref="MaxTextBytes"/>.</summary>
    public static string ReadText(BinaryReader r)
    {
        var length = ReadCount(r, MaxTextBytes, "a text's length");
        var bytes = r.ReadBytes(length);
        return bytes.Length == length ? System.Text.Encoding.UTF8.GetString(bytes) : throw new EndOfStreamException();
    }

    /// <summary>Writes one block: its length, its checksum, its bytes.</summary>
    public static void WriteBlock(Stream file, ReadOnlySpan<byte> bytes)
    {
        Span<byte> head = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(head, bytes.Length);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(head[4..], Crc32(bytes));
        file.Write(head);
        file.Write(bytes);
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>The CRC-32 (as in zip and PNG) of the bytes.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    public static void WriteSigned(BinaryWriter w, long value) => WriteVarint(w, (ulong)((value << 1) ^ (value >> 63)));

    public static long ReadSigned(BinaryReader r)
    {
        var v = ReadVarint(r);
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public static void WriteEntry(BinaryWriter w, StoreEntry entry)
    {
        w.Write((byte)entry.Kind);
        switch (entry.Kind)
        {
            case StoreEntryKind.Int:
                WriteSigned(w, entry.Int);
                break;
            case StoreEntryKind.Float:
                w.Write(entry.Float);
                break;
            case StoreEntryKind.String:
                w.Write(entry.Text ?? string.Empty);
                break;
        }
    }

    public static StoreEntry ReadEntry(BinaryReader r)
    {
        var kind = (StoreEntryKind)r.ReadByte();
        return kind switch
        {
            StoreEntryKind.None => StoreEntry.Removed,
            StoreEntryKind.Int => new StoreEntry(kind, checked((int)ReadSigned(r)), 0f, null),
            StoreEntryKind.Float => new StoreEntry(kind, 0, r.ReadSingle(), null),
            StoreEntryKind.String => new StoreEntry(kind, 0, 0f, ReadText(r)),
            _ => throw new InvalidDataException($"Unknown value type {(int)kind} in the recording."),
        };
    }
}
