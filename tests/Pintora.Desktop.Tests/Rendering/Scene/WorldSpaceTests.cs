/*
 * Pins down the conversion between engine space and the graphics library's space, which differ by
 * a mirrored X axis. The tests go from single points to model matrices and then to the camera, and
 * the later two use the point conversion as their measure.
 */
using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine;

namespace Pintora.Desktop.Tests.Rendering;

public class WorldSpaceTests
{
    private static readonly Vector3[] Points = [Vector3.Zero, new(1f, 2f, 3f), new(-4.5f, 0.25f, -7f)];

    [Fact]
    public void Mirroring_round_trips_and_flips_only_x()
    {
        foreach (var p in Points)
        {
            // The mirror is its own inverse and only changes a sign, so (1, 2, 3) becomes (-1, 2,
            // 3) and the comparison can be exact.
            Assert.Equal(p, WorldSpace.FromRaylib(WorldSpace.ToRaylib(p)));
            Assert.Equal(new Vector3(-p.X, p.Y, p.Z), WorldSpace.ToRaylib(p));
        }
    }

    [Fact]
    public void A_model_matrix_places_points_where_the_mirrored_engine_transform_does_and_keeps_handedness()
    {
        // Uneven scale combined with rotation makes a wrong order of factors visible in the
        // results.
        var model = Matrix4x4.CreateScale(1.5f, 0.5f, 2f)
            * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(20f, 35f, -10f))
            * Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var raylib = WorldSpace.ToRaylibModel(model);

        // The unit meshes are drawn mirrored too, so a local point p lands at mirror(model(mirror(p))).
        foreach (var p in Points)
        {
            var expected = WorldSpace.ToRaylib(Vector3.Transform(WorldSpace.ToRaylib(p), model));
            // Vector4.Transform treats vectors as rows, while the library's matrix expects
            // columns, hence the transpose.
            var actual = Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(raylib));
            Assert.Equal(expected.X, actual.X, 4);
            Assert.Equal(expected.Y, actual.Y, 4);
            Assert.Equal(expected.Z, actual.Z, 4);
        }

        // Two mirrors cancel in the determinant: -1 * 1.5 * -1 = 1.5, the product of the scales
        // 1.5, 0.5 and 2.
        Assert.True(raylib.GetDeterminant() > 0f, "a proper transform keeps the triangles' winding");
    }

    [Fact]
    public void Looking_along_plus_z_shows_plus_x_on_the_right_and_hides_what_is_behind()
    {
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 100f);

        var ahead = view.WorldToScreen(new Vector3(0f, 0f, 10f), 1280, 720);
        var right = view.WorldToScreen(new Vector3(2f, 0f, 10f), 1280, 720);
        var up = view.WorldToScreen(new Vector3(0f, 2f, 10f), 1280, 720);

        // X and Y are pixels, here the middle of 1280 by 720, and Z is the distance ahead.
        Assert.Equal(new Vector3(640f, 360f, 10f), ahead!.Value);
        Assert.True(right!.Value.X > 640f);
        // Screen Y grows downward, so a higher point has a smaller value.
        Assert.True(up!.Value.Y < 360f);
        Assert.Null(view.WorldToScreen(new Vector3(0f, 0f, -1f), 1280, 720));

        // The library's camera looks the same way, through the mirror.
        var camera = view.ToRaylib();
        Assert.Equal(WorldSpace.ToRaylib(Vector3.UnitZ), camera.Target - camera.Position);
    }
}
