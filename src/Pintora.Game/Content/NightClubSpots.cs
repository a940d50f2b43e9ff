using System.Numerics;

namespace Pintora.Game.Content;

/// <summary>
/// The night club's measures and the places of what its builder puts down, in world positions.
/// <code>
///   hall (room 1)        x -10..10, z -7..10    entrance in the south wall at x -1.6..1.6, the street outside
///   VIP room (room 2)    x 10..20,  z -7..6     door from the hall at x 10, z -5.3..-1.9
///
///   z 9.0   stocks of champagne, orange cocktail, pink beer, vodka (x -3.6, -1.2, 1.2, 3.6)   shot bottles x 5.8..9.2
///   z 7.1   their bottle stations, behind the counter                                        shots counter x 7.4, z 6.6
///   z 6.0   ========== counter x -4.5..4.5 ==========
///   z 4.95  high chairs x -3, -1.8, -0.6, 0.6 (and 1.8, 2.7 once bought)
///   z 0.2..2.2  dance floor, 4 by 3 places round x 0; the DJ stage west of it, its pad at x -5.3, z -1.1
/// </code>
/// The toilets' cabins are saved objects (their uses): once the club ships, they stay where they are.
/// </summary>
public static class NightClubSpots
{
    public const float HALL_HALF_WIDTH = 10f;
    public const float HALL_SOUTH = -7f;
    public const float HALL_NORTH = 10f;
    public const float WALL_HEIGHT = 2.8f;

    public const float VIP_EAST = 20f;
    public const float VIP_NORTH = 6f;

    /// <summary>The VIP door's opening in the hall's east wall, from z to z.</summary>
    public const float VIP_DOOR_SOUTH = -5.3f;
    public const float VIP_DOOR_NORTH = -1.9f;

    public static readonly Vector3 COUNTER_POSITION = new(0f, 0f, 6f);
    public static readonly Vector3 COUNTER_SIZE = new(9f, 1.05f, 0.8f);

    /// <summary>Where the base high chairs stand, and their piles in front of them.</summary>
    public const float STOOL_Z = 4.95f;
    public static readonly IReadOnlyList<float> STOOL_X = [-3f, -1.8f, -0.6f, 0.6f];

    /// <summary>The barkeeper's side of the counter, left out of the customers' ways.</summary>
    public static readonly Vector3 STAFF_AREA_CENTER = new(0f, 0f, 8f);
    public static readonly Vector2 STAFF_AREA_SIZE = new(10f, 4f);

    public const float BOTTLE_Z = 7.1f;
    public static readonly Vector3 DANCE_FLOOR_CENTRE = new(0f, 0f, 1.2f);

    public static readonly Vector3 SHOTS_PLATFORM = new(7.4f, 0f, 4.6f);

    /// <summary>From the shots platform: the counter, and the blue, yellow and red shot bottles against the north wall.</summary>
    public static readonly Vector3 SHOTS_COUNTER_OFFSET = new(0f, 0f, 2.0f);
    public static readonly IReadOnlyList<Vector3> SHOT_BOTTLE_OFFSETS = [new(-1.6f, 0f, 4.4f), new(0.1f, 0f, 4.4f), new(1.8f, 0f, 4.4f)];

    public static readonly Vector3 VIP_PLATFORM = new(9.0f, 0f, -3.6f);

    /// <summary>Toilet 1's door in the north-west corner (its cabin against the west wall) and its platform.</summary>
    public static readonly Vector3 TOILET_1_DOOR = new(-7.6f, 0f, 8.4f);
    public static readonly Vector3 TOILET_1_PLATFORM = new(-6.6f, 0f, 8.4f);

    /// <summary>The paper stock of toilet 1, south of it by the west wall, clear of the toilet's volume.</summary>
    public static readonly Vector3 PAPER_STOCK = new(-6.8f, 0f, 5.4f);

    /// <summary>Toilet 2's door in the VIP room's south-east corner (its cabin against the east wall) and its platform.</summary>
    public static readonly Vector3 TOILET_2_DOOR = new(17.9f, 0f, -5.0f);
    public static readonly Vector3 TOILET_2_PLATFORM = new(16.9f, 0f, -5.0f);

    public static readonly Vector3 TRASH = new(-9.2f, 0f, 3.6f);
    public static readonly Vector3 UPGRADE_SPOT = new(-8.8f, 0f, -1.6f);
    public static readonly Vector3 HOVERBOARD_SPOT = new(-8.6f, 0f, -6.0f);
    public static readonly Vector3 TRAVEL_CAR = new(5.0f, 0f, -8.6f);
    public static readonly Vector3 PLAYER_START = new(0f, 0f, -3.5f);

    /// <summary>Behind the counter between the orange-cocktail and pink-beer bottles: in no station's volume.</summary>
    public static readonly Vector3 BARKEEPER_HOME = new(0f, 0f, 7.1f);

    /// <summary>Waiter platforms: 1 and 2 in the hall by the entrance, 3 to 5 in the VIP room.</summary>
    public static readonly IReadOnlyList<Vector3> WAITER_PLATFORMS = [new(3.2f, 0f, -5.8f), new(-3.4f, 0f, -5.8f), new(11.2f, 0f, -6.0f), new(13.6f, 0f, -6.0f), new(11.2f, 0f, -1.0f)];
}
