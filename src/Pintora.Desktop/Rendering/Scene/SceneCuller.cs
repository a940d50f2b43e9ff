using System.Numerics;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Turns the collected shapes into the frame's batches for a view and window size: drops what lies
/// outside the view or under a pixel or so across, chooses each round mesh's cut by its size on screen,
/// draws opaque round shapes as impostors where the path asks for them, sorts see-through shapes back to
/// front, and starts the geometry build on the worker threads.
/// </summary>
internal sealed class SceneCuller
{
    // Parts under a pixel or so across (eyes across the room) are left out.
    private const float SkipPixels = 1.2f;

    // Round meshes (for see-through shapes, and shapes too close to the eye for an impostor) come in
    // five cuts. A cut is used down to the on-screen diameter (pixels) of the part's round cross-section
    // at which its outline strays about a pixel from a true circle: 14 segments from 40 pixels up, 10
    // from 26, 8 from 15, 6 from 7, and 4 below.
    private static readonly float[] LevelPixels = [40f, 26f, 15f, 7f];
    private static readonly int[] LevelSegments = [14, 10, 8, 6, 4];

    private static readonly EngineColor ShadowColor = new(0.06f, 0.035f, 0.045f);

    private readonly MeshArrays cube;
    private readonly MeshArrays plane;
    private readonly MeshArrays[] spheres;
    private readonly MeshArrays[] cylinders;
    private readonly MeshArrays[] capsules;
    private readonly SceneBatches batches;
    private readonly GeometryBatch litBatch;
    private readonly GeometryBatch woodBatch;
    private readonly ImpostorBatch[] litImpostors;
    private readonly ImpostorBatch[] woodImpostors;
    private readonly bool impostors;
    private readonly Comparison<ShapeInstance> backToFront;
    private readonly Comparison<ShapeInstance> frontToBack;
    private Vector3 eye;
    private float near;

    public SceneCuller(SceneBatches batches, IScenePath path)
    {
        ArgumentNullException.ThrowIfNull(batches);
        ArgumentNullException.ThrowIfNull(path);
        this.batches = batches;
        litBatch = batches.Lit;
        woodBatch = batches.Wood;
        litImpostors = batches.LitImpostors;
        woodImpostors = batches.WoodImpostors;
        impostors = path.DrawsImpostors;
        cube = Arrays(MeshData.Cube());
        plane = Arrays(MeshData.Plane());
        spheres = LevelSegments.Select(n => Arrays(MeshData.Sphere(n == 14 ? 8 : n / 2, n))).ToArray();
        cylinders = LevelSegments.Select(n => Arrays(MeshData.Cylinder(n))).ToArray();
        capsules = LevelSegments.Select(n => Arrays(MeshData.Capsule(Math.Max(1, (n + 2) / 4), n))).ToArray();
        frontToBack = (a, b) => Vector3.DistanceSquared(a.Model.Translation, eye).CompareTo(Vector3.DistanceSquared(b.Model.Translation, eye));
        backToFront = (a, b) => Vector3.DistanceSquared(b.Model.Translation, eye).CompareTo(Vector3.DistanceSquared(a.Model.Translation, eye));
    }

    /// <summary>Shapes kept in the last frame (after culling).</summary>
    public int LastShapeCount { get; private set; }

    /// <summary>Fills the batches from a collected frame, seen through its view in a window of a size, and starts building them.</summary>
    public void Cull(SceneCollector scene, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var view = scene.View;
        eye = view.Position;
        batches.Begin(new ImpostorView(WorldSpace.ToRaylib(eye), WorldSpace.ToRaylib(view.Forward), WorldSpace.ToRaylib(view.Right), WorldSpace.ToRaylib(view.Up), view.NearClip));
        near = view.NearClip;
        var frustum = new ViewFrustum(view, width / (float)Math.Max(height, 1));
        var lens = new Lens(eye, view.Forward, height / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f)));
        var drawn = 0;

        // Near to far, so that nearer shapes hide farther ones before these are shaded (see SceneSubmitter).
        scene.Opaque.Sort(frontToBack);
        foreach (var s in scene.Opaque)
        {
            var batch = s.Surface switch
            {
                Surface.Lit or Surface.Unlit => litBatch,
                Surface.Wood => woodBatch,
                _ => batches.Surface,
            };
            drawn += Append(batch, s, frustum, lens) ? 1 : 0;
        }

        var shadowBatch = batches.Shadow;
        foreach (var (centre, floorY, radius, alpha) in scene.Shadows)
        {
            if (radius <= 0.01f || !frustum.Sees(new Vector3(centre.X, floorY, centre.Z), radius))
            {
                continue;
            }

            var model = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(centre.X, floorY + 0.012f, centre.Z);
            var c = ShadowColor.WithAlpha(alpha);
            shadowBatch.Add(plane, ToRaylibSpace(model), ColorBytes.Rgba(c), 0f, keepTexCoords: true);
        }

        // Back to front.
        var translucent = scene.Translucent;
        translucent.Sort(backToFront);
        foreach (var s in translucent)
        {
            drawn += Append(batches.Translucent, s, frustum, lens) ? 1 : 0;
        }

        // Transformed on worker threads while the first buffers are already being drawn (see SceneSubmitter).
        batches.Build.Start(batches.DrawOrder, WorldSpace.ToRaylib(eye));
        LastShapeCount = drawn;
    }

    private bool Append(GeometryBatch batch, in ShapeInstance s, in ViewFrustum frustum, in Lens lens)
    {
        var m = s.Model;
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13));
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23));
        var sz = MathF.Sqrt((m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33));
        var length = sy * (1f + (2f * s.Stretch));
        var centre = m.Translation;

        // Half the sum of the edges bounds the unit cube's corners under any model matrix.
        if (!frustum.Sees(centre, 0.5f * (sx + length + sz)))
        {
            return false;
        }

        var pixelsPerUnit = lens.PixelsPerUnitAt(centre);
        if (MathF.Max(MathF.Max(sx, length), sz) * pixelsPerUnit < SkipPixels)
        {
            return false;
        }

        // Opaque round shapes in front of the near plane are drawn as impostors.
        var round = batch == litBatch ? litImpostors : batch == woodBatch ? woodImpostors : null;
        if (impostors && round != null && s.Mesh is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Capsule
            && lens.DepthOf(centre) - (0.5f * (sx + length + sz)) > near * 2f)
        {
            var kind = s.Mesh switch
            {
                MeshKind.Sphere => ImpostorKind.Sphere,
                MeshKind.Cylinder => ImpostorKind.Cylinder,
                _ => s.Stretch > 1e-3f ? ImpostorKind.Capsule : ImpostorKind.Sphere,
            };
            var colour = ColorBytes.Rgba(s.Color);
            colour = s.Surface == Surface.Unlit ? colour & 0x00FFFFFFu : colour | 0xFF000000u;
            round[(int)kind].Add(ToRaylibSpace(m), colour, kind == ImpostorKind.Capsule ? s.Stretch : 0f);
            return true;
        }

        var mesh = s.Mesh switch
        {
            MeshKind.Cube => cube,
            MeshKind.Plane => plane,
            MeshKind.Sphere => spheres[Level(MathF.Max(MathF.Max(sx, sy), sz) * pixelsPerUnit)],
            MeshKind.Cylinder => cylinders[Level(MathF.Max(sx, sz) * pixelsPerUnit)],
            _ => capsules[Level(MathF.Max(sx, sz) * pixelsPerUnit)],
        };

        // The opaque lit batch has no use for alpha: zero there marks an unlit shape.
        var rgba = ColorBytes.Rgba(s.Color);
        if (batch == litBatch)
        {
            rgba = s.Surface == Surface.Unlit ? rgba & 0x00FFFFFFu : rgba | 0xFF000000u;
        }

        batch.Add(mesh, ToRaylibSpace(m), rgba, (int)s.Surface, keepTexCoords: false, s.Stretch);
        return true;
    }

    private static int Level(float pixels)
    {
        for (var i = 0; i < LevelPixels.Length; i++)
        {
            if (pixels >= LevelPixels[i])
            {
                return i;
            }
        }

        return LevelPixels.Length;
    }

    // The meshes are stored mirrored in X; mirroring the world as well maps engine space to the
    // library's and keeps the winding (see WorldSpace).
    internal static Matrix4x4 ToRaylibSpace(in Matrix4x4 engine)
    {
        var m = engine;
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    private static MeshArrays Arrays(MeshData data) => new(data.MirroredX());
}
