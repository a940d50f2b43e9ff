/*
 * Checks the exact shape tests and the ray and sphere queries, apart from contact dispatch. The
 * shape cases call ShapeMath directly on hand-placed shapes, while the other tests build a scene
 * and query its world without running a step. Positions sit close to the limit between hit and
 * miss, so that a test on bounds alone would give the wrong answer in several cases.
 */
using System.Numerics;
using Pintora.Engine.Physics;
using static Pintora.Engine.Tests.Physics.PhysicsTestScene;
using PhysicsQueries = Pintora.Engine.Physics.Physics;

namespace Pintora.Engine.Tests.Physics;

public class ShapeAndQueryTests
{
    /// <summary>
    /// Cosine and sine of 45 degrees, both about 0.7071, passed as the two turn values of a box; an
    /// unturned box passes 1 and 0.
    /// </summary>
    private static readonly float Diagonal = MathF.Sqrt(0.5f);

    public static TheoryData<string, bool> Pairs => new()
    {
        { "sphere/sphere touching", true },
        { "sphere/sphere apart", false },
        { "sphere/box beside the corner, inside the bounds", false },
        { "sphere/box on the corner", true },
        { "capsule/capsule stacked apart", false },
        { "capsule/capsule stacked touching", true },
        { "capsule/box beside the corner", false },
        { "capsule/box under the box", true },
        { "turned box/box diagonal apart, bounds overlapping", false },
        { "turned box/box diagonal overlapping", true },
        { "sphere/capsule over the cap", true },
        { "sphere/capsule beside the cap", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlap_tests_are_exact_for_every_shape_pair(string name, bool expected)
    {
        // Vector3.One is the half size here, so the box spans -1 to 1 on each axis.
        var unitBox = ColliderShape.Box(Vector3.Zero, Vector3.One, 1f, 0f);
        // The 2 is the full height with caps: the inner segment runs from y = -0.5 to 0.5, and the
        // radius adds 0.5 at both ends.
        var capsule = ColliderShape.Capsule(Vector3.Zero, 0.5f, 2f);
        // A new name in Pairs needs its own arm, since the last arm takes every name not listed
        // above it.
        var (a, b) = name switch
        {
            "sphere/sphere touching" => (ColliderShape.Round(Vector3.Zero, 0.5f, 0f), ColliderShape.Round(new Vector3(0.6f, 0f, 0.8f), 0.5f, 0f)),
            "sphere/sphere apart" => (ColliderShape.Round(Vector3.Zero, 0.5f, 0f), ColliderShape.Round(new Vector3(0.6f, 0f, 0.81f), 0.5f, 0f)),
            "sphere/box beside the corner, inside the bounds" => (ColliderShape.Round(new Vector3(1.4f, 1.4f, 0f), 0.5f, 0f), unitBox),
            "sphere/box on the corner" => (ColliderShape.Round(new Vector3(1.3f, 1.3f, 0f), 0.5f, 0f), unitBox),
            "capsule/capsule stacked apart" => (capsule, ColliderShape.Capsule(new Vector3(0.3f, 2.1f, 0f), 0.5f, 2f)),
            "capsule/capsule stacked touching" => (capsule, ColliderShape.Capsule(new Vector3(0.3f, 1.9f, 0f), 0.5f, 2f)),
            "capsule/box beside the corner" => (ColliderShape.Capsule(new Vector3(1.4f, 0f, 1.4f), 0.5f, 2f), unitBox),
            "capsule/box under the box" => (ColliderShape.Capsule(new Vector3(0.5f, -2.4f, 0.5f), 0.5f, 3f), unitBox),
            "turned box/box diagonal apart, bounds overlapping" => (unitBox, ColliderShape.Box(new Vector3(2.2f, 0f, 2.2f), Vector3.One, Diagonal, Diagonal)),
            "turned box/box diagonal overlapping" => (unitBox, ColliderShape.Box(new Vector3(1.6f, 0f, 1.6f), Vector3.One, Diagonal, Diagonal)),
            "sphere/capsule over the cap" => (ColliderShape.Round(new Vector3(0.2f, 1.4f, 0f), 0.5f, 0f), capsule),
            _ => (ColliderShape.Round(new Vector3(0.8f, 1.2f, 0f), 0.5f, 0f), capsule),
        };

        Assert.Equal(expected, ShapeMath.Overlaps(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, ShapeMath.Overlaps(b, a));
    }

    [Fact]
    public void A_box_turns_with_its_object_about_the_vertical_axis()
    {
        SceneObject box = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            box = Box("Crate", Vector3.Zero, new Vector3(2f), trigger: false);
            box.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        });

        // The corner of the unturned box: outside the turned one, inside its bounds.
        var corner = new Vector3(0.95f, 0f, 0.95f);
        // Turned by 45 degrees, the box reaches 1.414 along X and Z, so its bounds hold the corner
        // although the box's own face is about 0.34 short of it.
        Assert.True(box.GetComponent<BoxCollider>()!.WorldBounds.Contains(corner));
        Assert.Empty(scene.World.OverlapSphere(corner, 0.1f));
        Assert.Single(scene.World.OverlapSphere(new Vector3(1.3f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void Rays_hit_the_nearest_solid_on_the_mask_and_spheres_find_what_they_touch()
    {
        Collider zone = null!, ball = null!, wall = null!, post = null!;
        using var scene = new PhysicsTestScene(_ =>
        {
            zone = Box("Zone", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true).GetComponent<Collider>()!;
            var b = Sphere("Ball", new Vector3(4f, 0f, 0f), 0.5f, trigger: false);
            b.Layer = 3;
            ball = b.GetComponent<Collider>()!;
            wall = Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: false).GetComponent<Collider>()!;
            var p = new SceneObject("Post");
            p.Transform.Position = new Vector3(8f, 0f, 0f);
            post = p.AddComponent<CapsuleCollider>(c => c.Height = 3f);
        });

        // The direction has length 2, yet the distance comes back in world units. The trigger zone
        // in front is skipped by default.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), 10f, PhysicsQueries.AllLayers, out var hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(3.5f, 0f, 0f), hit.Point);
        Assert.Equal(-Vector3.UnitX, hit.Normal);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 10f, PhysicsQueries.AllLayers, out hit, includeTriggers: true));
        Assert.Same(zone, hit.Collider);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 10f, ~(1 << 3), out hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        // The ball's surface is at 3.5, just past the 3.4 limit.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitX, 3.4f, PhysicsQueries.AllLayers, out _));

        // A ray from inside the wall does not hit it; one from above meets the post's top cap.
        Assert.True(scene.World.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, 10f, PhysicsQueries.AllLayers, out hit));
        Assert.Same(post, hit.Collider);
        Assert.Equal(7.5f, hit.Point.X, 4);
        Assert.True(scene.World.Raycast(new Vector3(8.2f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsQueries.AllLayers, out hit));
        Assert.Same(post, hit.Collider);
        // The post's top is at 1.5 and its cap centre at 1. At 0.2 off the axis the cap is
        // sqrt(0.25 - 0.04) = 0.458 above that centre, so the ray travels 5 - 1.458 = 3.542.
        Assert.Equal(5f - 1.5f + 0.5f - MathF.Sqrt(0.25f - 0.04f), hit.Distance, 4);
        Assert.True(hit.Normal.Y > 0.9f);

        // Unlike rays, sphere queries include triggers by default. The sphere reaches x = 3.6,
        // past the ball's surface at 3.5, and the results come in the order the colliders were
        // created.
        Assert.Equal(new[] { zone, ball }, PhysicsQueries.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f));
        Assert.Equal(new[] { ball }, PhysicsQueries.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, includeTriggers: false));
        Assert.Equal(new[] { zone }, PhysicsQueries.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, 1 << 0));
    }
}
