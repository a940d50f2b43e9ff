namespace Pintora.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Reading a key stored with another
/// type gives the default (and one log line). Writes become durable at <see cref="Flush"/>.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>The integer under a key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under a key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string under a key, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Makes every write so far durable (inside a batch: at the batch's end).</summary>
    void Flush();

    /// <summary>
    /// Opens a batch: every write and flush until the batch is disposed becomes one commit, so a value moving
    /// between two keys is never saved half-way. Batches nest; the outermost one commits.
    /// </summary>
    PrefsBatch BeginBatch();

    /// <summary>Why the last commit failed (disk full, read-only file...), or null while saving works.</summary>
    string? SaveProblem { get; }
}
