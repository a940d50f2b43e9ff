/*
 * Gives game code static access to the preferences by passing each call to the store of the
 * current engine context. It keeps no values or state of its own: caching, type checks and
 * batching happen in the store behind the interface. Writes made here still need a flush, and a
 * flush inside an open batch waits until the outermost batch is disposed.
 */
namespace Pintora.Engine;

/// <summary>The running engine's preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up again on each call, so calls follow the current context; an open batch stays tied
    /// to the store that began it.
    /// </summary>
    private static IPreferenceStore Store => EngineContext.Current.Prefs;

    /// <inheritdoc cref="IPreferenceStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="IPreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <inheritdoc cref="IPreferenceStore.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="IPreferenceStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="IPreferenceStore.Flush"/>
    public static void Flush() => Store.Flush();

    /// <inheritdoc cref="IPreferenceStore.BeginBatch"/>
    public static PrefsBatch BeginBatch() => Store.BeginBatch();

    /// <inheritdoc cref="IPreferenceStore.SaveProblem"/>
    public static string? SaveProblem => Store.SaveProblem;
}
