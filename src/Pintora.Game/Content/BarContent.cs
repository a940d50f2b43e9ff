using System.Numerics;
using Pintora.Engine;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>What buying each kind of unlockable shows, and the pieces every bar shares.</summary>
public static class BarContent
{
    /// <summary>Builds what the unlockable opens under it and ties it to the unlockable.</summary>
    public static void FillUnlockable(Unlockable unlockable, BarPlanEntry entry, Transform hall)
    {
        ArgumentNullException.ThrowIfNull(unlockable);
        ArgumentNullException.ThrowIfNull(entry);
        var root = unlockable.Transform;
        switch (entry.Type)
        {
            case UNLOCKABLE_TYPE.TABLE when entry.Name.StartsWith("HighChairs", StringComparison.Ordinal):
                unlockable.objectsToActivate.Add(HighChairRow(root, 2));
                break;
            case UNLOCKABLE_TYPE.TABLE:
                unlockable.objectsToActivate.Add(TableWithChairs(root, entry.Name.Contains("(1)", StringComparison.Ordinal) || entry.Name.Contains("(2)", StringComparison.Ordinal) ? 2 : 4));
                break;
            case UNLOCKABLE_TYPE.LEVEL:
                // The door stays shut (a solid panel across the doorway) until the next room is bought.
                var door = Furniture.Block(hall, entry.Name + "Door", new Vector3(HallDoorX, 0f, entry.Position.Z), new Vector3(0.35f, 2.4f, 3.4f), Palette.DarkWood, true, "Wood");
                Furniture.Shape(door, Engine.Rendering.ShapeKind.Sphere, new Vector3(0.12f, 0.12f, 0.12f), Palette.Brass, new Vector3(-0.22f, 1.1f, 0.9f));
                unlockable.objectsToDisable.Add(door);
                unlockable.CameraTravelOnUnlock = true;
                break;
        }
    }

    private const float HallDoorX = RegularBar.HALL_HALF_WIDTH;

    /// <summary>A table with its chairs (each a seat with a money pile on the table in front of it).</summary>
    public static SceneObject TableWithChairs(Transform parent, int chairs)
    {
        var group = Furniture.Node(parent, "Furniture", Vector3.Zero);
        var top = chairs <= 2 ? new Vector2(1.1f, 0.9f) : new Vector2(1.6f, 1.2f);
        Furniture.Table(group.Transform, "Table", Vector3.Zero, top);
        var seats = chairs <= 2
            ? new[] { (new Vector3(-0.95f, 0f, 0f), 90f), (new Vector3(0.95f, 0f, 0f), 270f) }
            : new[] { (new Vector3(-1.2f, 0f, -0.3f), 90f), (new Vector3(-1.2f, 0f, 0.3f), 90f), (new Vector3(1.2f, 0f, -0.3f), 270f), (new Vector3(1.2f, 0f, 0.3f), 270f) };
        var i = 0;
        foreach (var (position, yaw) in seats)
        {
            i++;
            var chair = Furniture.Chair(group.Transform, "Chair (" + i + ")", position, yaw);

            // Piles lie on the floor at the table's near side, under the sitter's hand, where the barkeeper walks.
            var pile = BarCounterContent.BuildMoneyStack(group.Transform, "MoneyStack (" + i + ")", new Vector3(position.X * 0.55f, 0f, -(top.Y / 2f) - 0.45f + (position.Z * 0.2f)));
            Seats.AddSeat(chair, highChair: false, pile);
        }

        return group;
    }

    /// <summary>A row of bar stools facing the counter (north).</summary>
    public static SceneObject HighChairRow(Transform parent, int count)
    {
        var group = Furniture.Node(parent, "Stools", Vector3.Zero);
        for (var i = 0; i < count; i++)
        {
            var x = (i - ((count - 1) / 2f)) * 0.9f;
            var stool = Furniture.HighChair(group.Transform, "HighChair (" + (i + 1) + ")", new Vector3(x, 0f, 0f), 0f);
            var pile = BarCounterContent.BuildMoneyStack(group.Transform, "MoneyStack (" + (i + 1) + ")", new Vector3(x, 0f, -0.65f));
            Seats.AddSeat(stool, highChair: true, pile);
        }

        return group;
    }
}
