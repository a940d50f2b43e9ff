/*
 * Gives static access to the scenes of the current engine context by forwarding each call,
 * arguments unchanged, to that context's scene registry. It holds no scene state itself, so the
 * rules for loading, unloading and searching live in the registry. Optional arguments are filled
 * in here and passed on explicitly: a load without a mode is additive, and a search without a flag
 * skips inactive objects.
 */
namespace Pintora.Engine;

/// <summary>The running engine's scenes.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on every access because the current context changes between runs; a registry
    /// cached in a static field would keep serving an earlier run's scenes. Reading Current instead
    /// of CurrentOrNull means callers need a running engine.
    /// </summary>
    private static SceneRegistry Registry => EngineContext.Current.Scenes;

    /// <inheritdoc cref="SceneRegistry.ActiveScene"/>
    public static Scene? ActiveScene => Registry.ActiveScene;

    /// <inheritdoc cref="SceneRegistry.LoadedScenes"/>
    public static IReadOnlyList<Scene> LoadedScenes => Registry.LoadedScenes;

    /// <inheritdoc cref="SceneRegistry.LoadSceneAsync"/>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive) => Registry.LoadSceneAsync(buildIndex, mode);

    /// <inheritdoc cref="SceneRegistry.UnloadSceneAsync(Scene)"/>
    public static AsyncOperation UnloadSceneAsync(Scene scene) => Registry.UnloadSceneAsync(scene);

    /// <inheritdoc cref="SceneRegistry.UnloadSceneAsync(int)"/>
    public static AsyncOperation UnloadSceneAsync(int buildIndex) => Registry.UnloadSceneAsync(buildIndex);

    /// <inheritdoc cref="SceneRegistry.SetActiveScene"/>
    public static bool SetActiveScene(Scene scene) => Registry.SetActiveScene(scene);

    /// <inheritdoc cref="SceneRegistry.GetSceneByBuildIndex"/>
    public static Scene? GetSceneByBuildIndex(int buildIndex) => Registry.GetSceneByBuildIndex(buildIndex);

    /// <inheritdoc cref="SceneRegistry.FindAll{T}(bool)"/>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => Registry.FindAll<T>(includeInactive);

    /// <inheritdoc cref="SceneRegistry.FindAll{T}(List{T}, bool)"/>
    public static void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class => Registry.FindAll(results, includeInactive);

    /// <inheritdoc cref="SceneRegistry.FindFirst"/>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => Registry.FindFirst<T>(includeInactive);
}
