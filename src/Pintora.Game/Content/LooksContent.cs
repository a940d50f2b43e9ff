using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Looks;

namespace Pintora.Game.Content;

/// <summary>
/// What gems buy, as content: the barkeeper's outfits and each bar's floor and wall colours, the first of each list
/// the look it has from the start. Ids are saved keys: once shipped, never rename one.
/// </summary>
public static class LooksContent
{
    /// <summary>The barkeeper's outfits, cheapest first; the first is his own white shirt and red apron.</summary>
    public static readonly IReadOnlyList<Outfit> Outfits =
    [
        new("CLASSIC", Color.FromHex("F7F4EC"), Color.FromHex("B22234"), Color.FromHex("2F2A3A"), false, 0),
        new("MINT", Color.FromHex("DFF5EA"), Color.FromHex("2E9E6A"), Color.FromHex("26323A"), false, 6),
        new("NIGHT", Color.FromHex("3A3550"), Color.FromHex("8E44AD"), Color.FromHex("15151F"), false, 10),
        new("SAILOR", Color.FromHex("F4F7FB"), Color.FromHex("1F4E8C"), Color.FromHex("1F4E8C"), true, 15),
        new("SUNNY", Color.FromHex("FFE08A"), Color.FromHex("F08A24"), Color.FromHex("5A3A24"), false, 20),
        new("GOLDEN", Color.FromHex("262626"), Color.FromHex("E8C15A"), Color.FromHex("262626"), true, 30),
    ];

    /// <summary>The regular bar's floor colours: its own oak, then walnut, ash and cherry.</summary>
    public static readonly IReadOnlyList<SurfaceColour> RegularBarFloors =
    [
        new("OAK", Palette.FloorWood, 0), new("WALNUT", Color.FromHex("7A4E2E"), 5), new("ASH", Color.FromHex("D9C39C"), 8), new("CHERRY", Color.FromHex("A8483A"), 12),
    ];

    /// <summary>The regular bar's wall colours: its own cream plaster, then sage, sky and rose.</summary>
    public static readonly IReadOnlyList<SurfaceColour> RegularBarWalls =
    [
        new("CREAM", Palette.Plaster, 0), new("SAGE", Color.FromHex("BFD8B5"), 5), new("SKY", Color.FromHex("BBD7EE"), 8), new("ROSE", Color.FromHex("F0C4C8"), 12),
    ];

    /// <summary>The night club's floor colours: its own dark violet, then midnight blue, wine and emerald.</summary>
    public static readonly IReadOnlyList<SurfaceColour> NightClubFloors =
    [
        new("VIOLET", Palette.ClubFloor, 0), new("MIDNIGHT", Color.FromHex("1B2A4A"), 5), new("WINE", Color.FromHex("4A1830"), 8), new("EMERALD", Color.FromHex("12443B"), 12),
    ];

    /// <summary>The night club's wall colours: its own purple, then teal, crimson and slate.</summary>
    public static readonly IReadOnlyList<SurfaceColour> NightClubWalls =
    [
        new("PURPLE", Palette.ClubWall, 0), new("TEAL", Color.FromHex("1F5560"), 5), new("CRIMSON", Color.FromHex("641F32"), 8), new("SLATE", Color.FromHex("434A58"), 12),
    ];

    /// <summary>The bar's look shop among its managers.</summary>
    public static LookShop Build(Transform managers, IReadOnlyList<SurfaceColour> floors, IReadOnlyList<SurfaceColour> walls) =>
        Furniture.Node(managers, "LookShop", Vector3.Zero).AddComponent<LookShop>(s =>
        {
            s.outfits.AddRange(Outfits);
            s.floors.AddRange(floors);
            s.walls.AddRange(walls);
        });

    /// <summary>
    /// Marks the room's floors and walls (its direct children of those names) as surfaces whose colour the player
    /// chooses; <paramref name="mainFloor"/> and <paramref name="mainWall"/> are the bar's own colours, which a
    /// chosen colour replaces.
    /// </summary>
    public static void MarkSurfaces(Transform room, Color mainFloor, Color mainWall, IReadOnlyCollection<string> floors, IReadOnlyCollection<string> walls)
    {
        ArgumentNullException.ThrowIfNull(room);
        foreach (var child in room.Children)
        {
            var obj = child.SceneObject;
            var kind = floors.Contains(obj.Name) ? SurfaceKind.FLOOR : walls.Contains(obj.Name) ? SurfaceKind.WALL : (SurfaceKind?)null;
            if (kind is { } k && obj.GetComponent<ShapeRenderer>() is { } shape)
            {
                obj.AddComponent<BarSurface>(s =>
                {
                    s.kind = k;
                    s.shape = shape;
                    s.baseColour = shape.Color;
                    s.mainColour = k == SurfaceKind.FLOOR ? mainFloor : mainWall;
                });
            }
        }
    }
}
