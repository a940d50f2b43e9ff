using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Notifications;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>
/// The per-bar owner of the screen interface: counters, the black screen of bar changes, coin bursts, and the
/// panels and popups the rest of the game asks for (in the other half of this class).
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>, IGameScreen, IConsentPopup, IHoverboardTimer
{
    /// <summary>The full-screen black layer (the launch scene's overlay when not set).</summary>
    public SceneObject? blackScreenFading;
    public SceneObject? panelGolds;
    public TextLabel? textGolds;
    public SceneObject? panelGems;
    public TextLabel? textGems;

    private BlackScreenOverlay? blackScreen;

    protected override void Awake()
    {
        SingletonRegister(this);
        OpenDoor<IGameScreen>();
        OpenDoor<IConsentPopup>();
        OpenDoor<IHoverboardTimer>();
        EngineContext.Current.Interface.Clicked += PlayClickSound;
        EngineContext.Current.Interface.Refused += PlayRefusalSound;
        blackScreenFading ??= SceneManager.FindFirst<BlackScreenOverlay>(includeInactive: true)?.SceneObject;
        blackScreen = blackScreenFading?.GetComponent<BlackScreenOverlay>();
        Goals.BarGoals.OnGoalReached += OnGoalReached;
    }

    private void OnGoalReached(Goals.BarGoalLine line, int target) => DisplayMessage(Localisation.I18N.Get(GOAL_REACHED_TEXT));

    /// <summary>The text key of the line shown when a goal of the bar is reached.</summary>
    public const string GOAL_REACHED_TEXT = "TextGoalReached";

    protected override void Start()
    {
        animator = new CustomAnimation();
        StartPanels();
        FadeOutBlackScreen();
        UpdateGoldsText(InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD) : 0);
        UpdateGemsText(InventoryManager.Exists ? InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS) : 0);
    }

    public void UpdateUiResource(ResourceType type, int amount)
    {
        if (type == ResourceType.GOLD)
        {
            UpdateGoldsText(amount);
        }
        else if (type == ResourceType.GEMS)
        {
            UpdateGemsText(amount);
        }
    }

    /// <summary>The gold counter shows the plain decimal amount.</summary>
    public void UpdateGoldsText(int amount)
    {
        if (textGolds != null)
        {
            textGolds.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The gem counter shows the plain decimal amount.</summary>
    public void UpdateGemsText(int amount)
    {
        if (textGems != null)
        {
            textGems.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Rewinds and plays the black layer's fade-out.</summary>
    public void FadeOutBlackScreen() => blackScreen?.FadeOut();

    /// <summary>Makes the black layer fully opaque.</summary>
    public void ShowBlackScreen() => blackScreen?.Show();

    /// <summary>Asks the coin animator of the scene for a burst from a window position.</summary>
    public void InstantiateGolds(Vector2 screenPosition, int goldQuantity)
    {
        var coins = SceneManager.FindFirst<CoinsManager>();
        coins?.Animate(screenPosition, goldQuantity);
    }

    /// <summary>The short money format of price labels: 12345 reads 12.3K, 1290000 reads 1.2M (tenths cut off).</summary>
    public static string FormatGoldString(int gold) => GoldText.Format(gold);

    public static string FormatGoldString(int realGold, int divider, string letter) => GoldText.Format(realGold, divider, letter);
}
