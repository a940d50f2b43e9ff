namespace Pintora.Engine;

/// <summary>
/// The in-memory store used by tests. Same contract as the SQLite store; <see cref="Snapshot"/> gives
/// the values as of the last flush, so a test can "restart" the game with only what was flushed.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStoreBase
{
    private readonly Dictionary<string, object> flushed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> unflushed = new(StringComparer.Ordinal);

    /// <summary>Creates an empty store.</summary>
    public MemoryPreferenceStore()
    {
    }

    private MemoryPreferenceStore(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (k, v) in values)
        {
            flushed[k] = v;
            Load(k, v switch
            {
                int i => PrefValue.Of(i),
                float f => PrefValue.Of(f),
                _ => PrefValue.Of((string)v),
            });
        }
    }

    /// <summary>The number of flushes so far.</summary>
    public int FlushCount { get; private set; }

    /// <summary>Raised after every successful commit, so a test can look at what a kill at any instant would leave.</summary>
    public event Action? Committed;

    /// <summary>True when writes are waiting for a flush.</summary>
    public bool HasUnflushedWrites => unflushed.Count > 0;

    private protected override void Persist(string key, PrefValue value) =>
        unflushed[key] = value.Kind switch
        {
            PrefKind.Int => value.Int,
            PrefKind.Float => value.Float,
            _ => value.Text ?? string.Empty,
        };

    /// <summary>When set, every commit fails with this reason (and is retried at the next flush), as on a full disk.</summary>
    public string? FailCommitsWith { get; set; }

    private protected override void Commit()
    {
        if (FailCommitsWith != null)
        {
            if (SaveProblem == null)
            {
                Warn($"Progress cannot be saved right now ({FailCommitsWith}); the game keeps playing and saves as soon as it can.");
            }

            SaveProblem = FailCommitsWith;
            return;
        }

        if (SaveProblem != null)
        {
            Warn("Progress is saved again.");
            SaveProblem = null;
        }

        foreach (var (k, v) in unflushed)
        {
            flushed[k] = v;
        }

        unflushed.Clear();
        FlushCount++;
        Committed?.Invoke();
    }

    /// <summary>A new store holding what this one had flushed (optionally with the unflushed writes too).</summary>
    public MemoryPreferenceStore Snapshot(bool includeUnflushed = false)
    {
        var copy = new Dictionary<string, object>(flushed, StringComparer.Ordinal);
        if (includeUnflushed)
        {
            foreach (var (k, v) in unflushed)
            {
                copy[k] = v;
            }
        }

        return new MemoryPreferenceStore(copy);
    }

    /// <summary>Stores a raw value of any of the three types, as a hand-edited or damaged save would hold it.</summary>
    public void SetRaw(string key, object value)
    {
        switch (value)
        {
            case int i:
                SetInt(key, i);
                break;
            case float f:
                SetFloat(key, f);
                break;
            case string s:
                SetString(key, s);
                break;
            default:
                throw new ArgumentException("Only int, float and string are stored.", nameof(value));
        }
    }
}
