using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: the view of the first active main camera, every visible shape and character,
/// blob shadows and translucent shapes. Reads the scene and never changes it.
/// A software renderer sets up triangles on the drawing thread alone and shades pixels on all cores, so
/// the frame is shaped around that: opaque spheres, cylinders and capsules are impostors of two triangles
/// each (<see cref="ImpostorBatch"/>), boxes and see-through shapes are meshes; the geometry is worked out
/// on worker threads while the first buffers are already being sent (<see cref="GeometryBuild"/>), and
/// large buffers are handed to the renderer at once (<see cref="GlFlush"/>) so that it rasterises them
/// while the rest of the frame is still being sent.
/// </summary>
internal sealed class SceneRenderer : IShapeSink, IDisposable
{
    // Parts under a pixel or so across (eyes across the room) are left out.
    private const float SkipPixels = 1.2f;

    // Round meshes (for see-through shapes, and shapes too close to the eye for an impostor) come in
    // five cuts. A cut is used down to the on-screen diameter (pixels) of the part's round cross-section
    // at which its outline strays about a pixel from a true circle: 14 segments from 40 pixels up, 10
    // from 26, 8 from 15, 6 from 7, and 4 below.
    private static readonly float[] LevelPixels = [40f, 26f, 15f, 7f];
    private static readonly int[] LevelSegments = [14, 10, 8, 6, 4];

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.45f, 1f, -0.55f));
    private static readonly EngineColor ShadowColor = new(0.06f, 0.035f, 0.045f);
    private static readonly EngineColor DefaultBackground = EngineColor.FromHex("2B2130");

    private readonly MeshArrays cube;
    private readonly MeshArrays plane;
    private readonly MeshArrays[] spheres;
    private readonly MeshArrays[] cylinders;
    private readonly MeshArrays[] capsules;
    private readonly List<ShapeInstance> shapes = new();
    private readonly List<ShapeInstance> translucent = new();
    private readonly List<(Vector3 Centre, float FloorY, float Radius, float Alpha)> shadows = new();
    private readonly Comparison<ShapeInstance> backToFront;

    // One batch per fragment shader: plain lit (and unlit) shapes, wood, the other opaque surfaces.
    private readonly GeometryBatch litBatch = new(texCoordsUsed: false);
    private readonly GeometryBatch woodBatch = new(texCoordsUsed: false);
    private readonly GeometryBatch surfaceBatch = new();
    private readonly GeometryBatch shadowBatch = new();
    private readonly GeometryBatch translucentBatch = new();

    // Opaque round shapes as impostors, per kind: plain lit (and unlit), and wood.
    private readonly ImpostorBatch[] litImpostors = [new(ImpostorKind.Sphere), new(ImpostorKind.Cylinder), new(ImpostorKind.Capsule)];
    private readonly ImpostorBatch[] woodImpostors = [new(ImpostorKind.Sphere), new(ImpostorKind.Cylinder), new(ImpostorKind.Capsule)];
    private readonly LitShader[] litImpostorShaders;
    private readonly LitShader[] woodImpostorShaders;
    private readonly IBuildWork[] drawOrder;
    private readonly GeometryBuild build = new();
    private readonly CharacterPoseSource poses;
    private readonly LitShader lit;
    private readonly LitShader wood;
    private readonly LitShader surface;
    private readonly Shader shadowShader;
    private Material shadowMaterial;
    private readonly bool software;
    private Vector3 eye;
    private float near;
    private bool cameraFound;
    private bool disposed;

    public SceneRenderer(CharacterPoseSource poses)
    {
        this.poses = poses;

        // The window multisamples when a graphics device draws it (see WindowRunner). There meshes keep
        // their smoothed edges and cost the device little, while impostors' edges would not be smoothed;
        // so impostors and early hand-offs serve the software renderer only.
        software = !Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        cube = Arrays(MeshData.Cube());
        plane = Arrays(MeshData.Plane());
        spheres = LevelSegments.Select(n => Arrays(MeshData.Sphere(n == 14 ? 8 : n / 2, n))).ToArray();
        cylinders = LevelSegments.Select(n => Arrays(MeshData.Cylinder(n))).ToArray();
        capsules = LevelSegments.Select(n => Arrays(MeshData.Capsule(Math.Max(1, (n + 2) / 4), n))).ToArray();
        lit = new LitShader(ShaderSources.Vertex, ShaderSources.LitFragment);
        wood = new LitShader(ShaderSources.Vertex, ShaderSources.WoodFragment);
        surface = new LitShader(ShaderSources.Vertex, ShaderSources.SurfaceFragment);
        ImpostorKind[] kinds = [ImpostorKind.Sphere, ImpostorKind.Cylinder, ImpostorKind.Capsule];
        litImpostorShaders = kinds.Select(k => new LitShader(ShaderSources.ImpostorVertex, ShaderSources.ImpostorFragment(k, wood: false))).ToArray();
        woodImpostorShaders = kinds.Select(k => new LitShader(ShaderSources.ImpostorVertex, ShaderSources.ImpostorFragment(k, wood: true))).ToArray();
        shadowShader = LoadShader(ShaderSources.Vertex, ShaderSources.ShadowFragment);
        shadowMaterial = Raylib.LoadMaterialDefault();
        shadowMaterial.Shader = shadowShader;
        drawOrder = [woodBatch, .. woodImpostors, litBatch, .. litImpostors, surfaceBatch, shadowBatch, translucentBatch];
        backToFront = (a, b) => Vector3.DistanceSquared(b.Model.Translation, eye).CompareTo(Vector3.DistanceSquared(a.Model.Translation, eye));
    }

    /// <summary>The view of the last drawn frame.</summary>
    public CameraView View { get; private set; } = CameraView.Default;

    /// <summary>The background colour of the last drawn frame.</summary>
    public EngineColor Background { get; private set; } = DefaultBackground;

    /// <summary>Shapes drawn in the last frame (after culling), and their triangles.</summary>
    public int LastShapeCount { get; private set; }

    public int LastTriangleCount { get; private set; }

    /// <summary>Of the shapes drawn in the last frame, those drawn as impostors (two triangles each).</summary>
    public int LastImpostorCount { get; private set; }

    /// <summary>Gathers the scene and draws it, clearing to the camera's background first.</summary>
    public void Draw(EngineContext context, int width, int height)
    {
        Prepare(context, width, height);
        Submit();
    }

    /// <summary>Gathers the scene and builds its geometry for a window size; sets <see cref="View"/>. Draws nothing.</summary>
    public void Prepare(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        Collect(context);
        Build(View, width, height);
    }

    /// <summary>Draws what <see cref="Prepare"/> built, clearing to the camera's background first.</summary>
    public void Submit()
    {
        var view = View;
        Raylib.ClearBackground(ToRaylib(Background));
        Rlgl.SetClipPlanes(view.NearClip, view.FarClip);
        Raylib.BeginMode3D(view.ToRaylib());
        var viewPos = WorldSpace.ToRaylib(view.Position);
        var fog = new Vector3(Background.R, Background.G, Background.B);
        lit.SetFrame(viewPos, fog);
        wood.SetFrame(viewPos, fog);
        surface.SetFrame(viewPos, fog);
        foreach (var shader in litImpostorShaders)
        {
            shader.SetFrame(viewPos, fog);
        }

        foreach (var shader in woodImpostorShaders)
        {
            shader.SetFrame(viewPos, fog);
        }

        // Floors and walls first, each buffer handed on at once: their many pixels are rasterised on the
        // renderer's threads while the rest is still being sent. The impostors of a kind follow their
        // meshes without a hand-off each (every hand-off costs the renderer a pass over the screen);
        // one hand-off after all opaque shapes, another after the shadows and see-through shapes.
        woodBatch.Draw(wood.Material, build, flushEachChunk: software);
        for (var k = 0; k < woodImpostors.Length; k++)
        {
            woodImpostors[k].Draw(woodImpostorShaders[k].Shader, woodImpostorShaders[k].MvpLocation, build, flushEachChunk: false);
        }

        litBatch.Draw(lit.Material, build, flushEachChunk: software);
        for (var k = 0; k < litImpostors.Length; k++)
        {
            litImpostors[k].Draw(litImpostorShaders[k].Shader, litImpostorShaders[k].MvpLocation, build, flushEachChunk: false);
        }

        Flush();

        surfaceBatch.Draw(surface.Material, build);
        Rlgl.DisableDepthMask();
        shadowBatch.Draw(shadowMaterial, build);
        translucentBatch.Draw(surface.Material, build);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Flush();
        var quads = 0;
        for (var k = 0; k < litImpostors.Length; k++)
        {
            quads += litImpostors[k].QuadCount + woodImpostors[k].QuadCount;
        }

        LastTriangleCount = litBatch.TriangleCount + woodBatch.TriangleCount + surfaceBatch.TriangleCount + shadowBatch.TriangleCount + translucentBatch.TriangleCount + (2 * quads);
        LastImpostorCount = quads;
    }

    void IShapeSink.Add(MeshKind mesh, in Matrix4x4 model, EngineColor color, Surface surface) => Add(new ShapeInstance(mesh, model, color, surface, 0f));

    void IShapeSink.AddCapsule(in Matrix4x4 ends, float stretch, EngineColor color, Surface surface) =>
        Add(new ShapeInstance(MeshKind.Capsule, ends, color, surface, MathF.Max(stretch, 0f)));

    private void Add(in ShapeInstance instance)
    {
        if (instance.Color.A < 0.995f || instance.Surface == Surface.Glass)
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
        poses.BeginFrame(context.Time.FrameDeltaTime);
        foreach (var scene in context.Scenes.AllLiveScenes())
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                Visit(root, Matrix4x4.Identity, root.Transform.LocalPosition.Y);
            }
        }

        poses.EndFrame();
        if (!cameraFound)
        {
            View = CameraView.Default;
            Background = DefaultBackground;
        }
    }

    private void Visit(SceneObject obj, in Matrix4x4 parent, float floorY)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var t = obj.Transform;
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
        var extentX = (MathF.Abs(world.M11) * half.X) + (MathF.Abs(world.M21) * half.Y) + (MathF.Abs(world.M31) * half.Z);
        var extentZ = (MathF.Abs(world.M13) * half.X) + (MathF.Abs(world.M23) * half.Y) + (MathF.Abs(world.M33) * half.Z);
        var height = MathF.Max(centre.Y - floorY, 0f);
        shadows.Add((centre, floorY, MathF.Max(extentX, extentZ) * 1.2f, 0.5f * Math.Clamp(1f - (height / 4f), 0.35f, 1f)));
    }

    private void Build(CameraView view, int width, int height)
    {
        litBatch.Begin();
        woodBatch.Begin();
        surfaceBatch.Begin();
        shadowBatch.Begin();
        translucentBatch.Begin();
        eye = view.Position;
        var impostorView = new ImpostorView(WorldSpace.ToRaylib(eye), WorldSpace.ToRaylib(view.Forward), WorldSpace.ToRaylib(view.Right), WorldSpace.ToRaylib(view.Up), view.NearClip);
        for (var k = 0; k < litImpostors.Length; k++)
        {
            litImpostors[k].Begin();
            litImpostors[k].SetView(impostorView);
            woodImpostors[k].Begin();
            woodImpostors[k].SetView(impostorView);
        }

        near = view.NearClip;
        var frustum = new ViewFrustum(view, width / (float)Math.Max(height, 1));
        var lens = new Lens(eye, view.Forward, height / (2f * MathF.Tan(view.FieldOfView * MathF.PI / 360f)));
        var drawn = 0;
        foreach (var s in shapes)
        {
            var batch = s.Surface switch
            {
                Surface.Lit or Surface.Unlit => litBatch,
                Surface.Wood => woodBatch,
                _ => surfaceBatch,
            };
            drawn += Append(batch, s, frustum, lens) ? 1 : 0;
        }

        foreach (var (centre, floorY, radius, alpha) in shadows)
        {
            if (radius <= 0.01f || !frustum.Sees(new Vector3(centre.X, floorY, centre.Z), radius))
            {
                continue;
            }

            var model = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(centre.X, floorY + 0.012f, centre.Z);
            var c = ShadowColor.WithAlpha(alpha);
            shadowBatch.Add(plane, ToRaylibSpace(model), Rgba(c), 0f, keepTexCoords: true);
        }

        // Back to front.
        translucent.Sort(backToFront);
        foreach (var s in translucent)
        {
            drawn += Append(translucentBatch, s, frustum, lens) ? 1 : 0;
        }

        // Transformed on worker threads while the first buffers are already being drawn (see Submit).
        build.Start(drawOrder, WorldSpace.ToRaylib(eye));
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
        var impostors = batch == litBatch ? litImpostors : batch == woodBatch ? woodImpostors : null;
        if (software && impostors != null && s.Mesh is MeshKind.Sphere or MeshKind.Cylinder or MeshKind.Capsule
            && lens.DepthOf(centre) - (0.5f * (sx + length + sz)) > near * 2f)
        {
            var kind = s.Mesh switch
            {
                MeshKind.Sphere => ImpostorKind.Sphere,
                MeshKind.Cylinder => ImpostorKind.Cylinder,
                _ => s.Stretch > 1e-3f ? ImpostorKind.Capsule : ImpostorKind.Sphere,
            };
            var colour = Rgba(s.Color);
            colour = s.Surface == Surface.Unlit ? colour & 0x00FFFFFFu : colour | 0xFF000000u;
            impostors[(int)kind].Add(ToRaylibSpace(m), colour, kind == ImpostorKind.Capsule ? s.Stretch : 0f);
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
        var rgba = Rgba(s.Color);
        if (batch == litBatch)
        {
            rgba = s.Surface == Surface.Unlit ? rgba & 0x00FFFFFFu : rgba | 0xFF000000u;
        }

        batch.Add(mesh, ToRaylibSpace(m), rgba, (int)s.Surface, keepTexCoords: false, s.Stretch);
        return true;
    }

    private void Flush()
    {
        if (software)
        {
            GlFlush.Now();
        }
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
    private static Matrix4x4 ToRaylibSpace(in Matrix4x4 engine)
    {
        var m = engine;
        m.M11 = -m.M11;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    private static MeshArrays Arrays(MeshData data) => new(data.MirroredX());

    private static uint Rgba(EngineColor c) => (uint)(Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static Shader LoadShader(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The scene shader did not compile; see the warnings above.");
        }

        return shader;
    }

    private static void SetVec3(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        build.Dispose();
        litBatch.Dispose();
        woodBatch.Dispose();
        surfaceBatch.Dispose();
        shadowBatch.Dispose();
        translucentBatch.Dispose();

        // The materials' default maps belong to the library; only our shaders are ours to free.
        lit.Dispose();
        wood.Dispose();
        surface.Dispose();
        foreach (var batch in litImpostors.Concat(woodImpostors))
        {
            batch.Dispose();
        }

        foreach (var shader in litImpostorShaders.Concat(woodImpostorShaders))
        {
            shader.Dispose();
        }
        Raylib.UnloadShader(shadowShader);
    }

    private readonly record struct ShapeInstance(MeshKind Mesh, Matrix4x4 Model, EngineColor Color, Surface Surface, float Stretch);

    /// <summary>How many pixels a world unit covers at a point: by its depth along the view, as the projection scales it.</summary>
    private readonly struct Lens(Vector3 eye, Vector3 forward, float focalPixels)
    {
        public float DepthOf(Vector3 point) => Vector3.Dot(point - eye, forward);

        public float PixelsPerUnitAt(Vector3 point) => focalPixels / MathF.Max(DepthOf(point), 0.01f);
    }

    /// <summary>A lit scene shader with the light fixed at load and the eye and fog set each frame.</summary>
    private sealed class LitShader : IDisposable
    {
        private readonly Shader shader;
        private readonly int viewPosLoc;
        private readonly int fogColorLoc;

        public LitShader(string vertex, string fragment)
        {
            shader = LoadShader(vertex, fragment);
            MvpLocation = Raylib.GetShaderLocation(shader, "mvp");
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            Material = material;
            SetVec3(shader, "lightDir", WorldSpace.ToRaylib(LightDirection));
            SetVec3(shader, "lightColor", new Vector3(0.78f, 0.72f, 0.64f));
            SetVec3(shader, "skyAmbient", new Vector3(0.52f, 0.5f, 0.56f));
            SetVec3(shader, "groundAmbient", new Vector3(0.3f, 0.25f, 0.24f));
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(30f * 30f, 90f * 90f), ShaderUniformDataType.Vec2);
            viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
            fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        }

        public Material Material { get; }

        public Shader Shader => shader;

        public int MvpLocation { get; }

        public void SetFrame(Vector3 viewPos, Vector3 fogColor)
        {
            Raylib.SetShaderValue(shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(shader);
    }
}
