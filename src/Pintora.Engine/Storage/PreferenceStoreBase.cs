namespace Pintora.Engine;

/// <summary>The typed reads shared by the stores: a value cache, type checks and the log line on a type mismatch.</summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMismatches = new(StringComparer.Ordinal);
    private int batchDepth;
    private bool flushPending;

    /// <summary>Where mismatch lines go; defaults to the running engine's log.</summary>
    protected Action<string> Warn { get; set; } = message => EngineContext.CurrentOrNull?.Log.Warning(message);

    /// <summary>Sends the store's later warnings (type mismatches, failed commits) to a log.</summary>
    public void ReportTo(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        Warn = warn;
    }

    /// <inheritdoc />
    public string? SaveProblem { get; private protected set; }

    internal IReadOnlyDictionary<string, PrefValue> Values => values;

    /// <summary>Fills the cache from stored values (used by stores that load at open).</summary>
    private protected void Load(string key, PrefValue value) => values[key] = value;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => Read(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => Read(key, PrefKind.String, out var v) ? v.Text ?? defaultValue : defaultValue;

    private bool Read(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        if (reportedMismatches.Add(key + "|" + kind))
        {
            Warn($"Preference '{LogText.Value(key)}' holds a {value.Kind} but was read as {kind}; the default is used.");
        }

        return false;
    }

    /// <inheritdoc />
    public void SetInt(string key, int value) => Write(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value) => Write(key, PrefValue.Of(value));

    /// <inheritdoc />
    public void SetString(string key, string value) => Write(key, PrefValue.Of(value ?? string.Empty));

    private void Write(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        Persist(key, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Records a write in the backing storage (uncommitted until <see cref="Flush"/>).</summary>
    private protected abstract void Persist(string key, PrefValue value);

    /// <inheritdoc />
    public void Flush()
    {
        if (batchDepth > 0)
        {
            flushPending = true;
            return;
        }

        Commit();
    }

    /// <inheritdoc />
    public PrefsBatch BeginBatch()
    {
        batchDepth++;
        return new PrefsBatch(this, batchDepth);
    }

    internal void EndBatch(int depth)
    {
        // A batch disposed twice (or out of order) must not end an outer one.
        if (depth != batchDepth || batchDepth == 0)
        {
            return;
        }

        batchDepth--;
        if (batchDepth == 0 && flushPending)
        {
            flushPending = false;
            Commit();
        }
    }

    /// <summary>Makes every write so far durable in the backing storage.</summary>
    private protected abstract void Commit();

    /// <inheritdoc />
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases the backing storage; unflushed writes are committed first.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
