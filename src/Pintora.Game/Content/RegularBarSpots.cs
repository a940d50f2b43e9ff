using System.Numerics;
using Pintora.Engine;

namespace Pintora.Game.Content;

/// <summary>
/// Places of the regular bar kept for what is built elsewhere, in world positions: each is an empty object of that
/// name under "MarkedPlaces", so a builder can find it by name or take the constant. The terrace's measures are here
/// too, for whoever places things on it. The toilets, the paper stock and the trash stand where
/// <see cref="ChoresContent"/> puts them, the waiters where <see cref="StaffContent"/> does, and the upgrade spot at
/// <see cref="UPGRADE_SPOT"/>.
/// <code>
///   hall (room 1)          x -9..9,   z -7..9.5
///   restaurant (room 2)    x 9..25,   z -7..7     door from the hall at x 9, z -2.2..1.2
///   terrace (room 3)       x 9..23,   z -17..-7   stairs from the restaurant at x 9.6..11.4, z -7
/// </code>
/// </summary>
public static class RegularBarSpots
{
    public static readonly Vector3 UPGRADE_SPOT = new(-7.4f, 0f, -5.8f);
    public static readonly Vector3 CONCERT_STAGE = new(-7.6f, 0f, 2.2f);
    public static readonly Vector3 HOVERBOARD_SPOT = new(6.8f, 0f, -6f);
    public static readonly Vector3 TRAVEL_CAR = new(-4.5f, 0f, -9f);

    /// <summary>The terrace's floor: its centre and size (x by z).</summary>
    public static readonly Vector3 TERRACE_CENTER = new(16f, 0f, -12f);
    public static readonly Vector2 TERRACE_SIZE = new(14f, 10f);

    /// <summary>The stairs' opening in the restaurant's south wall, from x to x.</summary>
    public const float STAIRS_WEST = 9.6f;
    public const float STAIRS_EAST = 11.4f;

    /// <summary>Builds the named, empty markers at their places.</summary>
    public static SceneObject Build()
    {
        var root = Furniture.Node(null, "MarkedPlaces", Vector3.Zero);
        Mark(root, "ConcertStageSpot", CONCERT_STAGE);
        Mark(root, "HoverboardSpot", HOVERBOARD_SPOT);
        Mark(root, "TravelCarSpot", TRAVEL_CAR);
        return root;
    }

    private static void Mark(SceneObject root, string name, Vector3 position) => Furniture.Node(root.Transform, name, position);
}
