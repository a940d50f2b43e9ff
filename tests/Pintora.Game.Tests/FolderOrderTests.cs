/*
 * Checks the compiled game assembly against a table of folders, taking a type's folder from its
 * namespace. One test keeps the table complete; the other collects each reference to a folder that
 * the table does not allow and compares the result with the named exceptions in both directions.
 * FolderOf and NamespacesOf translate between types, folders and namespaces and have to agree with
 * each other, or a type would be searched under one folder and reported under another.
 */
using System.Reflection;
using NetArchTest.Rules;
using Pintora.Game.Core;

namespace Pintora.Game.Tests;

/// <summary>
/// The game's folders in one order, lowest first (ARCHITECTURE.md, "The game's folders"): a folder uses only the
/// folders below it. A call that must go upward is an event or a small interface owned by the lower folder; the few
/// references still going upward are named one by one in <see cref="Exceptions"/>, each with its reason.
/// </summary>
public class FolderOrderTests
{
    /// <summary>
    /// The dot at the end matters: cutting off this prefix leaves the folder name first, and a
    /// namespace that merely begins with the same letters does not match.
    /// </summary>
    private const string Game = "Pintora.Game.";

    /// <summary>Each folder and the folders it may use.</summary>
    private static readonly (string Folder, string[] MayUse)[] Order =
    [
        ("Platform", []),
        ("Localisation", ["Platform"]),
        ("Core", ["Platform", "Localisation"]),
        ("Analytics", ["Platform", "Localisation", "Core"]),
        ("Audio", ["Platform", "Localisation", "Core"]),
        ("Notifications", ["Platform", "Localisation", "Core"]),
        ("Stacking", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications"]),
        ("Stations", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking"]),
        ("Customers", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations"]),
        ("Staff", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers"]),
        ("Player", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers"]),
        ("World", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player"]),
        ("Goals", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World"]),
        ("Looks", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World"]),
        ("UI", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World", "Goals", "Looks"]),
        ("Onboarding", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World", "Goals", "Looks", "UI"]),
        ("Content", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World", "Goals", "Looks", "UI", "Onboarding"]),
        ("Autoplay", ["Platform", "Localisation", "Core", "Analytics", "Audio", "Notifications", "Stacking", "Stations", "Customers", "Staff", "Player", "World", "Goals", "Looks", "UI", "Onboarding", "Content"]),
    ];

    /// <summary>
    /// The references that still go against the order, as "using type -> used type", each group with its reason.
    /// Each one is a door still to be built; an entry that is no longer used fails the test too, so the table
    /// shrinks as the doors are built.
    /// </summary>
    private static readonly (string Why, string[] References)[] Exceptions =
    [
        ("Analytics uses Stacking: design event names are built from the kind of goods; the kind (ConsumableType) is to move down into Core.",
        [
            "Analytics.AnalyticsEvents -> Stacking.ConsumableType",
        ]),
        ("Analytics uses World: design event names are built from the kind of unlockable; the kind (UNLOCKABLE_TYPE) is to move down into Core.",
        [
            "Analytics.AnalyticsEvents -> World.UNLOCKABLE_TYPE",
        ]),
        ("Customers uses World: the concert trigger starts the shows' cooldowns and customer slots know their room and level; a shows folder below the customers would own the cooldowns, the room would hand its slots what they need.",
        [
            "Customers.ConcertTrigger -> World.ConcertCooldownManager",
            "Customers.ConcertTrigger -> World.CooldownManager`1",
            "Customers.ConcertTrigger -> World.RaveCooldownManager",
            "Customers.ConcertTrigger -> World.ShowCooldownManager`1",
            "Customers.CustomerSlot -> World.Level",
            "Customers.CustomerSlot -> World.Room",
            "Customers.CustomersManager -> World.ProgressionManager",
        ]),
        ("Customers uses Player: customers pay into the barkeeper's money stacks, take drinks through the barkeeper's drink interface and ask where the barkeeper is; to become interfaces owned by the customers' folder.",
        [
            "Customers.Customer -> Player.IDrinkCustomer",
            "Customers.Customer -> Player.PlayerCameraManager",
            "Customers.CustomerSlot -> Player.MoneyStack",
            "Customers.PuddleGauge -> Player.PlayerManager",
            "Customers.Toilet -> Player.MoneyStack",
            "Customers.VomitManager -> Player.PlayerManager",
            "Customers.VomitManager -> Player.PlayerMover",
        ]),
        ("Customers uses Staff: customers and the vomit manager tell the waiters' manager they want serving or cleaning; to become customer events the waiters' manager listens to.",
        [
            "Customers.Customer -> Staff.WaiterManager",
            "Customers.VomitManager -> Staff.WaiterManager",
        ]),
        ("Player uses World: the barkeeper's hoverboard runs on the world's hoverboard cooldown; the cooldowns are to move below the player (the shows folder).",
        [
            "Player.PlayerManager -> World.CooldownManager`1",
            "Player.PlayerManager -> World.HoverboardCooldownManager",
        ]),
        ("Stacking uses Staff: the goods stacker checks whether its owner is a waiter; to become a property of the stack's owner.",
        [
            "Stacking.ConsumableStacker -> Staff.Waiter",
        ]),
        ("Stations uses Player: stations ask the barkeeper's manager what the barkeeper carries and show action feedback on it; to become a small carrier interface owned by the stations' folder.",
        [
            "Stations.DrinkDispenser -> Player.ActionFeedback",
            "Stations.DrinkStock -> Player.ActionFeedback",
            "Stations.DrinkStock -> Player.PlayerManager",
            "Stations.EmptyTapWarning -> Player.PlayerManager",
            "Stations.FruitCrate -> Player.PlayerManager",
            "Stations.FruitCratesHolder -> Player.PlayerManager",
            "Stations.FruitTree -> Player.PlayerManager",
            "Stations.PlayerToiletPaper -> Player.PlayerManager",
            "Stations.ShotsMerger -> Player.PlayerManager",
            "Stations.StationPacing -> Player.PlayerManager",
            "Stations.StockToiletPaper -> Player.PlayerManager",
            "Stations.Trash -> Player.PlayerManager",
        ]),
    ];

    /// <summary>
    /// MainManager serves only as a handle to the assembly; any other type of the game would do.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(MainManager).Assembly;

    /// <summary>
    /// Without this check a new folder would escape the order test, which visits only the folders
    /// listed in the table.
    /// </summary>
    [Fact]
    public void Every_folder_of_the_game_is_in_the_order()
    {
        // Types outside the game's folders give an empty name and are dropped. The names are made
        // distinct here but not in the table, so a folder listed twice fails as well as a missing
        // one or one that no longer holds a type.
        var folders = GameAssembly.GetTypes().Select(FolderOf).Where(f => f.Length > 0).Distinct().Order();
        Assert.Equal(folders, Order.Select(o => o.Folder).Order());
    }

    /// <summary>
    /// Works in two passes: a single query per namespace tells whether anything is wrong, and only
    /// then does a slower search name the types at both ends. Every pair found has to be an
    /// exception, and every exception has to be found.
    /// </summary>
    [Fact]
    public void No_folder_uses_a_folder_above_it_except_the_named_exceptions()
    {
        // The reasons are for the reader; only the reference strings count here, and they must
        // match the text built below letter for letter.
        var allowed = Exceptions.SelectMany(e => e.References).ToHashSet();
        // A set, because several nested types of one class can lead to the same line; sorted by
        // ordinal so that the failure message reads the same on every run.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (folder, mayUse) in Order)
        {
            // Whatever is neither the folder itself nor on its list is forbidden, including
            // neighbours that do not list each other. For Player that is Staff and everything from
            // World up to Autoplay.
            var forbidden = Order.Select(o => o.Folder).Where(f => f != folder && !mayUse.Contains(f)).ToArray();
            var forbiddenSpaces = forbidden.SelectMany(NamespacesOf).ToArray();
            foreach (var space in NamespacesOf(folder))
            {
                // The length check comes first for a folder that may use all the others, such as
                // Autoplay, which leaves nothing to ask about.
                if (forbidden.Length == 0 || Types.InAssembly(GameAssembly).That().ResideInNamespace(space)
                        .ShouldNot().HaveDependencyOnAny(forbiddenSpaces).GetResult().IsSuccessful)
                {
                    continue;
                }
                // Name both ends: which forbidden type each offending type uses.
                foreach (var used in GameAssembly.GetTypes().Where(t => !t.IsNested && forbidden.Contains(FolderOf(t))))
                {
                    // One query for each forbidden type, since a query over all of them would name
                    // the users but not what they use.
                    var users = Types.InAssembly(GameAssembly).That().ResideInNamespace(space).And()
                        .HaveDependencyOn(used.FullName).GetTypes();
                    foreach (var user in users)
                    {
                        // The user is reported by its outermost type and the used type by its
                        // plain reflection name, which carries the number of type parameters. That
                        // is why the table holds entries such as World.CooldownManager`1.
                        found.Add($"{OuterName(user)} -> {FolderOf(used)}.{used.Name}");
                    }
                }
            }
        }
        // A reference that the table does not name: either the code goes through a lower folder
        // instead, or the reference is listed with its reason.
        var unexpected = found.Where(r => !allowed.Contains(r)).ToList();
        // The other direction: an entry nothing uses any more, or one that is misspelt or whose
        // type was renamed or moved, shows up here.
        var gone = allowed.Where(r => !found.Contains(r)).ToList();
        // Both lists go into one assertion, so a rename is seen whole: the new name as unexpected
        // and the old one as no longer used.
        Assert.True(unexpected.Count == 0 && gone.Count == 0,
            (unexpected.Count > 0 ? "References against the folder order (using type -> used type):\n  " + string.Join("\n  ", unexpected) + "\n" : "")
            + (gone.Count > 0 ? "Named exceptions no longer used (remove them):\n  " + string.Join("\n  ", gone) : ""));
    }

    /// <summary>
    /// Names a type the way the exceptions do, as folder and outermost type, so that a class nested
    /// in Customers.Customer is reported as Customers.Customer.
    /// </summary>
    private static string OuterName(Type type)
    {
        // Climbs until a type has no declaring type, so any depth of nesting ends at the top-level
        // class.
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return $"{FolderOf(type)}.{type.Name}";
    }

    /// <summary>The namespaces of a folder: the core folder also holds the single-instance base's own namespace.</summary>
    private static string[] NamespacesOf(string folder) => folder == "Core" ? [Game + "Core", "Kivo"] : [Game + folder];

    /// <summary>
    /// Gives the first part of the namespace after the game's prefix, or an empty string for a type
    /// that belongs to no folder.
    /// </summary>
    private static string FolderOf(Type type)
    {
        // Reflection gives null for a type without a namespace; the empty string lets it fall
        // through to the empty result.
        var ns = type.Namespace ?? "";
        // The counterpart of the Core case in NamespacesOf; changing one without the other would
        // split Core between the search and the report.
        if (ns == "Kivo")
        {
            return "Core";
        }
        // Deeper namespaces count for their top folder: Pintora.Game.Customers.X would give
        // Customers. Pintora.Game alone lacks the final dot, so it gives the empty string.
        return ns.StartsWith(Game, StringComparison.Ordinal) ? ns[Game.Length..].Split('.')[0] : "";
    }
}
