namespace Pintora.Engine;

/// <summary>A moment the recorded run read the wall clock, with the frame it was read in.</summary>
public readonly record struct RecordedClockRead(long Frame, bool Local, DateTime Value);

/// <summary>
/// The state checked after a frame of the recorded run: the keys of the store that changed since the previous
/// checkpoint and the design events sent since then.
/// </summary>
public sealed record RecordedCheckpoint(long Frame, IReadOnlyList<KeyValuePair<string, StoreEntry>> Changes, IReadOnlyList<string> Events);

/// <summary>A recording read back: the header, every frame, the clock reads and the checkpoints.</summary>
public sealed class RunRecording
{
    /// <summary>The version of the game that made it.</summary>
    public string Version { get; init; } = string.Empty;

    /// <summary>The random seed of the run.</summary>
    public int Seed { get; init; }

    /// <summary>The run's settings that change what happens (language, tools, ...), by name.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>The save the run started from, every key with its value.</summary>
    public IReadOnlyDictionary<string, StoreEntry> StartingSave { get; init; } = new SortedDictionary<string, StoreEntry>();

    /// <summary>The digest of <see cref="StartingSave"/> as the recorded run computed it.</summary>
    public string StartingDigest { get; init; } = string.Empty;

    public List<RecordedFrame> Frames { get; } = new();

    public List<RecordedClockRead> ClockReads { get; } = new();

    public List<RecordedCheckpoint> Checkpoints { get; } = new();

    /// <summary>The checkpoint taken after the quit, or null when the file stops before it.</summary>
    public RecordedCheckpoint? Final { get; set; }

    /// <summary>True when the recorded run ended normally; false when the file stops early (a crash or a kill).</summary>
    public bool Complete { get; set; }

    /// <summary>The number of bytes read.</summary>
    public long Bytes { get; set; }

    /// <summary>The recorded length of play in seconds (the sum of the frame times).</summary>
    public double Seconds => Frames.Sum(f => (double)f.Step);
}
