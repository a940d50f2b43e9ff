using System.Globalization;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Analytics;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.World;

namespace Pintora.Game.UI;

/// <summary>
/// The hoverboard offer: two minutes of speed for 50 gold. The buy button works only for a barkeeper who can pay
/// and is not riding already (the price turns red when the gold is short). The barkeeper stands still while the
/// offer is shown.
/// </summary>
public sealed class UIHoverboardPopup : Singleton<UIHoverboardPopup>
{
    public int hoverboardPrice = 50;

    public SceneObject? popupPanel;

    /// <summary>The buy button.</summary>
    public Button? button;

    public Button? closeButton;

    public TextLabel? priceText;

    private static readonly Color PriceColour = Color.FromHex("FFF4DC");
    private static readonly Color ShortColour = Color.FromHex("FF6B5B");

    public bool IsShown => popupPanel is { ActiveSelf: true };

    protected override void Awake() => SingletonRegister(this);

    /// <summary>Opens the offer: the barkeeper stops, the buttons are bound again and the buy button decides.</summary>
    public void Show()
    {
        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.LockMovement();
        }

        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(Close);
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(Buy);

        var affordable = InventoryManager.Exists && InventoryManager.instance!.CanAfford(hoverboardPrice, ResourceType.GOLD);
        if (priceText != null)
        {
            priceText.Text = hoverboardPrice.ToString(CultureInfo.InvariantCulture);
            priceText.Color = affordable ? PriceColour : ShortColour;
        }

        if (button != null)
        {
            button.Interactable = CanBuy();
        }

        popupPanel?.SetActive(true);
    }

    /// <summary>True when the ride can be bought now: not riding, and the price in hand.</summary>
    public bool CanBuy()
    {
        var player = PlayerManager.Instance;
        var riding = player != null && !player.IsDestroyed && player.hoverboardActivated;
        return !riding && InventoryManager.Exists && InventoryManager.instance!.CanAfford(hoverboardPrice, ResourceType.GOLD);
    }

    /// <summary>
    /// Buys the ride. The timer's moment is written first and the payment commits it with the gold, so no kill can
    /// take the gold without the ride; the purchase reports the design event, since the ride then finds its period
    /// already running (from 0 s) and reports nothing.
    /// </summary>
    public void Buy()
    {
        if (!CanBuy())
        {
            return;
        }

        var player = PlayerManager.Instance!;
        if (HoverboardCooldownManager.Exists)
        {
            HoverboardCooldownManager.instance!.TriggerPaidCooldown();
            GameAnalytics.Send(AnalyticsEvents.HOVERBOARD());
        }

        InventoryManager.instance!.ConsumeResource(hoverboardPrice, ResourceType.GOLD);
        player.ActivateHoverBoard();
        if (button != null)
        {
            button.Interactable = false;
        }

        Close();
    }

    /// <summary>Closes the offer and gives the barkeeper his movement back.</summary>
    public void Close()
    {
        popupPanel?.SetActive(false);
        var player = PlayerManager.Instance;
        if (player != null && !player.IsDestroyed)
        {
            player.ResetGamePhase();
        }
    }
}
