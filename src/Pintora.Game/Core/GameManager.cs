using Pintora.Engine;
using Pintora.Game.Localisation;

namespace Pintora.Game.Core;

/// <summary>Chooses the interface language on its first frame, follows focus for reminders, and offers the G gold shortcut.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const int DEBUG_GOLD = 5000;

    /// <summary>
    /// A development run (the desktop's --dev): the G and Space keys and the interface's gold button work. A
    /// player's game never has them.
    /// </summary>
    public bool developmentTools;

    protected override void Awake()
    {
        SingletonRegister(this);
        Application.FocusChanged += OnApplicationFocus;
        var scenes = EngineContext.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;

        // Both handlers are static, so nothing ties them to this manager: they end with it here.
        ReleaseOnDestroy(() =>
        {
            Application.FocusChanged -= OnApplicationFocus;
            scenes.SceneLoaded -= OnSceneLoaded;
        });
    }

    // A bar loaded after the first frame brings labels of its own; they get the chosen language as it loads,
    // or a bar change would show the raw text keys.
    private static void OnSceneLoaded(Scene scene)
    {
        if (I18N.gameLang.Length == 0)
        {
            return;
        }

        foreach (var root in scene.RootObjects)
        {
            foreach (var label in root.GetComponentsInChildren<Engine.UI.TextLabel>(includeInactive: true))
            {
                I18N.TranslateLabel(label);
            }
        }
    }

    protected override void Start()
    {
        I18N.TranslateAllText();
        Log.Info($"Interface language: {I18N.gameLang}");
        Door<IReminders>.Current?.Init();
    }

    // Leaving schedules the reminder; coming back cancels it.
    private static void OnApplicationFocus(bool focused)
    {
        var reminders = Door<IReminders>.Current;
        if (focused)
        {
            reminders?.CancelNotification();
        }
        else
        {
            reminders?.SendNotification();
        }
    }

    protected override void Update()
    {
        if (developmentTools && Input.GetKeyDown(Key.G))
        {
            AddCoin(DEBUG_GOLD);

            // Decoration only, so the shortcut is seen to work: a burst from the middle of the screen.
            Door<IGameScreen>.Current?.InstantiateGolds(Input.ScreenSize / 2f, 12);
        }
    }

    /// <summary>Adds gold through the inventory when it exists.</summary>
    public void AddCoin(int coinToAddNumber)
    {
        if (InventoryManager.Exists)
        {
            InventoryManager.instance!.GainResource(coinToAddNumber, ResourceType.GOLD);
        }
    }
}
