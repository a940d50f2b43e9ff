/*
 * Turns calls from the running game into tagged records in a memory buffer, which a worker thread
 * swaps out, compresses and appends to a file as blocks. The constructor first puts an
 * uncompressed header block on the disk, then starts the worker. Frame, Clock and Checkpoint
 * encode under the gate lock, and many of their fields are written only as changes from earlier
 * records, so the order of calls is part of the data. The output lock covers compressing and
 * writing during the run; code that needs both locks takes output first, then gate. A run closes
 * with End, which adds the end mark and disposes, or with Dispose alone.
 */
using System.IO.Compression;
using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// Writes a recording as the run goes. The game thread only encodes into memory; a background thread compresses what
/// has gathered (one deflate stream after the header, flushed to a whole block each time, each block written with its
/// length and checksum) and flushes the file to the disk twice a second, so a crash or a kill loses at most the last
/// half second. Frames equal to the previous one
/// are counted, not written.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    private const int FlushMilliseconds = 500;
    private const int MaxRepeat = RecordingFormat.MaxRepeat;

    /// <summary>
    /// Guards the encoding state: pending, spare, writer, previous, repeat and the two last clock
    /// readings. It is held only for memory work, so a slow disk does not hold up a call to Frame.
    /// </summary>
    private readonly object gate = new();
    private readonly object output = new();
    private readonly FileStream file;
    private readonly DeflateStream body;
    private readonly MemoryStream compressed = new();
    private readonly Thread worker;
    private readonly AutoResetEvent wake = new(false);
    /// <summary>
    /// Two buffers trade places: records gather in one while the other is compressed, and both keep
    /// their memory for reuse.
    /// </summary>
    private MemoryStream pending = new();
    private MemoryStream spare = new();
    private BinaryWriter writer;
    private volatile bool stopping;
    private RecordedFrame? previous;
    /// <summary>
    /// Frames equal to previous that no record covers yet; between calls it stays below MaxRepeat.
    /// </summary>
    private int repeat;
    private DateTime lastUtc;
    private DateTime lastLocal;
    private long written;
    /// <summary>
    /// Set at most once, because each later pass returns before it reaches the disk again.
    /// </summary>
    private Exception? failure;

    /// <summary>Creates the file (replacing one there) and writes the header.</summary>
    public RecordingWriter(string path, string version, int seed, IReadOnlyDictionary<string, string> settings, IReadOnlyDictionary<string, StoreEntry> startingSave)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(startingSave);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        // If the header fails, the caller gets no object to dispose, so the file has to be closed
        // here.
        try
        {
            file.Write(RecordingFormat.Magic);
            file.WriteByte(RecordingFormat.FormatVersion);
            writer = new BinaryWriter(pending);
            writer.Write(version);
            writer.Write(seed);
            RecordingFormat.WriteVarint(writer, (ulong)settings.Count);
            // Sorted by name, so equal settings give equal bytes whatever order the dictionary
            // lists them in.
            foreach (var (name, value) in settings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.Write(name);
                writer.Write(value);
            }

            RecordingFormat.WriteVarint(writer, (ulong)startingSave.Count);
            foreach (var (key, entry) in startingSave)
            {
                writer.Write(key);
                RecordingFormat.WriteEntry(writer, entry);
            }

            writer.Write(StoreSnapshot.Digest(startingSave));
            writer.Flush();
            // The header goes out as one block and is not split as the compressed body is, so it
            // has to fit the block limit whole.
            if (pending.Length > RecordingFormat.MaxBlockBytes || startingSave.Any(p => TooLong(p.Key) || TooLong(p.Value.Text)))
            {
                throw new IOException("the starting save holds a value too long to record");
            }

            // GetBuffer returns the whole backing array, which can be longer than what was
            // written, so it is cut to Length.
            RecordingFormat.WriteBlock(file, pending.GetBuffer().AsSpan(0, (int)pending.Length));
            file.Flush(flushToDisk: true);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        written = file.Position;
        pending.SetLength(0);
        // The compressed buffer must stay open: Dispose reads the last bytes from it after closing
        // this stream.
        body = new DeflateStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true);
        worker = new Thread(Run) { IsBackground = true, Name = "recording writer" };
        worker.Start();
        wake.Set();
    }

    /// <summary>Bytes handed to the file so far.</summary>
    public long BytesWritten => Interlocked.Read(ref written);

    /// <summary>Why writing the file failed, or null while it works.</summary>
    public Exception? Failure => Volatile.Read(ref failure);

    /// <summary>Adds one frame.</summary>
    public void Frame(RawInput input, float step, int width, int height, bool focused)
    {
        ArgumentNullException.ThrowIfNull(input);
        lock (gate)
        {
            // Reuses the old array when the held keys are the same set, because the KeysChanged
            // test below compares references. The count is needed too: going from A, B to A, B, C,
            // each old key is still held, yet the set has changed.
            var keys = previous != null && previous.Keys.Length == input.HeldKeys.Count && previous.Keys.All(input.HeldKeys.Contains)
                ? previous.Keys
                : input.HeldKeys.Order().ToArray();
            var pressed = input.PressedKeys.Count == 0 ? RecordedFrame.NoKeys : input.PressedKeys.Order().ToArray();
            var frame = new RecordedFrame(keys, input.PointerHeld, input.PointerPosition, input.Stick, step, width, height, focused, pressed, input.PointerPressed, input.PointerReleased);
            var last = previous;
            if (last != null && frame == last)
            {
                repeat++;
                // A longer run of equal frames is split: MaxRepeat + 3 repeats become one record
                // of MaxRepeat and, once something else is recorded, one of 3.
                if (repeat == MaxRepeat)
                {
                    WriteRepeat();
                }

                return;
            }

            // The counted repeats belong before this frame, so their record has to come first.
            WriteRepeat();
            byte flags = 0;
            // The first frame has nothing to differ from, so it sets each of the "changed" flags
            // and carries full values. PointerHeld and Focused are different: the bit is itself
            // the value, and nothing follows for it.
            flags |= last == null || !ReferenceEquals(keys, last.Keys) ? RecordingFormat.KeysChanged : (byte)0;
            flags |= frame.PointerHeld ? RecordingFormat.PointerHeld : (byte)0;
            flags |= last == null || frame.PointerPosition != last.PointerPosition ? RecordingFormat.PointerMoved : (byte)0;
            flags |= last == null || frame.Stick != last.Stick ? RecordingFormat.StickMoved : (byte)0;
            // Compared by bits, so 0 and -0 count as different and a NaN equals the same NaN.
            flags |= last == null || BitConverter.SingleToInt32Bits(frame.Step) != BitConverter.SingleToInt32Bits(last.Step) ? RecordingFormat.StepChanged : (byte)0;
            flags |= last == null || frame.Width != last.Width || frame.Height != last.Height ? RecordingFormat.SizeChanged : (byte)0;
            flags |= frame.Focused ? RecordingFormat.Focused : (byte)0;
            flags |= frame.HasPresses ? RecordingFormat.Presses : (byte)0;
            writer.Write(RecordingFormat.TagFrame);
            writer.Write(flags);
            // The optional fields follow in a fixed order: keys, pointer, stick, step, size,
            // presses. Only the flags tell which are there, so this order is part of the format.
            if ((flags & RecordingFormat.KeysChanged) != 0)
            {
                RecordingFormat.WriteVarint(writer, (ulong)keys.Length);
                foreach (var key in keys)
                {
                    RecordingFormat.WriteVarint(writer, (ulong)key);
                }
            }

            if ((flags & RecordingFormat.PointerMoved) != 0)
            {
                WriteVector(frame.PointerPosition);
            }

            if ((flags & RecordingFormat.StickMoved) != 0)
            {
                WriteVector(frame.Stick);
            }

            if ((flags & RecordingFormat.StepChanged) != 0)
            {
                writer.Write(frame.Step);
            }

            if ((flags & RecordingFormat.SizeChanged) != 0)
            {
                RecordingFormat.WriteVarint(writer, (ulong)frame.Width);
                RecordingFormat.WriteVarint(writer, (ulong)frame.Height);
            }

            if ((flags & RecordingFormat.Presses) != 0)
            {
                WritePresses(frame);
            }

            previous = frame;
        }
    }

    private void WritePresses(RecordedFrame frame)
    {
        writer.Write((byte)((frame.PointerPressed ? RecordingFormat.PointerPressed : 0) | (frame.PointerReleased ? RecordingFormat.PointerReleased : 0)));
        RecordingFormat.WriteVarint(writer, (ulong)frame.Pressed.Length);
        foreach (var key in frame.Pressed)
        {
            RecordingFormat.WriteVarint(writer, (ulong)key);
        }
    }

    /// <summary>Adds a reading of the wall clock.</summary>
    public void Clock(bool local, DateTime value)
    {
        lock (gate)
        {
            WriteRepeat();
            // A reference to the field itself, so the assignment below updates it. Local and UTC
            // readings each have their own chain of differences.
            ref var last = ref local ? ref lastLocal : ref lastUtc;
            writer.Write(RecordingFormat.TagClock);
            writer.Write(local ? (byte)1 : (byte)0);
            // The first reading of each kind is taken from tick 0 and so holds the full value; one
            // 2 ms later holds 20,000. The number is signed because a clock can be set back.
            RecordingFormat.WriteSigned(writer, value.Ticks - last.Ticks);
            last = value;
        }
    }

    /// <summary>Adds a checkpoint after the frame of that index (<paramref name="final"/>: after the quit).</summary>
    public void Checkpoint(long frame, IReadOnlyList<KeyValuePair<string, StoreEntry>> changes, IReadOnlyList<string> events, bool final = false)
    {
        ArgumentNullException.ThrowIfNull(changes);
        ArgumentNullException.ThrowIfNull(events);
        lock (gate)
        {
            WriteRepeat();
            writer.Write(final ? RecordingFormat.TagFinal : RecordingFormat.TagCheckpoint);
            RecordingFormat.WriteVarint(writer, (ulong)frame);
            RecordingFormat.WriteVarint(writer, (ulong)changes.Count);
            foreach (var (key, entry) in changes)
            {
                writer.Write(key);
                RecordingFormat.WriteEntry(writer, entry);
            }

            RecordingFormat.WriteVarint(writer, (ulong)events.Count);
            foreach (var name in events)
            {
                writer.Write(name);
            }
        }
    }

    /// <summary>Marks the normal end of the run and writes everything out.</summary>
    public void End(long frames)
    {
        lock (gate)
        {
            WriteRepeat();
            writer.Write(RecordingFormat.TagEnd);
            RecordingFormat.WriteVarint(writer, (ulong)frames);
        }

        // Must stay outside the lock: Dispose waits for the worker, whose last pass needs the
        // gate, so holding it here would deadlock.
        Dispose();
    }

    // Called with the gate held.
    private void WriteRepeat()
    {
        if (repeat == 0)
        {
            return;
        }

        writer.Write(RecordingFormat.TagRepeat);
        RecordingFormat.WriteVarint(writer, (ulong)repeat);
        repeat = 0;
    }

    private void WriteVector(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    private void Run()
    {
        while (true)
        {
            wake.WaitOne(FlushMilliseconds);
            // Read before writing out, so the pass that ends the loop starts after the stop was
            // seen and takes what was recorded before it. If the stop comes during a pass, the
            // event stays set and the next wait returns at once.
            var last = stopping;
            WriteOut();
            if (last)
            {
                return;
            }
        }
    }

    /// <summary>Writes what has gathered as a block now (tests use it to cut a recording between blocks).</summary>
    internal void WriteOutNow() => WriteOut();

    private void WriteOut()
    {
        lock (output)
        {
            WriteOutHeld();
        }
    }

    // Called with the output held: one writer of blocks at a time.
    private void WriteOutHeld()
    {
        MemoryStream full;
        lock (gate)
        {
            writer.Flush();
            if (pending.Length == 0)
            {
                return;
            }

            // The full buffer becomes the spare but is not reused before the next swap, which
            // needs the output lock still held here.
            full = pending;
            pending = spare;
            pending.SetLength(0);
            spare = full;
            // A BinaryWriter is bound to its stream, so the swap needs a new one. The old one is
            // not disposed, as that would close the buffer.
            writer = new BinaryWriter(pending);
        }

        // Checked after the swap, so once writing has failed, each pass still discards what
        // gathered instead of letting it pile up in memory.
        if (Failure != null)
        {
            return;
        }

        try
        {
            body.Write(full.GetBuffer(), 0, (int)full.Length);
            // Pushes out all input so far, so the blocks up to here can be decompressed without
            // later ones. The deflate stream itself runs on across blocks, so they must be read in
            // order.
            body.Flush();
            WriteBlocks();
        }
        catch (IOException e)
        {
            Volatile.Write(ref failure, e);
        }
    }

    /// <summary>
    /// Counts UTF-8 bytes, not characters: "é" counts as 2. Null, the text of an entry that is not
    /// a string, passes.
    /// </summary>
    private static bool TooLong(string? text) => text != null && System.Text.Encoding.UTF8.GetByteCount(text) > RecordingFormat.MaxTextBytes;

    // What the deflate stream gave since the last time, as blocks, then to the disk.
    private void WriteBlocks()
    {
        var before = file.Position;
        var bytes = compressed.GetBuffer().AsSpan(0, (int)compressed.Length);
        // Output of two and a half times MaxBlockBytes becomes three blocks; empty output writes
        // none.
        while (bytes.Length > 0)
        {
            var piece = bytes[..Math.Min(bytes.Length, RecordingFormat.MaxBlockBytes)];
            RecordingFormat.WriteBlock(file, piece);
            bytes = bytes[piece.Length..];
        }

        compressed.SetLength(0);
        file.Flush(flushToDisk: true);
        Interlocked.Add(ref written, file.Position - before);
    }

    /// <summary>Writes what is left and closes the file (an unfinished run's recording has no end mark).</summary>
    public void Dispose()
    {
        // Makes a Dispose after End, or a second Dispose, do nothing.
        if (stopping)
        {
            return;
        }

        // Set before the wake, so that the woken worker sees it.
        stopping = true;
        wake.Set();
        worker.Join();
        try
        {
            // Closing the compressor puts the end of the deflate stream into the compressed
            // buffer, so one more round of blocks is needed. The worker has finished by now, so
            // the output lock is not taken.
            body.Dispose();
            if (Failure == null)
            {
                WriteBlocks();
            }
        }
        catch (IOException)
        {
        }

        file.Dispose();
        wake.Dispose();
    }
}
