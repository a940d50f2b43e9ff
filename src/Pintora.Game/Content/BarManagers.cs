using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Customers;
using Pintora.Game.Stacking;
using Pintora.Game.Staff;
using Pintora.Game.UI;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>The block of managers every bar has, its walkable floor, and the managers a bar checks for at start.</summary>
internal static class BarManagers
{
    /// <summary>The bar's managers under one object named <paramref name="name"/>, with the customers' spawn points.</summary>
    public static SceneObject Build(string name, out WorldManager world, out ConsumableManager catalogue, out ProgressionManager progression, out CustomersManager customers)
    {
        var managers = new SceneObject(name);
        progression = Furniture.Node(managers.Transform, "ProgressionManager", Vector3.Zero).AddComponent<ProgressionManager>();
        world = Furniture.Node(managers.Transform, "WorldManager", Vector3.Zero).AddComponent<WorldManager>();
        catalogue = Furniture.Node(managers.Transform, "ConsumableManager", Vector3.Zero).AddComponent<ConsumableManager>();
        var spawnPoints = Furniture.Node(managers.Transform, "SpawnPoints", Vector3.Zero);
        foreach (var x in new[] { -1f, 0f, 1f })
        {
            Furniture.Node(spawnPoints.Transform, "SpawnPoint", new Vector3(x, 0f, -8.8f));
        }

        var visitors = Furniture.Node(null, "Customers", Vector3.Zero);
        customers = Furniture.Node(managers.Transform, "CustomersManager", Vector3.Zero).AddComponent<CustomersManager>(c =>
        {
            c.customerTemplate = CustomerTemplate.Create();
            c.spawnPointsHolder = spawnPoints;
            c.customersParent = visitors;
        });
        return managers;
    }

    /// <summary>The bar's walkable floor: moving bodies are left out of its obstacles.</summary>
    public static void BuildNavMesh(WorldManager world)
    {
        var surface = Furniture.Node(null, "NavMesh", Vector3.Zero).AddComponent<NavMeshSurface>(s =>
            s.ObstacleLayerMask = ~((1 << Layers.PLAYER) | (1 << Layers.CUSTOMER) | (1 << Layers.WAITER) | (1 << Layers.UNLOCKABLE) | (1 << Layers.UI)));
        world.navMeshSurfaces.Add(surface);
    }

    /// <summary>
    /// The managers a bar's content needs, checked when the bar starts: a missing one is named in an error line,
    /// where its callers would otherwise skip it or count 0 without a word.
    /// </summary>
    public static void Require(SceneObject initializer)
    {
        initializer.GetComponent<SceneInitializer>()!.RequiredManagers.AddRange(new (string, Func<bool>)[]
        {
            (nameof(MainManager), () => MainManager.Exists),
            (nameof(InventoryManager), () => InventoryManager.Exists),
            (nameof(AudioManager), () => AudioManager.Exists),
            (nameof(UIManager), () => UIManager.Exists),
            (nameof(ProgressionManager), () => ProgressionManager.Exists),
            (nameof(WorldManager), () => WorldManager.Exists),
            (nameof(ConsumableManager), () => ConsumableManager.Exists),
            (nameof(CustomersManager), () => CustomersManager.Exists),
            (nameof(VomitManager), () => VomitManager.Exists),
            (nameof(WaiterManager), () => WaiterManager.Exists),
        });
    }
}
