using System.Globalization;
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// The welcome-back reward: worth the bar's completion (1000 gold at 100 %), with the bar's progress shown; nothing
/// is offered for a bar without progress. Collecting adds the gold, bursts coins from the button and starts the
/// 180-minute wait in the same commit as the gold. The barkeeper keeps walking while it is shown.
/// </summary>
public sealed class UIWelcomeBackPopup : Singleton<UIWelcomeBackPopup>, IWelcomeBackOffer
{
    public SceneObject? welcomeBackPopup;
    public Button? welcomeBackButton;
    public TextLabel? welcomeBackMoneyText;
    public Image? welcomeBackProgressBar;
    public TextLabel? welcomeBackProgressText;

    /// <summary>The reward on offer, 0 while nothing is shown.</summary>
    public int offeredAmount { get; private set; }

    public bool IsShown => welcomeBackPopup is { ActiveSelf: true };

    protected override void Awake()
    {
        SingletonRegister(this);
        OpenDoor<IWelcomeBackOffer>();
    }

    /// <summary>Offers the reward, when it is worth anything.</summary>
    public void Show()
    {
        if (!ProgressionManager.Exists)
        {
            return;
        }

        var progression = ProgressionManager.instance!;
        var amount = progression.GetWelcomeBackMoneyAmmount();
        if (amount <= 0)
        {
            return;
        }

        offeredAmount = amount;
        if (welcomeBackMoneyText != null)
        {
            welcomeBackMoneyText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        if (welcomeBackButton != null)
        {
            welcomeBackButton.OnClick.RemoveAllListeners();
            welcomeBackButton.OnClick.AddListener(Collect);
        }

        if (welcomeBackProgressBar != null)
        {
            welcomeBackProgressBar.FillAmount = progression.currentProgress / 100f;
        }

        if (welcomeBackProgressText != null)
        {
            welcomeBackProgressText.Text = progression.currentProgress.ToString("0", CultureInfo.InvariantCulture) + " %";
        }

        welcomeBackPopup?.SetActive(true);
    }

    /// <summary>Takes the reward: the timer's moment and the gold are committed together.</summary>
    public void Collect()
    {
        var amount = offeredAmount;
        if (amount <= 0)
        {
            return;
        }

        offeredAmount = 0;
        if (WelcomeBackCooldownManager.Exists)
        {
            WelcomeBackCooldownManager.instance!.TriggerCollectedCooldown();
        }

        if (InventoryManager.Exists)
        {
            InventoryManager.instance!.GainResource(amount, ResourceType.GOLD);
        }
        else
        {
            Prefs.Flush();
        }

        if (UIManager.Exists)
        {
            var at = welcomeBackButton?.GetComponent<UiRect>()?.GetScreenRect().Center ?? (Input.ScreenSize / 2f);
            UIManager.instance!.InstantiateGolds(at, Math.Min(amount, 30));
        }

        Close();
    }

    public void Close() => welcomeBackPopup?.SetActive(false);

    /// <summary>Where the collect button lies on the screen (the autoplay presses it there).</summary>
    public Vector2 ButtonCentre => welcomeBackButton?.GetComponent<UiRect>()?.GetScreenRect().Center ?? (Input.ScreenSize / 2f);
}
