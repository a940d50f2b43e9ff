using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Where a round shape appears to the eye: the rectangle, in view tangents (right / depth, up / depth),
/// that holds its outline, turned along the shape's axis as the eye sees it (a limb across the screen at a
/// slant gets a slanted strip, not the square around it). The outline of a sphere (of a capsule's round end,
/// of a cylinder's cap) seen in perspective is a conic, and the lines that bound it come straight from its
/// dual, so the impostor's quad hugs the shape and few pixels are shaded for nothing.
/// </summary>
internal static class ImpostorOutline
{
    /// <summary>
    /// Bounds the unit shape of a kind placed by <paramref name="model"/> (the library's space; a capsule's
    /// ends <paramref name="stretch"/> units from its centre). <paramref name="depth"/> is the depth of the
    /// nearest corner of its box, where the quad is laid. The rectangle is <paramref name="min"/> to
    /// <paramref name="max"/> in the frame of <paramref name="axis"/> (a unit direction in view tangents) and the
    /// axis turned a quarter anticlockwise. False when the box reaches the near plane.
    /// </summary>
    public static bool TryBound(ImpostorKind kind, in Matrix4x4 model, float stretch, in ImpostorView view, out Vector2 axis, out Vector2 min, out Vector2 max, out float depth)
    {
        axis = Vector2.UnitX;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        var halfY = 0.5f + stretch;
        depth = float.MaxValue;
        for (var k = 0; k < 8; k++)
        {
            depth = MathF.Min(depth, view.ToView(Vector3.Transform(Corner(k, halfY), model) - view.Eye).Z);
        }

        if (depth <= view.Near)
        {
            return false;
        }

        var ax = view.ToView(new Vector3(model.M11, model.M12, model.M13));
        var ay = view.ToView(new Vector3(model.M21, model.M22, model.M23));
        var az = view.ToView(new Vector3(model.M31, model.M32, model.M33));
        var centre = view.ToView(model.Translation - view.Eye);

        // A cylinder is the hull of its caps and a capsule of its round ends: the bounds of the two along any
        // direction bound the shape. The rectangle runs along the line between the two centres on screen.
        var (end, yWeight) = kind switch
        {
            ImpostorKind.Sphere => (Vector3.Zero, 1f),
            ImpostorKind.Cylinder => (ay * 0.5f, 0f),
            _ => (ay * stretch, 1f),
        };
        var top = centre + end;
        var bottom = centre - end;
        if (kind != ImpostorKind.Sphere && top.Z > 1e-6f && bottom.Z > 1e-6f)
        {
            var along = (new Vector2(top.X, top.Y) / top.Z) - (new Vector2(bottom.X, bottom.Y) / bottom.Z);
            if (along.LengthSquared() > 1e-12f)
            {
                axis = Vector2.Normalize(along);
            }
        }

        var across = new Vector2(-axis.Y, axis.X);
        if (Include(ax, ay, az, yWeight, top, axis, across, ref min, ref max)
            && (kind == ImpostorKind.Sphere || Include(ax, ay, az, yWeight, bottom, axis, across, ref min, ref max)))
        {
            return true;
        }

        // Too close for a conic to bound it: the corners of its box do, on screen's own axes.
        axis = Vector2.UnitX;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var p = view.ToView(Vector3.Transform(Corner(k, halfY), model) - view.Eye);
            var tangent = new Vector2(p.X, p.Y) / p.Z;
            min = Vector2.Min(min, tangent);
            max = Vector2.Max(max, tangent);
        }

        return true;
    }

    private static Vector3 Corner(int k, float halfY) =>
        new((k & 1) == 0 ? -0.5f : 0.5f, (k & 2) == 0 ? -halfY : halfY, (k & 4) == 0 ? -0.5f : 0.5f);

    // Widens [min, max] (in the frame of u and v, unit directions in view tangents) by the outline of a
    // radius-0.5 sphere on the axes (ax, ay, az) around centre, all in view coordinates; with yWeight 0 it is
    // flattened along ay into a disc. The outline's dual conic is C = 0.25 (ax ax' + w ay ay' + az az') -
    // centre centre'; the bounding lines n.t = k of a direction n solve (n, -k)' C (n, -k) = 0. False when
    // the shape reaches round the eye.
    private static bool Include(Vector3 ax, Vector3 ay, Vector3 az, float yWeight, Vector3 centre, Vector2 u, Vector2 v, ref Vector2 min, ref Vector2 max)
    {
        var w = 0.25f * yWeight;
        var c11 = (0.25f * ((ax.X * ax.X) + (az.X * az.X))) + (w * ay.X * ay.X) - (centre.X * centre.X);
        var c22 = (0.25f * ((ax.Y * ax.Y) + (az.Y * az.Y))) + (w * ay.Y * ay.Y) - (centre.Y * centre.Y);
        var c33 = (0.25f * ((ax.Z * ax.Z) + (az.Z * az.Z))) + (w * ay.Z * ay.Z) - (centre.Z * centre.Z);
        var c12 = (0.25f * ((ax.X * ax.Y) + (az.X * az.Y))) + (w * ay.X * ay.Y) - (centre.X * centre.Y);
        var c13 = (0.25f * ((ax.X * ax.Z) + (az.X * az.Z))) + (w * ay.X * ay.Z) - (centre.X * centre.Z);
        var c23 = (0.25f * ((ax.Y * ax.Z) + (az.Y * az.Z))) + (w * ay.Y * ay.Z) - (centre.Y * centre.Z);
        if (c33 >= -1e-12f)
        {
            return false;
        }

        var (u0, u1) = Support(u, c11, c12, c22, c13, c23, c33);
        var (v0, v1) = Support(v, c11, c12, c22, c13, c23, c33);
        min = Vector2.Min(min, new Vector2(u0, v0));
        max = Vector2.Max(max, new Vector2(u1, v1));
        return true;
    }

    // The two values of n.t at the conic's tangent lines across direction n, smaller first.
    private static (float Low, float High) Support(Vector2 n, float c11, float c12, float c22, float c13, float c23, float c33)
    {
        var a = (n.X * n.X * c11) + (2f * n.X * n.Y * c12) + (n.Y * n.Y * c22);
        var b = (n.X * c13) + (n.Y * c23);
        var r = MathF.Sqrt(MathF.Max((b * b) - (a * c33), 0f));
        var k0 = (b + r) / c33;
        var k1 = (b - r) / c33;
        return (MathF.Min(k0, k1), MathF.Max(k0, k1));
    }
}
