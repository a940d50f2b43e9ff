using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Player;

namespace Pintora.Game.UI;

/// <summary>The Player tab: the barkeeper's carrying capacity (levels 1 to 7) and walking speed (levels 1 to 6).</summary>
public sealed class UIUpgradePlayerManager : Behaviour
{
    public UIUpgradeManager? upgradeManager;

    public TextLabel? playerCapacityLevelText;
    public Button? playerCapacityUpgradeButton;
    public TextLabel? playerCapacityPriceText;

    /// <summary>The price of the capacity upgrade from level L is entry L − 1.</summary>
    public int[] playerCapacityPrices = { 50, 150, 300, 600, 1200, 2500 };

    public TextLabel? playerSpeedLevelText;
    public Button? playerSpeedUpgradeButton;
    public TextLabel? playerSpeedPriceText;

    /// <summary>The price of the speed upgrade from level L is entry L − 1.</summary>
    public int[] playerSpeedPrices = { 80, 300, 800, 1500, 3500 };

    protected override void OnEnable()
    {
        SetupAllButtons();
        UIUpgradeManager.AttachRefresh(SetupAllButtons);
    }

    protected override void OnDisable() => UIUpgradeManager.DetachRefresh(SetupAllButtons);

    public void SetupAllButtons()
    {
        var player = PlayerManager.Instance;
        var manager = upgradeManager ?? UIUpgradeManager.Instance;
        if (player == null || player.IsDestroyed || manager == null)
        {
            return;
        }

        var capacityMaxed = player.IsCapacityFullUpgraded();
        manager.SetupButton(
            playerCapacityUpgradeButton,
            playerCapacityLevelText,
            player.capacityLevel,
            playerCapacityPriceText,
            capacityMaxed ? -1 : PriceAt(playerCapacityPrices, player.capacityLevel),
            !capacityMaxed,
            capacityMaxed,
            player.UpgradeCapacity,
            "PLAYER_CAPACITY");

        var speedMaxed = player.IsSpeedFullUpgraded();
        manager.SetupButton(
            playerSpeedUpgradeButton,
            playerSpeedLevelText,
            player.speedLevel,
            playerSpeedPriceText,
            speedMaxed ? -1 : PriceAt(playerSpeedPrices, player.speedLevel),
            !speedMaxed,
            speedMaxed,
            player.UpgradeSpeed,
            "PLAYER_SPEED");
    }

    // A level past the table (a longer level list set on the scene) costs the last price rather than failing.
    internal static int PriceAt(int[] prices, int level) => prices.Length == 0 ? 0 : prices[Math.Clamp(level - 1, 0, prices.Length - 1)];
}
