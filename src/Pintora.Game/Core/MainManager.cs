using System.Collections;
using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>
/// Lives in the launch scene for the whole run: decides which bar is loaded, swaps bars behind the loading
/// screen and builds the per-bar keys.
/// </summary>
public sealed class MainManager : Singleton<MainManager>
{
    public const int LAUNCH_SCENE_INDEX = 0;

    public string LAST_GAME_SCENE_PPREF = SaveKeys.LAST_GAME_SCENE;

    /// <summary>The bar loaded on a first launch (scene setting).</summary>
    public GameSceneType defaultGameScene = GameSceneType.REGULAR_BAR;

    /// <summary>The bar loaded or being loaded; 0 before the first load.</summary>
    public GameSceneType currentGameSceneType;

    private static readonly RunEvent<Action> onClearBarInstances = new();

    /// <summary>Raised when the four bar managers' instances must be forgotten during a bar change.</summary>
    public static event Action? OnClearBarInstances
    {
        add => onClearBarInstances.Add(value);
        remove => onClearBarInstances.Remove(value);
    }

    // Both subscriptions end with this manager (the engine releases a component's handlers when it is destroyed).
    protected override void Awake()
    {
        SingletonRegister(this);
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += SaveLastScene;
        StartSequence(LoadGameScene(ReadLastGameScene()));
    }

    private GameSceneType ReadLastGameScene()
    {
        var saved = Prefs.GetInt(LAST_GAME_SCENE_PPREF, (int)defaultGameScene);

        // A saved value that names no bar (hand-edited, damaged, from a later version) would load nothing
        // and leave the player in an empty launch scene: start the default bar instead.
        if (!Enum.IsDefined(typeof(GameSceneType), saved) || !EngineContext.Current.Scenes.IsRegistered(saved))
        {
            Log.Warning($"The saved {LAST_GAME_SCENE_PPREF} value {saved} names no bar; loading {defaultGameScene} instead.");
            return defaultGameScene;
        }

        return (GameSceneType)saved;
    }

    /// <summary>The current bar's name, "_", then the key.</summary>
    public string BuildSceneRelativePprefKey(string initialKey) => BuildSceneRelativePprefKey(currentGameSceneType, initialKey);

    /// <summary>A bar's name, "_", then the key.</summary>
    public string BuildSceneRelativePprefKey(GameSceneType sceneType, string initialKey) => SceneName(sceneType) + "_" + initialKey;

    /// <summary>The name of a bar as used in keys (an unnamed value reads as its decimal digits).</summary>
    public static string SceneName(GameSceneType sceneType) =>
        Enum.IsDefined(sceneType) ? sceneType.ToString() : ((int)sceneType).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bar loaded or being loaded.</summary>
    public GameSceneType GetCurrentSceneType() => currentGameSceneType;

    /// <summary>True from the start of a bar change until the new bar is loaded and shown.</summary>
    public bool IsChangingBar { get; private set; }

    /// <summary>
    /// Starts a bar change, unless one is already running: that one is let finish and the new request is refused
    /// with a log line (two changes close together would load a bar twice, with two barkeepers). Answers whether
    /// the change started. The bar travelled to is saved as the last bar in the commit that starts the change.
    /// </summary>
    public bool LoadScene(GameSceneType sceneType)
    {
        if (IsChangingBar)
        {
            Log.Warning($"A change to {SceneName(sceneType)} was asked for while the change to {SceneName(currentGameSceneType)} runs; it is refused.");
            return false;
        }

        IsChangingBar = true;
        Prefs.SetInt(LAST_GAME_SCENE_PPREF, (int)sceneType);
        Prefs.Flush();
        StartSequence(ChangeGameScene(sceneType));
        return true;
    }

    private IEnumerator LoadGameScene(GameSceneType sceneType)
    {
        AsyncOperation? load = null;
        if (SceneManager.LoadedScenes.Count == 1)
        {
            load = SceneManager.LoadSceneAsync((int)sceneType, LoadSceneMode.Additive);
        }

        currentGameSceneType = sceneType;
        if (load != null)
        {
            yield return load;
        }

        var bar = SceneManager.GetSceneByBuildIndex((int)sceneType);
        if (bar != null)
        {
            SceneManager.SetActiveScene(bar);
        }

        Door<IBarMusic>.Current?.Init();
        Door<IGameScreen>.Current?.FadeOutBlackScreen();

        IsChangingBar = false;
    }

    /// <summary>The sequence that swaps bars behind the black screen and the loading screen (started through <see cref="LoadScene"/>).</summary>
    public IEnumerator ChangeGameScene(GameSceneType newSceneType)
    {
        Door<IGameScreen>.Current?.ShowBlackScreen();

        SceneManager.SetActiveScene(SceneObject.Scene!);
        if (LoadingScreenManager.Exists)
        {
            LoadingScreenManager.instance!.Show();
        }

        var loaded = SceneManager.GetSceneByBuildIndex((int)currentGameSceneType);
        if (loaded != null)
        {
            yield return SceneManager.UnloadSceneAsync(loaded);
        }

        onClearBarInstances.Handlers?.Invoke();
        yield return LoadGameScene(newSceneType);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) && currentGameSceneType != 0 && GameManager.Exists && GameManager.instance!.developmentTools)
        {
            var next = currentGameSceneType == GameSceneType.REGULAR_BAR ? GameSceneType.NIGHTCLUB : GameSceneType.REGULAR_BAR;
            LoadScene(next);
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            SaveLastScene();
        }
    }

    private void SaveLastScene()
    {
        if (currentGameSceneType == 0)
        {
            return;
        }

        Prefs.SetInt(LAST_GAME_SCENE_PPREF, (int)currentGameSceneType);
        Prefs.Flush();
    }
}
