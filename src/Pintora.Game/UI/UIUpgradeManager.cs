using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Staff;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Localisation;

namespace Pintora.Game.UI;

/// <summary>
/// The upgrade screen: a close button, three tabs (Player, Staff, Drinks) of which one shows at a time, and the
/// way every buy button is set up. A purchase runs the upgrade, takes the price shown and refreshes the open tab.
/// The first opening ever is remembered and announced; opening it away from the Drinks tab offers the tutorial's
/// pointing hand.
/// </summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class UIUpgradeManager : Singleton<UIUpgradeManager>
{
    public const string UNLOCKED_PPREF = SaveKeys.UPGRADE_MENU_UNLOCKED;

    public static UIUpgradeManager? Instance => instance;

    /// <summary>Raised when the screen opens while the Drinks tab is not showing (the tutorial shows its hand on it).</summary>
    public static event Action? OnOpenPanel_ShowOnboarding
    {
        add => onOpenPanel_ShowOnboarding.Add(value);
        remove => onOpenPanel_ShowOnboarding.Remove(value);
    }

    private static readonly RunEvent<Action> onOpenPanel_ShowOnboarding = new();

    /// <summary>Raised the first time the screen ever opens.</summary>
    public static event Action? OnOpenPanel_ShowUpgradeButton
    {
        add => onOpenPanel_ShowUpgradeButton.Add(value);
        remove => onOpenPanel_ShowUpgradeButton.Remove(value);
    }

    private static readonly RunEvent<Action> onOpenPanel_ShowUpgradeButton = new();

    /// <summary>Raised after every purchase; the open tab refreshes on it (its listeners are replaced at each tab switch).</summary>
    public static event Action? OnUpgrade
    {
        add => onUpgrade.Add(value);
        remove => onUpgrade.Remove(value);
    }

    private static readonly RunEvent<Action> onUpgrade = new();

    /// <summary>
    /// Raised after every purchase with what was bought: "PLAYER_CAPACITY", "PLAYER_SPEED", "WAITER_CAPACITY_2",
    /// "WAITER_SPEED_0", "CONSUMABLE_BEER". Unlike <see cref="OnUpgrade"/>, its listeners are never cleared.
    /// </summary>
    public static event Action<string>? OnUpgradeBought
    {
        add => onUpgradeBought.Add(value);
        remove => onUpgradeBought.Remove(value);
    }

    private static readonly RunEvent<Action<string>> onUpgradeBought = new();

    public Button? closeButton;
    public Button? PlayerButton;
    public Button? StaffButton;
    public Button? DrinksButton;
    public Button? GoalsButton;
    public Button? LooksButton;
    public SceneObject? PlayerPanel;
    public SceneObject? StaffPanel;
    public SceneObject? DrinksPanel;

    /// <summary>The bar's goals, with their progress (the gems they pay buy looks).</summary>
    public SceneObject? GoalsPanel;

    /// <summary>Outfits and the bar's colours, bought with gems.</summary>
    public SceneObject? LooksPanel;

    /// <summary>The tutorial's pointing hand over the Drinks tab button.</summary>
    public SceneObject? OnboardingHand;

    /// <summary>The text key of the answer to a press on a buy button whose price is out of reach.</summary>
    public const string NOT_ENOUGH_GOLD_TEXT = "TextNotEnoughGold";

    // Buy buttons that cannot be pressed only for want of gold: a press on one is answered with a message.
    private readonly HashSet<Button> unaffordable = new();

    // A buy button that cannot be pressed is dimmed and half see-through: it no longer reads as a button to press.
    private static readonly Color DisabledBuy = new(0.42f, 0.42f, 0.42f, 0.55f);

    /// <summary>The sound that answers a press on a buy button that cannot be pressed.</summary>
    public const string REFUSE_SOUND = "Refuse";

    /// <summary>True once the screen has been opened on this installation.</summary>
    public bool Unlocked => Prefs.HasKey(UNLOCKED_PPREF);

    protected override void Awake()
    {
        instance = this;
        OnUpgrade += SetupAllButtons;
    }

    protected override void OnEnable()
    {
        instance = this;
        SetupAllButtons();
        var staff = IWaiterUpgrades.Find();
        if (staff == null || staff.numberOfWaitersUnlocked == 0)
        {
            ActivatePanel(PlayerPanel);
        }

        MarkTabs();

        if (!Unlocked)
        {
            Prefs.SetInt(UNLOCKED_PPREF, 1);
            Prefs.Flush();
            onOpenPanel_ShowUpgradeButton.Handlers?.Invoke();
        }

        if (DrinksPanel == null || !DrinksPanel.ActiveSelf)
        {
            onOpenPanel_ShowOnboarding.Handlers?.Invoke();
        }

        InventoryManager.OnResourceOfTypeCollected += OnGoldChanged;
        EngineContext.Current.Interface.Refused += SayWhyRefused;
    }

    protected override void OnDisable()
    {
        InventoryManager.OnResourceOfTypeCollected -= OnGoldChanged;
        if (EngineContext.CurrentOrNull is { } context)
        {
            context.Interface.Refused -= SayWhyRefused;
        }
    }

    protected override void OnDestroy()
    {
        OnUpgrade -= SetupAllButtons;
        LeaveSlot();
    }

    // Gold can come in while the screen is open (a waiter collecting a pile): rows that became affordable say so.
    private void OnGoldChanged(ResourceType type)
    {
        if (type == ResourceType.GOLD)
        {
            RefreshOpenTab();
        }
    }

    /// <summary>Sets up every row of the tab that is showing.</summary>
    public void RefreshOpenTab()
    {
        foreach (var tab in new[] { PlayerPanel, StaffPanel, DrinksPanel })
        {
            if (tab == null || !tab.ActiveInHierarchy)
            {
                continue;
            }

            tab.GetComponent<UIUpgradePlayerManager>()?.SetupAllButtons();
            tab.GetComponent<UIUpgradeStaffManager>()?.InitAllWaitersFields();
            foreach (var row in tab.GetComponentsInChildren<UiConsumableUpgradeField>())
            {
                row.SetupField();
            }
        }
    }

    /// <summary>Binds the close and tab buttons.</summary>
    public void SetupAllButtons()
    {
        Bind(closeButton, Close);
        Bind(PlayerButton, () => ActivatePanel(PlayerPanel));
        Bind(StaffButton, () => ActivatePanel(StaffPanel));
        Bind(DrinksButton, () => ActivatePanel(DrinksPanel));
        Bind(GoalsButton, () => ActivatePanel(GoalsPanel));
        Bind(LooksButton, () => ActivatePanel(LooksPanel));
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Shows one tab: the others are hidden and the purchase listeners are cleared; the tab attaches its own as it shows.</summary>
    public void ActivatePanel(SceneObject? panel)
    {
        DisableAllPanels();
        onUpgrade.Clear();
        panel?.SetActive(true);
        MarkTabs();
    }

    private void MarkTabs()
    {
        MarkTab(PlayerButton, PlayerPanel is { ActiveSelf: true });
        MarkTab(StaffButton, StaffPanel is { ActiveSelf: true });
        MarkTab(DrinksButton, DrinksPanel is { ActiveSelf: true });
        MarkTab(GoalsButton, GoalsPanel is { ActiveSelf: true });
        MarkTab(LooksButton, LooksPanel is { ActiveSelf: true });
    }

    /// <summary>The colour of the showing tab's button.</summary>
    public Color activeTabColor = Color.FromHex("D98E3C");

    /// <summary>The colour of the other tab buttons.</summary>
    public Color tabColor = Color.FromHex("8A5A3C");

    private void MarkTab(Button? button, bool active)
    {
        if (button?.GetComponent<Image>() is { } image)
        {
            image.Color = active ? activeTabColor : tabColor;
        }
    }

    public void DisableAllPanels()
    {
        PlayerPanel?.SetActive(false);
        StaffPanel?.SetActive(false);
        DrinksPanel?.SetActive(false);
        GoalsPanel?.SetActive(false);
        LooksPanel?.SetActive(false);
    }

    /// <summary>The close button: the interface manager hides the screen and gives the barkeeper back its movement.</summary>
    public void Close()
    {
        if (UIManager.Exists)
        {
            UIManager.instance!.HideUpgradePanel();
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    public void ShowOpenDrinkPanelOnboarding()
    {
        OnboardingHand?.SetActive(true);
        onOpenPanel_ShowOnboarding.Clear();
    }

    public void HideOpenDrinkPanelOnboarding() => OnboardingHand?.SetActive(false);

    /// <summary>
    /// Prepares one buy row: "Level n", the price or "MAX", a button that can be pressed only when the row is open,
    /// not at its maximum and affordable; a click runs the upgrade, then pays the price shown now, then announces it.
    /// </summary>
    public void SetupButton(Button? button, TextLabel? levelText, int? level, TextLabel? priceText, int price, bool interactable, bool maxed, Action onClick, string? boughtName = null)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        if (levelText != null)
        {
            levelText.Text = level is { } n ? InterfaceTexts.Level(n) : string.Empty;
        }

        var affordable = InventoryManager.Exists && InventoryManager.instance!.CanAfford(price, ResourceType.GOLD);
        SetupButtonPrice(priceText, price.ToString(CultureInfo.InvariantCulture), maxed);
        if (button == null)
        {
            return;
        }

        button.Interactable = interactable && !maxed && affordable;
        button.DisabledColor = DisabledBuy;
        NoteAffordability(button, interactable && !maxed && !affordable);
        button.OnClick.RemoveAllListeners();
        var captured = price;
        button.OnClick.AddListener(() =>
        {
            // The level and the gold paid for it go into the store in one commit.
            using var batch = Prefs.BeginBatch();
            onClick();
            if (InventoryManager.Exists)
            {
                InventoryManager.instance!.ConsumeResource(captured, ResourceType.GOLD);
            }

            RaiseBought(boughtName);
        });
    }

    /// <summary>Remembers whether a buy button is refused only for want of gold (its press is then answered).</summary>
    public void NoteAffordability(Button button, bool refusedForGold)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (refusedForGold)
        {
            unaffordable.Add(button);
        }
        else
        {
            unaffordable.Remove(button);
        }
    }

    // Every press on a disabled button is refused out loud (the interface manager plays the sound); a buy button
    // that gold does not reach also says so. The button itself stays disabled (and looks it).
    private void SayWhyRefused(Button button)
    {
        if (unaffordable.Contains(button) && UIManager.Exists)
        {
            UIManager.instance!.DisplayMessage(I18N.Get(NOT_ENOUGH_GOLD_TEXT));
        }
    }

    /// <summary>"MAX" at the maximum, else the price text.</summary>
    public static void SetupButtonPrice(TextLabel? priceText, string price, bool maxed)
    {
        if (priceText != null)
        {
            priceText.Text = maxed ? InterfaceTexts.Get(InterfaceTexts.MAX) : price;
        }
    }

    /// <summary>Announces a purchase: the open tab refreshes, and listeners learn what was bought.</summary>
    internal static void RaiseBought(string? what)
    {
        Platform.GamePlatform.MediumImpact();
        onUpgrade.Handlers?.Invoke();
        if (what != null)
        {
            onUpgradeBought.Handlers?.Invoke(what);
        }
    }

    /// <summary>For the tabs: attach a refresh to the purchase event.</summary>
    internal static void AttachRefresh(Action refresh) => OnUpgrade += refresh;

    /// <summary>For the tabs: detach a refresh from the purchase event.</summary>
    internal static void DetachRefresh(Action refresh) => OnUpgrade -= refresh;

    /// <summary>For the staff tab, which replaces every purchase listener with its own.</summary>
    internal static void ReplaceRefresh(Action refresh)
    {
        onUpgrade.Clear();
        onUpgrade.Add(refresh);
    }
}
