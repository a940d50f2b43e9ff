using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;

namespace Pintora.Game.Content;

/// <summary>
/// A bar's staff: the waiter manager with one template and one spawn point per waiter number. A waiter appears just
/// beside the platform it was bought on, not on it, so it never stands over the barkeeper who paid, and waits there
/// between rounds.
/// <code>
/// | Waiter | Serves                                        | Where                           |
/// |--------|-----------------------------------------------|---------------------------------|
/// | 1      | beer, wine, red beer                          | hall, by the entrance (east)    |
/// | 2      | burger, cake, coffee                          | restaurant, south-east corner   |
/// | 3      | whiskey, rum and their fruit cocktails        | terrace                         |
/// | 4, 5   | everything of the hall and the restaurant     | terrace                         |
/// </code>
/// A waiter serving a fruit drink lists its base drink too, since it draws the base at the keg before mixing.
/// </summary>
public static class StaffContent
{
    public static readonly IReadOnlyList<ConsumableType> WAITER_1_SERVES = [ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER];

    public static readonly IReadOnlyList<ConsumableType> WAITER_2_SERVES = [ConsumableType.BURGER, ConsumableType.CAKE, ConsumableType.COFFEE];

    public static readonly IReadOnlyList<ConsumableType> WAITER_3_SERVES = [
        ConsumableType.WHISKEY, ConsumableType.RUM, ConsumableType.WHISKEYORANGE, ConsumableType.COCKTAILLEMON, ConsumableType.MARTINI,
    ];

    public static readonly IReadOnlyList<ConsumableType> REGULAR_BAR_ALL = [
        ConsumableType.BEER, ConsumableType.WINE, ConsumableType.REDBEER, ConsumableType.WHISKEY, ConsumableType.WHISKEYORANGE,
        ConsumableType.RUM, ConsumableType.COCKTAILLEMON, ConsumableType.MARTINI, ConsumableType.BURGER, ConsumableType.CAKE, ConsumableType.COFFEE,
    ];

    /// <summary>Waiter 1's platform in the hall, by the entrance, clear of table 4's chairs and piles.</summary>
    public static readonly Vector3 WAITER_1_POSITION = new(3.2f, 0f, -5.8f);

    /// <summary>Waiter 2's platform in the restaurant's middle, between its tables and the rum stock.</summary>
    public static readonly Vector3 WAITER_2_POSITION = new(17.2f, 0f, 1.8f);

    /// <summary>Where a waiter waits, from its platform: a step toward the corner behind it.</summary>
    public static readonly Vector3 SPAWN_OFFSET = new(1.3f, 0f, -0.4f);

    /// <summary>Waiters 3 to 5 on the terrace (room 3): its two south corners and by its stairs.</summary>
    public static readonly IReadOnlyList<Vector3> TERRACE_WAITER_POSITIONS = [new(10.4f, 0f, -15.6f), new(20.6f, 0f, -15.6f), new(15.5f, 0f, -8.2f)];

    /// <summary>The regular bar's five waiters, in hiring order: what each serves and where it waits.</summary>
    public static IReadOnlyList<(IReadOnlyList<ConsumableType> Serves, Vector3 Spawn)> RegularBarWaiters() => new (IReadOnlyList<ConsumableType>, Vector3)[]
    {
        (WAITER_1_SERVES, WAITER_1_POSITION + SPAWN_OFFSET),
        (WAITER_2_SERVES, WAITER_2_POSITION + SPAWN_OFFSET),
        (WAITER_3_SERVES, TERRACE_WAITER_POSITIONS[0] + SPAWN_OFFSET),
        (REGULAR_BAR_ALL, TERRACE_WAITER_POSITIONS[1] + SPAWN_OFFSET),
        (REGULAR_BAR_ALL, TERRACE_WAITER_POSITIONS[2] + SPAWN_OFFSET),
    };

    /// <summary>
    /// Builds a bar's waiter manager under <paramref name="managers"/>, with a template and a spawn point per waiter
    /// (at most <see cref="WaiterManager.MAX_WAITERS_NUMBER"/>). The night club calls it with its own list.
    /// </summary>
    public static WaiterManager Build(Transform managers, IReadOnlyList<(IReadOnlyList<ConsumableType> Serves, Vector3 Spawn)> waiters)
    {
        ArgumentNullException.ThrowIfNull(managers);
        ArgumentNullException.ThrowIfNull(waiters);
        var obj = new SceneObject("WaiterManager");
        obj.Transform.SetParent(managers, false);
        var spawnsHolder = new SceneObject("WaiterSpawns");
        spawnsHolder.Transform.SetParent(obj.Transform, false);
        var templates = new List<SceneObject>();
        var spawns = new List<Transform>();
        for (var i = 0; i < Math.Min(waiters.Count, WaiterManager.MAX_WAITERS_NUMBER); i++)
        {
            templates.Add(WaiterTemplate.Create(i, waiters[i].Serves));
            var spawn = new SceneObject("WaiterSpawn (" + (i + 1) + ")");
            spawn.Transform.SetParent(spawnsHolder.Transform, false);
            spawn.Transform.Position = waiters[i].Spawn;
            spawns.Add(spawn.Transform);
        }

        return obj.AddComponent<WaiterManager>(m =>
        {
            m.waiterTemplates = templates;
            m.spawns = spawns;
        });
    }

    /// <summary>The regular bar's staff.</summary>
    public static WaiterManager BuildRegularBar(Transform managers) => Build(managers, RegularBarWaiters());
}
