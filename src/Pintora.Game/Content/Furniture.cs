/*
 * Assembles bar furniture from simple boxes, cylinders and spheres, with no models loaded and no
 * state kept between calls. Every piece starts as an object from Node, gets its visible parts from
 * repeated Shape calls on that same object, and is returned to the caller for further changes.
 * Offsets are measured from the object's origin, which lies at floor level, so a part's vertical
 * offset is the height of its middle. Blocks that ask for it, walls, tables and plants also get a
 * box collider, while floors, chairs, stools and rugs get none.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Navigation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.World;

namespace Pintora.Game.Content;

/// <summary>Builders of the bars' furniture out of shapes; solid pieces carry a collider so walkers go round them.</summary>
public static class Furniture
{
    /// <summary>An empty object under a parent at a local position and turn about the vertical axis.</summary>
    public static SceneObject Node(Transform? parent, string name, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        if (parent != null)
        {
            // Parenting comes before the position and turn are set, so both are read relative to
            // the parent; with no parent they are relative to the scene itself.
            obj.Transform.SetParent(parent, false);
        }

        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }

    /// <summary>A shape on an object.</summary>
    public static ShapeRenderer Shape(SceneObject obj, ShapeKind kind, Vector3 size, Color color, Vector3 offset = default, string material = "Default", bool shadow = false) =>
        obj.AddComponent<ShapeRenderer>(s =>
        {
            // Each call adds one more renderer to the object, which is how a table or chair
            // becomes several shapes on a single object.
            s.Kind = kind;
            s.Size = size;
            s.Color = color;
            s.Offset = offset;
            s.Material = material;
            s.CastsBlobShadow = shadow;
        });

    /// <summary>A box standing on its local origin (its base at y = 0), solid when asked.</summary>
    public static SceneObject Block(Transform? parent, string name, Vector3 position, Vector3 size, Color color, bool solid = true, string material = "Default", float yaw = 0f)
    {
        var obj = Node(parent, name, position, yaw);
        // Shapes are centred on their offset, so half the height lifts the box onto its origin: a
        // block 2 high is centred at 1 and spans 0 to 2. The collider below uses the same centre
        // and size and must change with it.
        Shape(obj, ShapeKind.Box, size, color, new Vector3(0f, size.Y / 2f, 0f), material);
        if (solid)
        {
            obj.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, size.Y / 2f, 0f);
                c.Size = size;
            });
        }

        return obj;
    }

    /// <summary>A walkable floor: a wooden slab with the navigation area on it.</summary>
    public static SceneObject Floor(Transform? parent, string name, Vector3 center, Vector2 size, Color color, string material = "Wood")
    {
        var obj = Node(parent, name, center);
        // The slab is 0.2 thick and centred 0.1 below the origin, so its top lies exactly at the
        // given centre's height, level with furniture placed at that height.
        Shape(obj, ShapeKind.Box, new Vector3(size.X, 0.2f, size.Y), color, new Vector3(0f, -0.1f, 0f), material);
        obj.AddComponent<NavMeshArea>(a =>
        {
            a.Size = size;
            a.AreaName = "Walkable";
        });
        return obj;
    }

    /// <summary>A wall between two floor points (x, z), with dark panelling along its foot.</summary>
    public static SceneObject Wall(Transform? parent, string name, Vector2 from, Vector2 to, float height, Color color, float thickness = 0.3f)
    {
        var mid = (from + to) / 2f;
        var dir = to - from;
        var length = dir.Length();
        // The wall's length runs along its local Z axis, so the angle is taken from Z towards X,
        // hence X first in Atan2. From (0, 0) to (4, 0) the middle is (2, 0), the length 4 and the
        // yaw 90 degrees. Two equal points give a wall of no length.
        var yaw = MathF.Atan2(dir.X, dir.Y) * MathUtil.Rad2Deg;
        var wall = Block(parent, name, new Vector3(mid.X, 0f, mid.Y), new Vector3(thickness, height, length), color, true, "Default", yaw);
        // Panelling is 0.04 thicker than the wall, so it stands out 0.02 on each side instead of
        // sharing the wall's faces. It reaches 0.9 high whatever the wall's height, and the rail
        // below covers 0.88 to 0.96, so a wall lower than that would be overtopped. The collider
        // keeps the plain thickness.
        Shape(wall, ShapeKind.Box, new Vector3(thickness + 0.04f, 0.9f, length), Palette.Panelling, new Vector3(0f, 0.45f, 0f), "Wood");
        Shape(wall, ShapeKind.Box, new Vector3(thickness + 0.08f, 0.08f, length), Palette.DarkWood, new Vector3(0f, 0.92f, 0f), "Wood");
        wall.AddComponent<SeeThroughOverBarkeeper>();
        return wall;
    }

    /// <summary>A table with its top, legs and collider; round tops when asked.</summary>
    public static SceneObject Table(Transform? parent, string name, Vector3 position, Vector2 top, bool round = false)
    {
        var table = Node(parent, name, position);
        if (round)
        {
            Shape(table, ShapeKind.Cylinder, new Vector3(top.X, 0.06f, top.Y), Palette.LightWood, new Vector3(0f, 0.78f, 0f), "Wood");
            // The post ends at about 0.755, just inside the top, which starts at 0.75, so no gap
            // shows between them.
            Shape(table, ShapeKind.Cylinder, new Vector3(0.12f, 0.75f, 0.12f), Palette.DarkWood, new Vector3(0f, 0.38f, 0f));
            Shape(table, ShapeKind.Cylinder, new Vector3(0.6f, 0.04f, 0.6f), Palette.DarkWood, new Vector3(0f, 0.02f, 0f));
        }
        else
        {
            Shape(table, ShapeKind.Box, new Vector3(top.X, 0.07f, top.Y), Palette.LightWood, new Vector3(0f, 0.78f, 0f), "Wood");
            // Legs stand 0.1 in from the edges: a top 1.2 by 0.8 puts them at x = ±0.5 and z =
            // ±0.3. A side of 0.2 or less would bring the legs together or swap them over.
            var lx = (top.X / 2f) - 0.1f;
            var lz = (top.Y / 2f) - 0.1f;
            foreach (var (x, z) in new[] { (lx, lz), (-lx, lz), (lx, -lz), (-lx, -lz) })
            {
                Shape(table, ShapeKind.Box, new Vector3(0.08f, 0.75f, 0.08f), Palette.DarkWood, new Vector3(x, 0.375f, z));
            }
        }

        // One box serves both forms, so a round table also blocks the corners outside its top.
        table.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.4f, 0f);
            c.Size = new Vector3(top.X, 0.8f, top.Y);
        });
        return table;
    }

    /// <summary>A chair facing along its yaw (the sitter looks that way).</summary>
    public static SceneObject Chair(Transform? parent, string name, Vector3 position, float yaw)
    {
        var chair = Node(parent, name, position, yaw);
        Shape(chair, ShapeKind.Box, new Vector3(0.45f, 0.06f, 0.45f), Palette.Seat, new Vector3(0f, 0.46f, 0f));
        // The back rest sits at negative Z, which makes positive Z the way the sitter faces at yaw
        // 0.
        Shape(chair, ShapeKind.Box, new Vector3(0.45f, 0.5f, 0.06f), Palette.MidWood, new Vector3(0f, 0.72f, -0.21f), "Wood");
        foreach (var (x, z) in new[] { (0.18f, 0.18f), (-0.18f, 0.18f), (0.18f, -0.18f), (-0.18f, -0.18f) })
        {
            Shape(chair, ShapeKind.Box, new Vector3(0.05f, 0.45f, 0.05f), Palette.DarkWood, new Vector3(x, 0.22f, z));
        }

        return chair;
    }

    /// <summary>A bar stool facing along its yaw.</summary>
    public static SceneObject HighChair(Transform? parent, string name, Vector3 position, float yaw)
    {
        // All parts are round and centred, so the yaw changes nothing visible; it only sets the
        // direction the object itself faces.
        var stool = Node(parent, name, position, yaw);
        Shape(stool, ShapeKind.Cylinder, new Vector3(0.42f, 0.08f, 0.42f), Palette.Seat, new Vector3(0f, 0.78f, 0f));
        Shape(stool, ShapeKind.Cylinder, new Vector3(0.07f, 0.75f, 0.07f), Palette.Brass, new Vector3(0f, 0.38f, 0f));
        Shape(stool, ShapeKind.Cylinder, new Vector3(0.36f, 0.03f, 0.36f), Palette.Brass, new Vector3(0f, 0.3f, 0f));
        Shape(stool, ShapeKind.Cylinder, new Vector3(0.4f, 0.03f, 0.4f), Palette.DarkWood, new Vector3(0f, 0.015f, 0f));
        return stool;
    }

    /// <summary>A potted plant (solid).</summary>
    public static SceneObject Plant(Transform? parent, string name, Vector3 position)
    {
        var plant = Node(parent, name, position);
        plant.AddComponent<SeeThroughOverBarkeeper>();
        Shape(plant, ShapeKind.Cylinder, new Vector3(0.5f, 0.5f, 0.5f), Palette.Pot, new Vector3(0f, 0.25f, 0f));
        Shape(plant, ShapeKind.Sphere, new Vector3(0.8f, 0.9f, 0.8f), Palette.Leaf, new Vector3(0f, 0.95f, 0f));
        Shape(plant, ShapeKind.Sphere, new Vector3(0.55f, 0.6f, 0.55f), Color.FromHex("5FB35A"), new Vector3(0.15f, 1.35f, 0.05f));
        // The collider is wider than the 0.5 pot but narrower than the 0.8 foliage, so leaves
        // reach past the solid part.
        plant.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Size = new Vector3(0.6f, 1f, 0.6f);
        });
        return plant;
    }

    /// <summary>A flat rug (decoration only).</summary>
    public static SceneObject Rug(Transform? parent, string name, Vector3 position, Vector2 size)
    {
        var rug = Node(parent, name, position);
        Shape(rug, ShapeKind.Box, new Vector3(size.X, 0.02f, size.Y), Palette.RugBorder, new Vector3(0f, 0.01f, 0f));
        // The inner field leaves a 0.15 border on each side and ends about 0.0045 above it, which
        // keeps the two top faces apart. Both sides of the rug must be longer than 0.3.
        Shape(rug, ShapeKind.Box, new Vector3(size.X - 0.3f, 0.025f, size.Y - 0.3f), Palette.Rug, new Vector3(0f, 0.012f, 0f));
        return rug;
    }
}
