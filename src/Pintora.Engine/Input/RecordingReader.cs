/*
 * Turns a recording on disk into a RunRecording in one forward pass. Read checks the magic and
 * format byte, parses the first block as the plain header, then hands the same BlockStream to a
 * DeflateStream, so the order matters: the header block must be taken before inflating starts.
 * ReadRecords rebuilds the frames, clock reads and checkpoints, most of them stored as differences
 * from what came before. Running out of bytes is fatal in the header but an ordinary stop among
 * the records, where it only leaves Complete unset.
 */
using System.IO.Compression;
using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// Reads a recording file. A file cut short (a crash) reads up to its last whole block; a block whose checksum or
/// length is wrong, or a record beyond what a recording holds, is damage: the file is refused with the frame where it
/// breaks. The file is read as a stream, so an endless or huge file never fills the memory.
/// </summary>
public static class RecordingReader
{
    /// <summary>Reads the file; throws <see cref="InvalidDataException"/> with the reason when it is not a recording.</summary>
    public static RunRecording Read(string path)
    {
        // Sharing for write as well lets the file open while another handle still has it open for
        // writing.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 65536);
        var magic = new byte[RecordingFormat.Magic.Length];
        if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) < magic.Length || !magic.AsSpan().SequenceEqual(RecordingFormat.Magic))
        {
            throw new InvalidDataException($"{path} is not a recording of this game.");
        }

        var format = file.ReadByte();
        // ReadByte gives -1 at the end of the file, which the message below tells apart from a
        // real but different format number.
        if (format != RecordingFormat.FormatVersion)
        {
            throw new InvalidDataException(format < 0
                ? $"{path} stops inside its header: the recorded run did not get past its start."
                : $"{path} is a recording in format {format}; this game reads format {RecordingFormat.FormatVersion}.");
        }

        var blocks = new BlockStream(file);
        RunRecording recording;
        try
        {
            // A missing first block is turned into the same exception as a short read inside the
            // header, so one catch handles both.
            var header = blocks.NextBlock() ?? throw new EndOfStreamException();
            using var r = new BinaryReader(new MemoryStream(header, writable: false));
            var version = RecordingFormat.ReadText(r);
            var seed = r.ReadInt32();
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            // Each setting takes at least two bytes of the header, so a count above the header's
            // own length cannot be true and is refused before the loop. A repeated name keeps its
            // last value.
            for (var n = RecordingFormat.ReadCount(r, header.Length, "the number of settings"); n > 0; n--)
            {
                var name = RecordingFormat.ReadText(r);
                settings[name] = RecordingFormat.ReadText(r);
            }

            var save = new SortedDictionary<string, StoreEntry>(StringComparer.Ordinal);
            for (var n = RecordingFormat.ReadCount(r, header.Length, "the number of saved values"); n > 0; n--)
            {
                var key = RecordingFormat.ReadText(r);
                save[key] = RecordingFormat.ReadEntry(r);
            }

            var digest = RecordingFormat.ReadText(r);
            recording = new RunRecording { Version = version, Seed = seed, Settings = settings, StartingSave = save, StartingDigest = digest };
        }
        catch (EndOfStreamException)
        {
            // With no whole block counted, the file was cut before the header was complete.
            // Otherwise the block passed its checksum, yet its fields ask for more bytes than it
            // holds.
            throw new InvalidDataException(blocks.Blocks == 0
                ? $"{path} stops inside its header: the recorded run did not get past its start."
                : $"{path} is damaged in its header: it ends before the header does.");
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{path} is damaged in its header: {e.Message}.");
        }

        using var inflate = new DeflateStream(blocks, CompressionMode.Decompress);
        // Records are read in pieces as small as one byte, so the buffer spares the inflater a
        // call for each.
        using var records = new BinaryReader(new BufferedStream(inflate, 65536));
        try
        {
            ReadRecords(records, recording);
        }
        catch (InvalidDataException e)
        {
            // The frame count is the number of frames already rebuilt: damage met after 120 frames
            // is reported at frame 120. The trim is there because some of the caught messages end
            // with a period and others do not.
            throw new InvalidDataException($"{path} is damaged at frame {recording.Frames.Count}: {e.Message.TrimEnd('.')}; it is not played.");
        }

        // Counts the magic, the format byte and the block heads along with the compressed bytes.
        recording.Bytes = file.Position;
        return recording;
    }

    /// <summary>
    /// The blocks' bytes, checked and joined: a block cut short by the end of the file ends the stream there (a
    /// recording cut by a crash), a block that fails its length or checksum throws.
    /// </summary>
    private sealed class BlockStream(FileStream file) : Stream
    {
        /// <summary>
        /// The block being handed out; offset is its next unread byte. Both start empty, so the
        /// first Read fetches a block.
        /// </summary>
        private byte[] current = [];
        private int offset;
        /// <summary>
        /// Stays set once the file runs short: the partial read has moved the position off a block
        /// boundary, so another attempt would take the wrong bytes for a head.
        /// </summary>
        private bool ended;

        public int Blocks { get; private set; }

        public byte[]? NextBlock()
        {
            if (ended)
            {
                return null;
            }

            var start = file.Position;
            Span<byte> head = stackalloc byte[8];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                ended = true;
                return null;
            }

            var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(head);
            var sum = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
            // Checked before the array is allocated, so a bad length cannot claim memory.
            // 16,777,216 bytes still pass, one more does not; zero and negative values are refused
            // too.
            if (length is <= 0 or > RecordingFormat.MaxBlockBytes)
            {
                throw new InvalidDataException($"the block at byte {start} has an impossible length ({length})");
            }

            var bytes = new byte[length];
            if (file.ReadAtLeast(bytes, length, throwOnEndOfStream: false) < length)
            {
                ended = true;
                return null;
            }

            // The whole block is verified before a byte of it is returned, so the inflater gets no
            // data from a failing block.
            if (RecordingFormat.Crc32(bytes) != sum)
            {
                throw new InvalidDataException($"the block at byte {start} fails its checksum");
            }

            Blocks++;
            return bytes;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            // NextBlock returns no empty arrays, so a refill leaves something to copy. Returning 0
            // is how a Stream reports its end.
            while (this.offset == current.Length)
            {
                if (NextBlock() is not { } next)
                {
                    return 0;
                }

                current = next;
                this.offset = 0;
            }

            // A read stops at the block's edge: with 10 bytes left and 8192 asked for, it returns
            // 10, and the next call moves on to the following block.
            var n = Math.Min(buffer.Length, current.Length - this.offset);
            current.AsSpan(this.offset, n).CopyTo(buffer);
            this.offset += n;
            return n;
        }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private static void ReadRecords(BinaryReader r, RunRecording recording)
    {
        RecordedFrame? last = null;
        // Each clock kind has its own running value, starting at tick 0, so the first difference
        // of a kind carries its full time.
        DateTime utc = default, local = default;
        var frames = recording.Frames;
        while (true)
        {
            // Each record is taken whole or not at all: a file cut inside one ends before it.
            try
            {
                var tag = r.ReadByte();
                switch (tag)
                {
                    case RecordingFormat.TagFrame:
                        last = ReadFrame(r, last);
                        frames.Add(last);
                        break;
                    case RecordingFormat.TagRepeat:
                        var count = RecordingFormat.ReadCount(r, RecordingFormat.MaxRepeat, "a run of equal frames");
                        if (last == null)
                        {
                            throw new InvalidDataException("The recording repeats a frame before its first one.");
                        }

                        for (var i = 0; i < count; i++)
                        {
                            // The same instance is added each time, so repeated frames share one
                            // object. With at most 60 per record, 150 equal frames need at least
                            // three.
                            frames.Add(last);
                        }

                        break;
                    case RecordingFormat.TagClock:
                        var isLocal = r.ReadByte() == 1;
                        var delta = RecordingFormat.ReadSigned(r);
                        // The ref makes the assignment below update the chosen clock's running
                        // value. The difference is signed, so a clock that was set back reads
                        // correctly; 10,000,000 ticks are one second forward.
                        ref var previous = ref isLocal ? ref local : ref utc;
                        previous = new DateTime(previous.Ticks + delta, isLocal ? DateTimeKind.Local : DateTimeKind.Utc);
                        // The frame count places the read in the run: one met after three frames
                        // is stored with 3.
                        recording.ClockReads.Add(new RecordedClockRead(frames.Count, isLocal, previous));
                        break;
                    case RecordingFormat.TagCheckpoint:
                    case RecordingFormat.TagFinal:
                        var frame = (long)RecordingFormat.ReadVarint(r);
                        var changes = new List<KeyValuePair<string, StoreEntry>>();
                        for (var n = (long)RecordingFormat.ReadVarint(r); n > 0; n--)
                        {
                            var key = RecordingFormat.ReadText(r);
                            changes.Add(new(key, RecordingFormat.ReadEntry(r)));
                        }

                        var events = new List<string>();
                        for (var n = (long)RecordingFormat.ReadVarint(r); n > 0; n--)
                        {
                            events.Add(RecordingFormat.ReadText(r));
                        }

                        // Built only after both lists are read, so a cut inside the record leaves
                        // the recording without a half-filled checkpoint.
                        var checkpoint = new RecordedCheckpoint(frame, changes, events);
                        if (tag == RecordingFormat.TagFinal)
                        {
                            recording.Final = checkpoint;
                        }
                        else
                        {
                            recording.Checkpoints.Add(checkpoint);
                        }

                        break;
                    case RecordingFormat.TagEnd:
                        // The number is not used, but reading it first means a cut inside the end
                        // record leaves Complete unset.
                        RecordingFormat.ReadVarint(r);
                        recording.Complete = true;
                        return;
                    default:
                        // Records carry no length, so an unknown one cannot be skipped to reach
                        // the next.
                        throw new InvalidDataException($"an unknown record ({tag})");
                }
            }
            catch (EndOfStreamException)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Fields must be read in exactly this order, as only the flags tell which are present. An
    /// absent one is taken from the previous frame, or is empty or zero in the first.
    /// </summary>
    private static RecordedFrame ReadFrame(BinaryReader r, RecordedFrame? last)
    {
        var flags = r.ReadByte();
        // An unchanged key list is the previous frame's own array, so altering it in one frame
        // would alter the others.
        var keys = last?.Keys ?? [];
        if ((flags & RecordingFormat.KeysChanged) != 0)
        {
            keys = new Key[RecordingFormat.ReadCount(r, RecordingFormat.MaxHeldKeys, "the number of held keys")];
            for (var i = 0; i < keys.Length; i++)
            {
                keys[i] = (Key)(int)RecordingFormat.ReadVarint(r);
            }
        }

        var pointer = (flags & RecordingFormat.PointerMoved) != 0 ? ReadVector(r) : last?.PointerPosition ?? Vector2.Zero;
        var stick = (flags & RecordingFormat.StickMoved) != 0 ? ReadVector(r) : last?.Stick ?? Vector2.Zero;
        var step = (flags & RecordingFormat.StepChanged) != 0 ? r.ReadSingle() : last?.Step ?? 0f;
        int width = last?.Width ?? 0, height = last?.Height ?? 0;
        if ((flags & RecordingFormat.SizeChanged) != 0)
        {
            width = (int)RecordingFormat.ReadVarint(r);
            height = (int)RecordingFormat.ReadVarint(r);
        }

        // Presses belong to a single frame and are not carried over from the previous one, unlike
        // held keys.
        var pressed = RecordedFrame.NoKeys;
        byte pointerPresses = 0;
        if ((flags & RecordingFormat.Presses) != 0)
        {
            pointerPresses = r.ReadByte();
            pressed = new Key[RecordingFormat.ReadCount(r, RecordingFormat.MaxHeldKeys, "the number of keys pressed")];
            for (var i = 0; i < pressed.Length; i++)
            {
                pressed[i] = (Key)(int)RecordingFormat.ReadVarint(r);
            }
        }

        // The pointer-held and focus bits are the state itself, not signs of a change, so they are
        // taken anew for each frame: flags of 0x42 mean held and focused, with the other fields
        // inherited and no presses.
        return new RecordedFrame(
            keys,
            (flags & RecordingFormat.PointerHeld) != 0,
            pointer,
            stick,
            step,
            width,
            height,
            (flags & RecordingFormat.Focused) != 0,
            pressed,
            (pointerPresses & RecordingFormat.PointerPressed) != 0,
            (pointerPresses & RecordingFormat.PointerReleased) != 0);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read before Y.
    /// </summary>
    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
