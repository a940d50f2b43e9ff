using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Staff;
using Pintora.Engine.UI;
using Pintora.Game.Stacking;

namespace Pintora.Game.UI;

/// <summary>
/// The rows of one waiter number on the Staff tab: capacity (levels 1 to 8) and speed (levels 1 to 6), and the
/// icons of what that waiter serves.
/// </summary>
public sealed class UIUpgradeWaiterField : Behaviour
{
    public UIUpgradeManager? upgradeManager;

    /// <summary>The waiter number this field shows (0 to 4).</summary>
    public int waiterIndex { get; set; }

    public TextLabel? waiterCapacityLevelText;
    public Button? waiterCapacityUpgradeButton;
    public TextLabel? waiterCapacityPriceText;

    /// <summary>The price of the capacity upgrade from level L is entry L − 1 (the last is never asked: 8 is the maximum).</summary>
    public int[] waiterCapacityPrices = { 50, 150, 300, 800, 1600, 2500, 3600, 6400 };

    public TextLabel? waiterSpeedLevelText;
    public Button? waiterSpeedUpgradeButton;
    public TextLabel? waiterSpeedPriceText;

    /// <summary>The price of the speed upgrade from level L is entry L − 1.</summary>
    public int[] waiterSpeedPrices = { 50, 250, 500, 1200, 3200 };

    /// <summary>
    /// Icons of what the waiter serves, each named by a lower-case consumable or fruit name or "keg" + a consumable
    /// name; all start switched off and only those the waiter serves are switched on.
    /// </summary>
    public List<SceneObject> abilities = new();

    public void Init() => SetupAllButtons();

    public void SetupAllButtons()
    {
        var staff = IWaiterUpgrades.Find();
        var manager = upgradeManager ?? UIUpgradeManager.Instance;
        if (staff == null || manager == null)
        {
            return;
        }

        var i = waiterIndex;
        var open = staff.numberOfWaitersUnlocked > 0;
        var capacityMaxed = staff.IsCapacityFullUpgraded(i);
        var capacityLevel = LevelOf(staff.capacityLevels, i);
        manager.SetupButton(
            waiterCapacityUpgradeButton,
            waiterCapacityLevelText,
            capacityLevel,
            waiterCapacityPriceText,
            capacityMaxed ? -1 : UIUpgradePlayerManager.PriceAt(waiterCapacityPrices, capacityLevel),
            open,
            capacityMaxed,
            () => staff.UpgradeWaiterCapacity(i),
            "WAITER_CAPACITY_" + i);

        var speedMaxed = staff.IsSpeedFullUpgraded(i);
        var speedLevel = LevelOf(staff.speedLevels, i);
        manager.SetupButton(
            waiterSpeedUpgradeButton,
            waiterSpeedLevelText,
            speedLevel,
            waiterSpeedPriceText,
            speedMaxed ? -1 : UIUpgradePlayerManager.PriceAt(waiterSpeedPrices, speedLevel),
            open,
            speedMaxed,
            () => staff.UpgradeWaiterSpeed(i),
            "WAITER_SPEED_" + i);

        foreach (var type in staff.GetWaiterConsumableTypes(i))
        {
            var fruit = FruitOf(type);
            if (fruit != null)
            {
                Activate(fruit.Value.ToString().ToLowerInvariant());
            }

            var name = type.ToString().ToLowerInvariant();
            Activate(name);
            Activate("keg" + name);
        }

        // The icons switched on close up in a row.
        var shown = 0;
        foreach (var ability in abilities)
        {
            if (ability.ActiveSelf && ability.GetComponent<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(ABILITY_SPACING * (shown + 0.5f), rect.AnchoredPosition.Y);
                shown++;
            }
        }
    }

    /// <summary>Distance between two ability icons, in canvas units.</summary>
    public const float ABILITY_SPACING = 44f;

    // The fruit a fruit drink needs, whose icon the waiter's field also shows.
    private static FruitType? FruitOf(ConsumableType type) => type switch
    {
        ConsumableType.WHISKEYORANGE => FruitType.ORANGE,
        ConsumableType.COCKTAILLEMON => FruitType.LEMON,
        ConsumableType.MARTINI => FruitType.OLIVE,
        ConsumableType.REDBEER => FruitType.STRAWBERRY,
        _ => null,
    };

    private static int LevelOf(int[] levels, int index) => index >= 0 && index < levels.Length ? levels[index] : 1;

    // A type without an icon of that name shows nothing more: the other icons still tell what the waiter serves.
    private void Activate(string abilityName)
    {
        foreach (var ability in abilities)
        {
            if (ability.Name == abilityName)
            {
                ability.SetActive(true);
            }
        }
    }
}
