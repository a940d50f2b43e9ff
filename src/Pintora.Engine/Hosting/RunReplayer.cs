using System.Globalization;
using System.Numerics;

namespace Pintora.Engine;

/// <summary>
/// Plays a recording back: its input source and wall clock give the game what the recorded run was given, frame by
/// frame; after each frame the checkpoints of the recording are compared with the running game's store and design
/// events, and the first difference is kept in <see cref="Drift"/> (the replay should then stop).
/// </summary>
public sealed class RunReplayer
{
    private readonly RunRecording recording;
    private readonly IPreferenceStore store;
    private readonly Func<IReadOnlyList<string>>? events;
    private readonly Func<string, bool>? ignoreKey;
    private readonly SortedDictionary<string, StoreEntry> expectedStore;
    private readonly List<string> expectedEvents = new();
    private readonly Source source;
    private int nextCheckpoint;
    private int nextClockRead;
    private long frame;

    public RunReplayer(RunRecording recording, IPreferenceStore store, Func<IReadOnlyList<string>>? events = null, Func<string, bool>? ignoreKey = null)
    {
        this.recording = recording ?? throw new ArgumentNullException(nameof(recording));
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.events = events;
        this.ignoreKey = ignoreKey;
        expectedStore = new SortedDictionary<string, StoreEntry>(StringComparer.Ordinal);
        foreach (var (key, entry) in recording.StartingSave)
        {
            if (ignoreKey == null || !ignoreKey(key))
            {
                expectedStore[key] = entry;
            }
        }

        source = new Source();
        Clock = new ReplayClock(this);
    }

    /// <summary>The input source giving the recorded snapshots.</summary>
    public IInputSource Input => source;

    /// <summary>The wall clock giving the recorded readings.</summary>
    public IWallClock Clock { get; }

    /// <summary>Called before each frame's input is read (the autoplay's statistics observe there in a recorded run).</summary>
    public Action? BeforePoll
    {
        get => source.BeforePoll;
        set => source.BeforePoll = value;
    }

    /// <summary>The first difference found, or null.</summary>
    public ReplayDrift? Drift { get; private set; }

    /// <summary>Frames replayed so far.</summary>
    public long Frames => frame;

    /// <summary>The recording played.</summary>
    public RunRecording Recording => recording;

    /// <summary>
    /// Gets the store ready: an empty one receives the recording's starting save; one with content must hold exactly
    /// that save. Also checks the version. Returns the drift at frame 0, or null.
    /// </summary>
    public ReplayDrift? Prepare(string version)
    {
        if (!string.Equals(version, recording.Version, StringComparison.Ordinal))
        {
            return Drift = new ReplayDrift(0, $"it was recorded by version {recording.Version}, this is version {version}");
        }

        var digest = StoreSnapshot.Digest(recording.StartingSave);
        if (!string.Equals(digest, recording.StartingDigest, StringComparison.Ordinal))
        {
            return Drift = new ReplayDrift(0, "the copy of the starting save inside the recording is damaged (its digest differs)");
        }

        var present = StoreSnapshot.Of(store, ignoreKey);
        if (present.Count == 0)
        {
            using (store.BeginBatch())
            {
                foreach (var (key, entry) in recording.StartingSave)
                {
                    entry.WriteTo(store, key);
                }

                store.Flush();
            }

            return null;
        }

        var differences = StoreSnapshot.Differences(expectedStore, present);
        return differences.Count == 0 ? null : Drift = new ReplayDrift(0, "the save differs from the one the run started from: " + string.Join("; ", differences));
    }

    /// <summary>The next frame to play, or null at the recording's end or after a drift.</summary>
    public RecordedFrame? NextFrame()
    {
        if (Drift != null || frame >= recording.Frames.Count)
        {
            return null;
        }

        var next = recording.Frames[(int)frame];
        source.Current = next;
        return next;
    }

    /// <summary>Applies a frame's window state to a context (size, focus) before it runs.</summary>
    public static void Apply(RecordedFrame recorded, EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(recorded);
        ArgumentNullException.ThrowIfNull(context);
        context.Input.ScreenSize = new Vector2(recorded.Width, recorded.Height);
        context.Application.SetFocus(recorded.Focused);
    }

    /// <summary>After a frame ran: compares the checkpoint of that frame, if any. Returns the drift, or null.</summary>
    public ReplayDrift? EndFrame()
    {
        frame++;
        if (Drift != null)
        {
            return Drift;
        }

        var checkpoints = recording.Checkpoints;
        while (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame <= frame)
        {
            if (Compare(checkpoints[nextCheckpoint++]) is { } drift)
            {
                return Drift = drift;
            }
        }

        return null;
    }

    /// <summary>After the quit: the recording's last checkpoint and the clock reads left over.</summary>
    public ReplayDrift? Finish()
    {
        if (Drift != null)
        {
            return Drift;
        }

        // A recording cut short (a crash) and a replay closed early are compared only as far as they went.
        if (!recording.Complete || frame < recording.Frames.Count)
        {
            return null;
        }

        if (recording.Final != null && Compare(recording.Final) is { } drift)
        {
            return Drift = drift;
        }

        if (nextClockRead < recording.ClockReads.Count)
        {
            return Drift = new ReplayDrift(frame, string.Create(CultureInfo.InvariantCulture, $"the recorded run read the clock {recording.ClockReads.Count} times, the replay {nextClockRead}"));
        }

        return null;
    }

    private ReplayDrift? Compare(RecordedCheckpoint checkpoint)
    {
        foreach (var (key, entry) in checkpoint.Changes)
        {
            if (entry.Kind == StoreEntryKind.None)
            {
                expectedStore.Remove(key);
            }
            else
            {
                expectedStore[key] = entry;
            }
        }

        expectedEvents.AddRange(checkpoint.Events);
        var differences = StoreSnapshot.Differences(expectedStore, StoreSnapshot.Of(store, ignoreKey));
        if (differences.Count > 0)
        {
            return new ReplayDrift(frame, "the store differs: " + string.Join("; ", differences));
        }

        var actual = events?.Invoke() ?? [];
        for (var i = 0; i < Math.Max(actual.Count, expectedEvents.Count); i++)
        {
            var want = i < expectedEvents.Count ? expectedEvents[i] : null;
            var got = i < actual.Count ? actual[i] : null;
            if (!string.Equals(want, got, StringComparison.Ordinal))
            {
                return new ReplayDrift(frame, string.Create(CultureInfo.InvariantCulture, $"design event {i + 1} is {Quote(want)} in the recording, {Quote(got)} in the replay"));
            }
        }

        return null;
    }

    private static string Quote(string? name) => name == null ? "missing" : "'" + name + "'";

    private DateTime ReadClock(bool local)
    {
        var reads = recording.ClockReads;
        if (nextClockRead >= reads.Count)
        {
            Drift ??= new ReplayDrift(frame, "the replay reads the wall clock more often than the recorded run did");
            var last = reads.LastOrDefault(r => r.Local == local);
            return last.Value;
        }

        var read = reads[nextClockRead++];
        if (read.Local != local || read.Frame != frame)
        {
            Drift ??= new ReplayDrift(frame, string.Create(CultureInfo.InvariantCulture, $"the recorded run read the {(read.Local ? "local" : "universal")} time at frame {read.Frame}, the replay reads the {(local ? "local" : "universal")} time here"));
        }

        return read.Value;
    }

    private sealed class Source : IInputSource
    {
        public RecordedFrame? Current { get; set; }

        public Action? BeforePoll { get; set; }

        public void Poll(RawInput into)
        {
            ArgumentNullException.ThrowIfNull(into);
            BeforePoll?.Invoke();
            if (Current != null)
            {
                Current.CopyTo(into);
            }
        }
    }

    private sealed class ReplayClock(RunReplayer owner) : IWallClock
    {
        public DateTime UtcNow => owner.ReadClock(local: false);

        public DateTime LocalNow => owner.ReadClock(local: true);
    }
}
