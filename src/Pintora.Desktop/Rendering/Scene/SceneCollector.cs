using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.World;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Walks the live scenes once a frame and collects what is to be drawn: every visible shape and
/// character part (opaque apart from see-through), the blob shadows, and the view of the first active
/// main camera. A shape under a <see cref="SeeThroughOverBarkeeper"/> piece that stands between the camera and the
/// barkeeper is drawn see-through (<see cref="BarkeeperShield"/>). Reads the scene and never changes it; culling is
/// left to <see cref="SceneCuller"/>.
/// </summary>
internal sealed class SceneCollector : IShapeSink
{
    private static readonly EngineColor DefaultBackground = EngineColor.FromHex("2B2130");

    private readonly CharacterPoseSource poses;
    private readonly BarkeeperShield shield = new();

    // Shapes of see-through pieces wait for the camera (found anywhere in the walk) before they are sorted.
    private readonly List<ShapeInstance> screens = new();
    private int screenDepth;
    private bool cameraFound;

    public SceneCollector(CharacterPoseSource poses)
    {
        this.poses = poses;
    }

    /// <summary>Opaque shapes of the last collected frame.</summary>
    public List<ShapeInstance> Opaque { get; } = new();

    /// <summary>See-through shapes (glass, or colour alpha under one) of the last collected frame, in scene order.</summary>
    public List<ShapeInstance> Translucent { get; } = new();

    public List<BlobShadow> Shadows { get; } = new();

    /// <summary>The view of the last collected frame (a default one when no main camera was found).</summary>
    public CameraView View { get; private set; } = CameraView.Default;

    /// <summary>The background colour of the last collected frame.</summary>
    public EngineColor Background { get; private set; } = DefaultBackground;

    public void Collect(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Opaque.Clear();
        Translucent.Clear();
        Shadows.Clear();
        screens.Clear();
        screenDepth = 0;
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

        SortScreens();
    }

    private void SortScreens()
    {
        if (screens.Count == 0)
        {
            return;
        }

        var aimed = shield.AimFrom(View.Position, View.Right);
        foreach (var shape in screens)
        {
            if (aimed && shield.Hides(shape))
            {
                Translucent.Add(shape with { Color = shape.Color with { A = shape.Color.A * BarkeeperShield.FadedOpacity } });
            }
            else
            {
                Sort(shape);
            }
        }
    }

    void IShapeSink.Add(MeshKind mesh, in Matrix4x4 model, EngineColor color, Surface surface) => Add(new ShapeInstance(mesh, model, color, surface, 0f));

    void IShapeSink.AddCapsule(in Matrix4x4 ends, float stretch, EngineColor color, Surface surface) =>
        Add(new ShapeInstance(MeshKind.Capsule, ends, color, surface, MathF.Max(stretch, 0f)));

    private void Add(in ShapeInstance instance)
    {
        if (screenDepth > 0)
        {
            screens.Add(instance);
        }
        else
        {
            Sort(instance);
        }
    }

    private void Sort(in ShapeInstance instance)
    {
        if (instance.Color.A < 0.995f || instance.Surface == Surface.Glass)
        {
            Translucent.Add(instance);
        }
        else
        {
            Opaque.Add(instance);
        }
    }

    private void Visit(SceneObject obj, in Matrix4x4 parent, float floorY)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var t = obj.Transform;
        var screen = obj.GetComponent<SeeThroughOverBarkeeper>() != null;
        if (screen)
        {
            screenDepth++;
        }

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
                    Shadows.Add(new BlobShadow(world.Translation, world.Translation.Y, CharacterRig.ShadowRadius * scale, 0.62f));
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

        if (screen)
        {
            screenDepth--;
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
        Shadows.Add(new BlobShadow(centre, floorY, MathF.Max(extentX, extentZ) * 1.2f, 0.5f * Math.Clamp(1f - (height / 4f), 0.35f, 1f)));
    }
}
