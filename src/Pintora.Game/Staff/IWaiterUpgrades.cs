using Pintora.Engine;
using Pintora.Game.Stacking;

namespace Pintora.Game.Staff;

/// <summary>
/// What the staff tab of the upgrade screen asks of the bar's waiter manager: how many waiters are hired, each
/// waiter number's saved capacity and speed levels, the two upgrades, and what each hired waiter serves. The
/// waiter manager answers it; a bar without one shows no waiter rows.
/// </summary>
public interface IWaiterUpgrades
{
    /// <summary>Waiters hired in this bar (0 to 5).</summary>
    int numberOfWaitersUnlocked { get; }

    /// <summary>Capacity level of waiter number i at entry i (1 to 8).</summary>
    int[] capacityLevels { get; }

    /// <summary>Speed level of waiter number i at entry i (1 to 6).</summary>
    int[] speedLevels { get; }

    bool IsCapacityFullUpgraded(int index);

    bool IsSpeedFullUpgraded(int index);

    /// <summary>Raises waiter number index's capacity level by one and saves it; takes no money.</summary>
    void UpgradeWaiterCapacity(int index);

    /// <summary>Raises waiter number index's speed level by one and saves it; takes no money.</summary>
    void UpgradeWaiterSpeed(int index);

    /// <summary>What the hired waiter with that number serves; empty when no hired waiter has it.</summary>
    IReadOnlyList<ConsumableType> GetWaiterConsumableTypes(int index);

    /// <summary>The live component of the loaded bars that answers for the waiters, or null.</summary>
    static IWaiterUpgrades? Find() =>
        SceneManager.FindFirst<IWaiterUpgrades>() is { } found && found is not Component { IsDestroyed: true } ? found : null;
}
