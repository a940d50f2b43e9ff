using System.IO.Compression;
using System.Numerics;

namespace Pintora.Engine;

/// <summary>Reads a recording file. A file cut short (a crash) reads up to its last whole record.</summary>
public static class RecordingReader
{
    /// <summary>Reads the file; throws <see cref="InvalidDataException"/> with the reason when it is not a recording.</summary>
    public static RunRecording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var stream = new MemoryStream(bytes, writable: false);
        using var r = new BinaryReader(stream);
        RunRecording recording;
        try
        {
            var magic = r.ReadBytes(RecordingFormat.Magic.Length);
            if (!magic.AsSpan().SequenceEqual(RecordingFormat.Magic))
            {
                throw new InvalidDataException($"{path} is not a recording of this game.");
            }

            var format = r.ReadByte();
            if (format != RecordingFormat.FormatVersion)
            {
                throw new InvalidDataException($"{path} is a recording in format {format}; this game reads format {RecordingFormat.FormatVersion}.");
            }

            var version = r.ReadString();
            var seed = r.ReadInt32();
            var settings = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var n = (int)RecordingFormat.ReadVarint(r); n > 0; n--)
            {
                var name = r.ReadString();
                settings[name] = r.ReadString();
            }

            var save = new SortedDictionary<string, StoreEntry>(StringComparer.Ordinal);
            for (var n = (long)RecordingFormat.ReadVarint(r); n > 0; n--)
            {
                var key = r.ReadString();
                save[key] = RecordingFormat.ReadEntry(r);
            }

            var digest = r.ReadString();
            recording = new RunRecording { Version = version, Seed = seed, Settings = settings, StartingSave = save, StartingDigest = digest };
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{path} stops inside its header: the recorded run did not get past its start.");
        }

        using var records = new BinaryReader(Inflate(stream));
        ReadRecords(records, recording);
        recording.Bytes = bytes.Length;
        return recording;
    }

    // The records are one deflate stream; a file cut short gives what its whole blocks hold.
    private static MemoryStream Inflate(Stream compressed)
    {
        var output = new MemoryStream();
        using var inflate = new DeflateStream(compressed, CompressionMode.Decompress, leaveOpen: true);
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = inflate.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, n);
            }
        }
        catch (InvalidDataException)
        {
        }

        output.Position = 0;
        return output;
    }

    private static void ReadRecords(BinaryReader r, RunRecording recording)
    {
        RecordedFrame? last = null;
        DateTime utc = default, local = default;
        var frames = recording.Frames;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            // Each record is taken whole or not at all: a file cut inside one ends before it.
            var start = r.BaseStream.Position;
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
                        var count = (long)RecordingFormat.ReadVarint(r);
                        if (last == null)
                        {
                            throw new InvalidDataException("The recording repeats a frame before its first one.");
                        }

                        for (var i = 0L; i < count; i++)
                        {
                            frames.Add(last);
                        }

                        break;
                    case RecordingFormat.TagClock:
                        var isLocal = r.ReadByte() == 1;
                        var delta = RecordingFormat.ReadSigned(r);
                        ref var previous = ref isLocal ? ref local : ref utc;
                        previous = new DateTime(previous.Ticks + delta, isLocal ? DateTimeKind.Local : DateTimeKind.Utc);
                        recording.ClockReads.Add(new RecordedClockRead(frames.Count, isLocal, previous));
                        break;
                    case RecordingFormat.TagCheckpoint:
                    case RecordingFormat.TagFinal:
                        var frame = (long)RecordingFormat.ReadVarint(r);
                        var changes = new List<KeyValuePair<string, StoreEntry>>();
                        for (var n = (long)RecordingFormat.ReadVarint(r); n > 0; n--)
                        {
                            var key = r.ReadString();
                            changes.Add(new(key, RecordingFormat.ReadEntry(r)));
                        }

                        var events = new List<string>();
                        for (var n = (long)RecordingFormat.ReadVarint(r); n > 0; n--)
                        {
                            events.Add(r.ReadString());
                        }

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
                        RecordingFormat.ReadVarint(r);
                        recording.Complete = true;
                        return;
                    default:
                        throw new InvalidDataException($"Unknown record {tag} at byte {start} of the recording.");
                }
            }
            catch (EndOfStreamException)
            {
                return;
            }
        }
    }

    private static RecordedFrame ReadFrame(BinaryReader r, RecordedFrame? last)
    {
        var flags = r.ReadByte();
        var keys = last?.Keys ?? [];
        if ((flags & RecordingFormat.KeysChanged) != 0)
        {
            keys = new Key[(int)RecordingFormat.ReadVarint(r)];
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

        var pressed = RecordedFrame.NoKeys;
        byte pointerPresses = 0;
        if ((flags & RecordingFormat.Presses) != 0)
        {
            pointerPresses = r.ReadByte();
            pressed = new Key[(int)RecordingFormat.ReadVarint(r)];
            for (var i = 0; i < pressed.Length; i++)
            {
                pressed[i] = (Key)(int)RecordingFormat.ReadVarint(r);
            }
        }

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

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
