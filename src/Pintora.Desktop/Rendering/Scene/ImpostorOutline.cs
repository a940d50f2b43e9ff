using System.Numerics;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Where a round shape appears to the eye: the rectangle, in view tangents (right / depth, up / depth),
/// that holds its outline. The outline of a sphere (of a capsule's round end, of a cylinder's cap)
/// seen in perspective is a conic, and the lines that bound it come straight from its dual, so the
/// impostor's quad hugs the shape and few pixels are shaded for nothing.
/// </summary>
internal static class ImpostorOutline
{
    /// <summary>
    /// Bounds the unit shape of a kind placed by <paramref name="model"/> (the library's space; a capsule's
    /// ends <paramref name="stretch"/> units from its centre). <paramref name="depth"/> is the depth of the
    /// nearest corner of its box, where the quad is laid. False when the box reaches the near plane.
    /// </summary>
    public static bool TryBound(ImpostorKind kind, in Matrix4x4 model, float stretch, in ImpostorView view, out Vector2 min, out Vector2 max, out float depth)
    {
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
        var conic = kind switch
        {
            ImpostorKind.Sphere => Include(ax, ay, az, 1f, centre, ref min, ref max),
            ImpostorKind.Cylinder => Include(ax, ay, az, 0f, centre + (ay * 0.5f), ref min, ref max)
                && Include(ax, ay, az, 0f, centre - (ay * 0.5f), ref min, ref max),
            _ => Include(ax, ay, az, 1f, centre + (ay * stretch), ref min, ref max)
                && Include(ax, ay, az, 1f, centre - (ay * stretch), ref min, ref max),
        };
        if (conic)
        {
            return true;
        }

        // Too close for a conic to bound it: the corners of its box do.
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

    // Widens [min, max] by the outline of a radius-0.5 sphere on the axes (ax, ay, az) around centre, all
    // in view coordinates; with yWeight 0 it is flattened along ay into a disc. The outline's dual conic
    // is C = 0.25 (ax ax' + w ay ay' + az az') - centre centre'; the bounding lines x = k z solve
    // C11 - 2 k C13 + k^2 C33 = 0, and likewise in y. False when the shape reaches round the eye.
    private static bool Include(Vector3 ax, Vector3 ay, Vector3 az, float yWeight, Vector3 centre, ref Vector2 min, ref Vector2 max)
    {
        var w = 0.25f * yWeight;
        var c11 = (0.25f * ((ax.X * ax.X) + (az.X * az.X))) + (w * ay.X * ay.X) - (centre.X * centre.X);
        var c22 = (0.25f * ((ax.Y * ax.Y) + (az.Y * az.Y))) + (w * ay.Y * ay.Y) - (centre.Y * centre.Y);
        var c33 = (0.25f * ((ax.Z * ax.Z) + (az.Z * az.Z))) + (w * ay.Z * ay.Z) - (centre.Z * centre.Z);
        var c13 = (0.25f * ((ax.X * ax.Z) + (az.X * az.Z))) + (w * ay.X * ay.Z) - (centre.X * centre.Z);
        var c23 = (0.25f * ((ax.Y * ax.Z) + (az.Y * az.Z))) + (w * ay.Y * ay.Z) - (centre.Y * centre.Z);
        if (c33 >= -1e-12f)
        {
            return false;
        }

        var rx = MathF.Sqrt(MathF.Max((c13 * c13) - (c11 * c33), 0f));
        var ry = MathF.Sqrt(MathF.Max((c23 * c23) - (c22 * c33), 0f));
        var x0 = (c13 + rx) / c33;
        var x1 = (c13 - rx) / c33;
        var y0 = (c23 + ry) / c33;
        var y1 = (c23 - ry) / c33;
        min = Vector2.Min(min, new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)));
        max = Vector2.Max(max, new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));
        return true;
    }
}
