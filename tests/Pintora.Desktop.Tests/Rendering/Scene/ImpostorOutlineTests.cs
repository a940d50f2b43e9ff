/*
 * Checks the screen-space quad that ImpostorOutline puts around a round shape, by projecting a
 * dense cloud of surface points and comparing their extent with the quad. SurfacePoints makes the
 * cloud on the unit shape, the model matrix places it in the world, and the view from MakeEye
 * turns it into depth and screen position. The quad must be neither too small nor too loose, and a
 * shape that reaches the near plane must get none.
 */
using System.Numerics;
using Pintora.Desktop.Rendering;

namespace Pintora.Desktop.Tests.Rendering;

public class ImpostorOutlineTests
{
    // An eye above and behind, looking down at 40 degrees, as the game's camera does.
    private static readonly ImpostorView Eye = MakeEye(new Vector3(0f, 9f, -10f), 40f);

    public static TheoryData<string, float, float, float, float, float> Shapes => new()
    {
        // kind, size x, size y, size z, tilt (degrees), stretch
        { "Sphere", 0.5f, 0.5f, 0.5f, 0f, 0f },
        { "Sphere", 0.3f, 0.9f, 0.5f, 35f, 0f },
        { "Cylinder", 0.4f, 0.04f, 0.4f, 0f, 0f },
        { "Cylinder", 0.07f, 0.7f, 0.07f, 60f, 0f },
        { "Capsule", 0.41f, 0.25f, 0.25f, 20f, 0.55f },
        { "Capsule", 0.1f, 0.1f, 0.1f, 80f, 1.4f },
    };

    // The quad must hold every point of the outline (or pixels are lost) and should not be much larger, measured
    // along the axis it was turned to and across it.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_quad_holds_the_whole_outline_and_hugs_it(string shape, float sx, float sy, float sz, float tilt, float stretch)
    {
        var kind = Enum.Parse<ImpostorKind>(shape);
        foreach (var place in new[] { new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 7f), new Vector3(-9f, 0.2f, -3f) })
        {
            // With row vectors the leftmost matrix acts first: size, then tilt, then a turn about
            // the upright axis, then the place. Scaling after the tilt would shear the shape.
            var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationZ(tilt * MathF.PI / 180f)
                * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(place);
            Assert.True(ImpostorOutline.TryBound(kind, model, stretch, Eye, out var axis, out var min, out var max, out var depth));
            Assert.Equal(1f, axis.Length(), 3);

            // The extremes start inverted, so the first point replaces both.
            var seen = new Vector2(float.MaxValue);
            var seenMax = new Vector2(float.MinValue);
            foreach (var p in SurfacePoints(kind, stretch))
            {
                var v = Eye.ToView(Vector3.Transform(p, model) - Eye.Eye);
                Assert.True(v.Z >= depth - 1e-4f, "the quad lies in front of the shape");
                // Dividing by depth gives the perspective position, the same units in which the
                // quad's bounds are compared.
                var onScreen = new Vector2(v.X, v.Y) / v.Z;
                // Coordinates along the quad's axis and across it: with the axis (0, 1), the point
                // (3, 4) becomes (4, -3).
                var t = new Vector2(Vector2.Dot(onScreen, axis), Vector2.Dot(onScreen, new Vector2(-axis.Y, axis.X)));
                seen = Vector2.Min(seen, t);
                seenMax = Vector2.Max(seenMax, t);
            }

            var size = max - min;
            // Each side may stand off by 2% of the quad's size in that direction, so a quad 0.5
            // wide may leave 0.01 free at either end.
            var slack = size * 0.02f;
            Assert.True(seen.X >= min.X - 1e-5f && seen.Y >= min.Y - 1e-5f && seenMax.X <= max.X + 1e-5f && seenMax.Y <= max.Y + 1e-5f, $"{kind} spills out of its quad");
            Assert.True(seen.X <= min.X + slack.X && seen.Y <= min.Y + slack.Y && seenMax.X >= max.X - slack.X && seenMax.Y >= max.Y - slack.Y, $"{kind}'s quad is loose");
        }
    }

    [Fact]
    public void A_shape_reaching_the_near_plane_has_no_quad()
    {
        // The sphere has radius 1 and its centre 0.5 ahead of the eye, so it spans depths from
        // -0.5 to 1.5 and crosses the near plane at 0.1.
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(Eye.Eye + (Eye.Forward * 0.5f));
        Assert.False(ImpostorOutline.TryBound(ImpostorKind.Sphere, model, 0f, Eye, out _, out _, out _, out _));
    }

    private static ImpostorView MakeEye(Vector3 position, float pitchDegrees)
    {
        var pitch = pitchDegrees * MathF.PI / 180f;
        var forward = Vector3.Normalize(new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)));
        var right = Vector3.UnitX;
        // The order of the cross product matters: forward by right gives (0, cos, sin) of the
        // pitch, which points up, and the reverse would point down.
        var up = Vector3.Cross(forward, right);
        return new ImpostorView(position, forward, right, up, 0.1f);
    }

    // Dense points on the unit shapes: radius 0.5, height 1 (a capsule's ends stretch units from the centre).
    private static IEnumerable<Vector3> SurfacePoints(ImpostorKind kind, float stretch)
    {
        const int N = 96;
        for (var i = 0; i <= N; i++)
        {
            // Theta includes both poles, while phi stops short of a full turn, which would repeat
            // its first point.
            var theta = MathF.PI * i / N;
            for (var j = 0; j < N; j++)
            {
                var phi = MathF.Tau * j / N;
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi)) * 0.5f;
                switch (kind)
                {
                    case ImpostorKind.Sphere:
                        yield return d;
                        break;
                    case ImpostorKind.Cylinder:
                        // Dividing by the sine pushes the sphere point out to the full radius of
                        // 0.5; the lower limit avoids a division by zero at the poles.
                        var rim = new Vector3(d.X, 0f, d.Z) / MathF.Max(MathF.Sin(theta), 1e-6f);
                        yield return rim + new Vector3(0f, (i / (float)N) - 0.5f, 0f);
                        break;
                    default:
                        // The two half spheres are moved apart, so with a stretch of 0.55 the ends
                        // lie 0.5 + 0.55 = 1.05 from the centre before scaling.
                        yield return d + new Vector3(0f, d.Y >= 0f ? stretch : -stretch, 0f);
                        break;
                }
            }
        }
    }
}
