using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;

namespace Pintora.Game.Content;

/// <summary>
/// The night club's staff. Each waiter waits beside its platform between rounds.
/// <code>
/// | Waiter | Serves                                   | Where                         |
/// |--------|------------------------------------------|-------------------------------|
/// | 1      | the bottled drinks                       | hall, by the entrance (east)  |
/// | 2      | the mixed shots (and the shots they need) | hall, by the entrance (west)  |
/// | 3 to 5 | everything the club serves               | VIP room                      |
/// </code>
/// </summary>
public static class NightClubStaff
{
    public static readonly IReadOnlyList<ConsumableType> WAITER_1_SERVES = [.. NightClub.COUNTER_DRINKS];

    public static readonly IReadOnlyList<ConsumableType> WAITER_2_SERVES = [
        ConsumableType.PURPLESHOT, ConsumableType.GREENSHOT, ConsumableType.ORANGESHOT, ConsumableType.BLUESHOT, ConsumableType.YELLOWSHOT, ConsumableType.REDSHOT,
    ];

    public static readonly IReadOnlyList<ConsumableType> EVERYTHING = [.. WAITER_1_SERVES, .. WAITER_2_SERVES];

    /// <summary>Where a waiter waits, from its platform: a step toward the room's middle, never into a wall.</summary>
    public static readonly Vector3 SPAWN_OFFSET = new(0.9f, 0f, 0.9f);

    /// <summary>The club's five waiters, in hiring order: what each serves and where it waits.</summary>
    public static IReadOnlyList<(IReadOnlyList<ConsumableType> Serves, Vector3 Spawn)> Waiters() => new (IReadOnlyList<ConsumableType>, Vector3)[]
    {
        (WAITER_1_SERVES, NightClubSpots.WAITER_PLATFORMS[0] + SPAWN_OFFSET),
        (WAITER_2_SERVES, NightClubSpots.WAITER_PLATFORMS[1] + SPAWN_OFFSET),
        (EVERYTHING, NightClubSpots.WAITER_PLATFORMS[2] + SPAWN_OFFSET),
        (EVERYTHING, NightClubSpots.WAITER_PLATFORMS[3] + SPAWN_OFFSET),
        (EVERYTHING, NightClubSpots.WAITER_PLATFORMS[4] + SPAWN_OFFSET),
    };

    public static WaiterManager Build(Transform managers) => StaffContent.Build(managers, Waiters());
}
