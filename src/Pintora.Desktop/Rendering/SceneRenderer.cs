/*
 * Walks the live scenes each frame, collects shapes and shadows into lists, and turns them into
 * three batches drawn in a fixed order: opaque, shadows, translucent. Draw runs Collect, whose
 * recursive Visit emits shapes back into this object through IShapeSink.Add; Build then culls,
 * picks a mesh cut through Append and fills the batches. The lists and the camera flag are reset
 * by each Collect, while View and Background keep the result for callers. Collected matrices stay
 * in engine space until they enter a batch, where X is mirrored. The GPU resources live until
 * Dispose.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: the view of the first active main camera, every visible shape and character,
/// blob shadows and translucent shapes. Reads the scene and never changes it.
/// </summary>
internal sealed class SceneRenderer : IShapeSink, IDisposable
{
    // Round meshes larger than this on screen (pixels across) get the finest cut, smaller than
    // RoughPixels the roughest, and parts under a pixel or so (eyes across the room) are left out.
    private const float DetailPixels = 28f;
    private const float RoughPixels = 9f;
    private const float SkipPixels = 1.2f;

    /// <summary>
    /// Points towards the light, in engine space. It must have unit length, because the shader uses
    /// its dot product with the normal as it is.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));
    private static readonly EngineColor ShadowColor = new(0.06f, 0.035f, 0.045f);
    private static readonly EngineColor DefaultBackground = EngineColor.FromHex("2B2130");

    /// <summary>
    /// The three cuts are indexed by the number of a MeshKind, so the order of entries in each
    /// array must follow that enum.
    /// </summary>
    private readonly MeshArrays[] fine;
    private readonly MeshArrays[] coarse;
    private readonly MeshArrays[] rough;
    private readonly List<ShapeInstance> shapes = new();
    private readonly List<ShapeInstance> translucent = new();
    /// <summary>
    /// Centre gives only X and Z when the shadow is drawn; its height comes from FloorY.
    /// </summary>
    private readonly List<(Vector3 Centre, float FloorY, float Radius, float Alpha)> shadows = new();
    private readonly GeometryBatch opaqueBatch = new();
    private readonly GeometryBatch shadowBatch = new();
    private readonly GeometryBatch translucentBatch = new();
    private readonly CharacterPoseSource poses;
    private readonly Shader litShader;
    private readonly Shader shadowShader;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private Material litMaterial;
    private Material shadowMaterial;
    /// <summary>
    /// Lets the first main camera met in the walk win; later ones are ignored for that frame.
    /// </summary>
    private bool cameraFound;
    private bool disposed;

    public SceneRenderer(CharacterPoseSource poses)
    {
        this.poses = poses;
        // Two cuts of each round mesh: the software renderer's cost grows with every vertex.
        fine = [Arrays(MeshData.Cube()), Arrays(MeshData.Cylinder(14)), Arrays(MeshData.Sphere(8, 14)), Arrays(MeshData.Plane())];
        // Cube and plane have no roundness to reduce, so every cut shares the same arrays for
        // them.
        coarse = [fine[0], Arrays(MeshData.Cylinder(8)), Arrays(MeshData.Sphere(5, 8)), fine[3]];
        rough = [fine[0], Arrays(MeshData.Cylinder(5)), Arrays(MeshData.Sphere(3, 5)), fine[3]];
        litShader = LoadShader(ShaderSources.LitFragment);
        shadowShader = LoadShader(ShaderSources.ShadowFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shadowShader;

        SetVec3(litShader, "lightDir", WorldSpace.ToRaylib(LightDirection));
        SetVec3(litShader, "lightColor", new Vector3(0.78f, 0.72f, 0.64f));
        SetVec3(litShader, "skyAmbient", new Vector3(0.52f, 0.5f, 0.56f));
        SetVec3(litShader, "groundAmbient", new Vector3(0.3f, 0.25f, 0.24f));
        // Distances are squared because the shader compares squared distances and so avoids a
        // root. Fog starts at 30 units and is full at 90; at 60 it is (3600 - 900) / 7200 = 0.375.
        Raylib.SetShaderValue(litShader, Raylib.GetShaderLocation(litShader, "fogRange"), new Vector2(30f * 30f, 90f * 90f), ShaderUniformDataType.Vec2);
        // These two change every frame, so their locations are looked up once here.
        viewPosLoc = Raylib.GetShaderLocation(litShader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(litShader, "fogColor");
    }

    /// <summary>The view of the last drawn frame.</summary>
    public CameraView View { get; private set; } = CameraView.Default;

    /// <summary>The background colour of the last drawn frame.</summary>
    public EngineColor Background { get; private set; } = DefaultBackground;

    /// <summary>Shapes drawn in the last frame (after culling), and their triangles.</summary>
    public int LastShapeCount { get; private set; }

    /// <summary>
    /// Includes the shadow planes, which LastShapeCount leaves out.
    /// </summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>Gathers the scene and draws it, clearing to the camera's background first.</summary>
    public void Draw(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Must run before View is read, since the walk may replace both View and Background.
        Collect(context);
        var view = View;
        Build(view, height);

        Raylib.ClearBackground(ToRaylib(Background));
        // BeginMode3D builds its projection from these planes, so they have to be set before it.
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(view.ToRaylib());
        // The eye is mirrored like the geometry, because the shader subtracts one from the other.
        Raylib.SetShaderValue(litShader, viewPosLoc, WorldSpace.ToRaylib(view.Position), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(litShader, fogColorLoc, new Vector3(Background.R, Background.G, Background.B), ShaderUniformDataType.Vec3);
        opaqueBatch.Draw(litMaterial);
        // Shadows and translucent shapes are still tested against the opaque depth but do not
        // write their own, so they cannot hide one another. Writing must be on again before the
        // next frame, or the clear would leave the old depth in place.
        Rlgl.DisableDepthMask();
        shadowBatch.Draw(shadowMaterial);
        translucentBatch.Draw(litMaterial);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        _ = width;
    }

    void IShapeSink.Add(MeshKind mesh, in Matrix4x4 model, EngineColor color, Surface surface)
    {
        var instance = new ShapeInstance(mesh, model, color, surface);
        // Glass is blended even at full alpha; other surfaces go by alpha alone, so an opaque
        // Liquid is drawn with the solid shapes. An alpha of 254/255 (0.996) still counts as
        // opaque, 253/255 (0.992) does not.
        if (color.A < 0.995f || surface == Surface.Glass)
        {
            translucent.Add(instance);
        }
        else
        {
            shapes.Add(instance);
        }
    }

    private void Collect(EngineContext context)
    {
        shapes.Clear();
        translucent.Clear();
        shadows.Clear();
        cameraFound = false;
        // Brackets the walk: Visit samples poses only between BeginFrame and EndFrame.
        poses.BeginFrame(context.Time.FrameDeltaTime);
        foreach (var scene in context.Scenes.AllLiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                // A root has no parent, so its local Y is also its world height and serves as the
                // floor for its whole tree.
                Visit(root, Matrix4x4.Identity, root.Transform.LocalPosition.Y);
            }
        }

        poses.EndFrame();
        // Without this, a scene that lost its camera would keep showing the previous frame's view.
        if (!cameraFound)
        {
            View = CameraView.Default;
            Background = DefaultBackground;
        }
    }

    /// <summary>
    /// Depth first: an object's components come before its children, which decides which main
    /// camera is found first. An inactive or destroyed object ends the walk there, so its children
    /// are skipped too.
    /// </summary>
    private void Visit(SceneObject obj, in Matrix4x4 parent, float floorY)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var t = obj.Transform;
        // Row vectors: scale, then rotation, then translation, then the parent's matrix. Another
        // order would let the scale distort the position or the rotation swing it about the
        // parent.
        var world = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition) * parent;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ShapeRenderer shape when shape.Visible && !shape.IsDestroyed:
                    ShapeParts.Emit(this, shape.Kind, shape.Size, shape.Offset, world, shape.Color, ShapeParts.SurfaceOf(shape.Material, shape.Color));
                    if (shape.CastsBlobShadow)
                    {
                        AddShapeShadow(shape, world, floorY);
                    }

                    break;
                case CharacterModel character when character.Visible && !character.IsDestroyed:
                    var sample = poses.Sample(obj, world.Translation);
                    CharacterRig.Emit(this, character, world, sample);
                    // The length of the first row is the world scale along X, taken as the scale
                    // of the whole figure. Unlike a shape's, this shadow lies at the character's
                    // own height and not at the root's.
                    var scale = new Vector3(world.M11, world.M12, world.M13).Length() * character.Height;
                    shadows.Add((world.Translation, world.Translation.Y, CharacterRig.ShadowRadius * scale, 0.62f));
                    break;
                case Camera camera when !cameraFound && camera.IsMain && !camera.IsDestroyed:
                    cameraFound = true;
                    View = CameraView.From(camera, world.Translation, t.Rotation);
                    Background = camera.Background;
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, world, floorY);
        }
    }

    // Blob shadows fall on the floor the object's tree stands on: the height of its root object
    // (a drink carried by a waiter casts its shadow at the waiter's feet).
    private void AddShapeShadow(ShapeRenderer shape, in Matrix4x4 world, float floorY)
    {
        var half = shape.Size * 0.5f;
        var centre = Vector3.Transform(shape.Offset, world);
        // Half the width of the turned box along world X; extentZ does the same for Z. A unit box
        // turned 45 degrees about Y gives 0.354 + 0.354 = 0.707, hence a radius of 0.849 after the
        // factor 1.2.
        var extentX = (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z);
        var extentZ = (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z);
        var height = MathF.Max(centre.Y - floorY, 0f);
        // The shadow fades with height: alpha is 0.5 on the floor, 0.25 at 2 units, and stays at
        // 0.175 from 2.6 units up.
        shadows.Add((centre, floorY, MathF.Max(extentX, extentZ) * 1.2f, 0.5f * Math.Clamp(1f - (height / 4f), 0.35f, 1f)));
    }

    /// <summary>
    /// Fills the batches in the order they need: Begin, then Add, then Build, all before Draw uses
    /// them.
    /// </summary>
    private void Build(CameraView view, int height)
    {
        opaqueBatch.Begin();
        shadowBatch.Begin();
        translucentBatch.Begin();
        var frustum = new ViewFrustum(view, Raylib.GetScreenWidth() / (float)Math.Max(height, 1));
        // Pixels covered by one unit at distance 1. For a height of 720 and a 60 degree view this
        // is about 624, so a shape of size 1 covers 62 pixels at distance 10 (fine), 21 at 30
        // (coarse) and 6 at 100 (rough).
        var pixelsPerUnit = height / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f));
        var drawn = 0;
        foreach (var s in shapes)
        {
            drawn += Append(opaqueBatch, s, frustum, view.Position, pixelsPerUnit) ? 1 : 0;
        }

        foreach (var (centre, floorY, radius, alpha) in shadows)
        {
            // Tested at the floor, where the shadow lies: it can be in view while its shape is
            // not.
            if (radius <= 0.01f || !frustum.Sees(new Vector3(centre.X, floorY, centre.Z), radius))
            {
                continue;
            }

            // The small lift keeps the shadow from flickering against a floor at the same depth.
            var model = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(centre.X, floorY + 0.012f, centre.Z);
            var c = ShadowColor.WithAlpha(alpha);
            // The shadow shader fades by distance from the centre of the texture coordinates, so
            // the mesh's own must survive; scene shapes carry their surface number there instead.
            shadowBatch.Add(fine[(int)MeshKind.Plane], ToRaylibSpace(model), Rgba(c), 0f, keepTexCoords: true);
        }

        // Back to front.
        var eye = view.Position;
        // Blending depends on order and these shapes write no depth, so the farthest must come
        // first. Squared distances sort the same as real ones. The distance is to the shape's
        // centre, so large or crossing shapes are ordered only approximately.
        translucent.Sort((a, b) => Vector3.DistanceSquared(b.Model.Translation, eye).CompareTo(Vector3.DistanceSquared(a.Model.Translation, eye)));
        foreach (var s in translucent)
        {
            drawn += Append(translucentBatch, s, frustum, eye, pixelsPerUnit) ? 1 : 0;
        }

        var eyeRaylib = WorldSpace.ToRaylib(eye);
        opaqueBatch.Build(eyeRaylib);
        shadowBatch.Build(eyeRaylib);
        translucentBatch.Build(eyeRaylib);
        LastShapeCount = drawn;
        LastTriangleCount = opaqueBatch.TriangleCount + shadowBatch.TriangleCount + translucentBatch.TriangleCount;
    }

    /// <summary>
    /// Returns whether the shape was added, which Build counts; a shape out of view or too small on
    /// screen adds nothing.
    /// </summary>
    private bool Append(GeometryBatch batch, in ShapeInstance s, in ViewFrustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        var m = s.Model;
        // The rows are the scaled axes of the unit mesh, so the longest row is the shape's longest
        // side.
        var size = MathF.Sqrt(MathF.Max(
            MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13), (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
            (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));
        var centre = m.Translation;
        // 0.87 is just over half the diagonal of a unit cube (0.866), so the sphere encloses a
        // cube whose sides are all this long.
        if (!frustum.Sees(centre, size * 0.87f))
        {
            return false;
        }

        // The lower limit avoids dividing by zero when the eye is at the shape's centre.
        var pixels = size * pixelsPerUnit / MathF.Max(Vector3.Distance(centre, eye), 0.01f);
        if (pixels < SkipPixels)
        {
            return false;
        }

        var mesh = pixels >= DetailPixels ? fine[(int)s.Mesh] : pixels >= RoughPixels ? coarse[(int)s.Mesh] : rough[(int)s.Mesh];
        var c = s.Color;

        batch.Add(mesh, ToRaylibSpace(m), Rgba(c), (int)s.Surface, keepTexCoords: false);
        return true;
    }

    // The meshes are stored mirrored in X; mirroring the world as well maps engine space to the
    // library's and keeps the winding (see WorldSpace).
    private static Matrix4x4 ToRaylibSpace(in Matrix4x4 engine)
    {
        // Negating the first column mirrors the result of a row-vector transform: under the
        // identity, (1, 2, 3) becomes (-1, 2, 3).
        var m = engine;
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    private static MeshArrays Arrays(MeshData data) => new(data.MirroredX());

    /// <summary>
    /// Red is in the lowest byte and alpha in the highest, so opaque red is 0xFF0000FF.
    /// </summary>
    private static uint Rgba(EngineColor c) => (uint)(Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24));

    /// <summary>
    /// Values outside 0 to 1 saturate: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Shader LoadShader(string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        // The library falls back to its default shader when compilation fails, and that one is
        // valid, so the id has to be compared as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile; see the warnings above.");
        }

        return shader;
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Needs the graphics context still open; repeated calls do nothing.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        opaqueBatch.Dispose();
        shadowBatch.Dispose();
        translucentBatch.Dispose();

        // The materials' default maps belong to the library; only our shaders are ours to free.
        Raylib.UnloadShader(litShader);
        Raylib.UnloadShader(shadowShader);
    }

    /// <summary>
    /// Within the renderer this nested record hides the namespace's ShapeInstance, so the entries
    /// of both lists carry no stretch.
    /// </summary>
    private readonly record struct ShapeInstance(MeshKind Mesh, Matrix4x4 Model, EngineColor Color, Surface Surface);
}
