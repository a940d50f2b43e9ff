using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// Records a run as it is played: put its input source and wall clock between the game and the real ones, and call
/// <see cref="BeginFrame"/> before and <see cref="EndFrame"/> after each frame, then <see cref="Finish"/> after the
/// quit. Every <see cref="CheckpointFrames"/> frames the store's changes and the new design events are written, so a
/// replay that drifts is caught within that many frames.
/// </summary>
public sealed class RunRecorder : IDisposable
{
    private readonly RecordingWriter writer;
    private readonly IPreferenceStore store;
    private readonly Func<IReadOnlyList<string>>? events;
    private readonly Func<string, bool>? ignoreKey;
    private readonly RawInput captured = new();
    private SortedDictionary<string, StoreEntry> lastStore;
    private int lastEventCount;
    private long frame;
    private float step;
    private Vector2 screen;
    private bool focused = true;
    private bool finished;

    /// <summary>Starts a recording of a run about to begin: the store's content now is its starting save.</summary>
    public RunRecorder(string path, string version, int seed, IReadOnlyDictionary<string, string> settings, IPreferenceStore store, Func<IReadOnlyList<string>>? events = null, Func<string, bool>? ignoreKey = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.events = events;
        this.ignoreKey = ignoreKey;
        lastStore = StoreSnapshot.Of(store);
        writer = new RecordingWriter(path, version, seed, settings, lastStore);
        lastStore = StoreSnapshot.Of(store, ignoreKey);
    }

    /// <summary>Writes what has gathered as a block of the file now.</summary>
    internal void WriteBlockNow() => writer.WriteOutNow();

    /// <summary>Frames between two checkpoints.</summary>
    public int CheckpointFrames { get; init; } = 60;

    /// <summary>Frames recorded so far.</summary>
    public long Frames => frame;

    /// <summary>Bytes written to the file so far.</summary>
    public long BytesWritten => writer.BytesWritten;

    /// <summary>Why writing failed, or null.</summary>
    public Exception? Failure => writer.Failure;

    /// <summary>An input source that reads <paramref name="inner"/> and keeps what it gave.</summary>
    public IInputSource Wrap(IInputSource? inner, Action? beforePoll = null) => new Tap(this, inner, beforePoll);

    /// <summary>A wall clock that reads <paramref name="inner"/> and keeps every reading.</summary>
    public IWallClock WrapClock(IWallClock inner) => new ClockTap(this, inner ?? throw new ArgumentNullException(nameof(inner)));

    /// <summary>Notes what the coming frame is given from outside.</summary>
    public void BeginFrame(float frameTime, Vector2 screenSize, bool hasFocus)
    {
        step = frameTime;
        screen = screenSize;
        focused = hasFocus;
        captured.Clear();
    }

    /// <summary>Writes the frame that just ran and, when due, a checkpoint.</summary>
    public void EndFrame()
    {
        writer.Frame(captured, step, (int)screen.X, (int)screen.Y, focused);
        frame++;
        if (frame % CheckpointFrames == 0)
        {
            Checkpoint();
        }
    }

    /// <summary>After the quit: the last checkpoint and the end mark.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        Checkpoint(final: true);
        writer.End(frame);
    }

    private void Checkpoint(bool final = false)
    {
        var now = StoreSnapshot.Of(store, ignoreKey);
        var changes = new List<KeyValuePair<string, StoreEntry>>();
        foreach (var (key, entry) in now)
        {
            if (!lastStore.TryGetValue(key, out var before) || before != entry)
            {
                changes.Add(new(key, entry));
            }
        }

        foreach (var key in lastStore.Keys)
        {
            if (!now.ContainsKey(key))
            {
                changes.Add(new(key, StoreEntry.Removed));
            }
        }

        lastStore = now;
        var all = events?.Invoke() ?? [];
        var fresh = all.Skip(lastEventCount).ToArray();
        lastEventCount = all.Count;
        writer.Checkpoint(frame, changes, fresh, final);
    }

    /// <summary>Closes the file without the end mark (a run that did not finish).</summary>
    public void Dispose() => writer.Dispose();

    private sealed class Tap(RunRecorder owner, IInputSource? inner, Action? beforePoll) : IInputSource
    {
        public void Poll(RawInput into)
        {
            ArgumentNullException.ThrowIfNull(into);
            beforePoll?.Invoke();
            if (inner != null)
            {
                inner.Poll(into);
            }
            else
            {
                into.Clear();
            }

            owner.captured.CopyFrom(into);
        }
    }

    private sealed class ClockTap(RunRecorder owner, IWallClock inner) : IWallClock
    {
        public DateTime UtcNow
        {
            get
            {
                var value = inner.UtcNow;
                owner.writer.Clock(local: false, value);
                return value;
            }
        }

        public DateTime LocalNow
        {
            get
            {
                var value = inner.LocalNow;
                owner.writer.Clock(local: true, value);
                return value;
            }
        }
    }
}
