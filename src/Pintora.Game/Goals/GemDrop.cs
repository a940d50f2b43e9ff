using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;
using Pintora.Game.Player;

namespace Pintora.Game.Goals;

/// <summary>
/// A gem a goal dropped: it falls from above the barkeeper's head to the floor with a small bounce, then turns and
/// bobs until it is walked into. It can be picked up only once it has landed, so it is always seen falling.
/// </summary>
public sealed class GemDrop : Behaviour
{
    /// <summary>How long the fall and its bounce take.</summary>
    public const float FALL_SECONDS = 0.6f;

    private const float START_HEIGHT = 2.6f;
    private const float REST_HEIGHT = 0.45f;
    private static readonly Color GemColour = Color.FromHex("4FC3F7");
    private static readonly Color GemShine = Color.FromHex("E1F5FE");

    /// <summary>The turning, bobbing gem over the drop's spot.</summary>
    public Transform? model;

    /// <summary>The pick-up volume, switched on when the gem lands.</summary>
    public Collider? pickUp;

    private float age;

    /// <summary>True once the gem lies on the floor and can be picked up.</summary>
    public bool Landed => age >= FALL_SECONDS;

    /// <summary>
    /// Makes a falling gem of <paramref name="value"/> gems on the floor at <paramref name="spot"/>, under
    /// <paramref name="bar"/> (an object of the bar's scene, so the gem goes with the bar).
    /// </summary>
    public static Collectible Create(Transform bar, Vector3 spot, int value, string sound)
    {
        var root = new SceneObject("GemDrop") { Layer = Layers.DEFAULT };
        root.Transform.SetParent(bar, false);
        root.Transform.Position = new Vector3(spot.X, 0f, spot.Z);
        var model = new SceneObject("Gem");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, START_HEIGHT, 0f);

        // A diamond: a box stood on its corner, with a lighter core that catches the eye.
        var body = new SceneObject("GemBody");
        body.Transform.SetParent(model.Transform, false);
        body.Transform.LocalEulerAngles = new Vector3(45f, 0f, 45f);
        body.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Box;
            s.Size = new Vector3(0.44f, 0.44f, 0.44f);
            s.Color = GemColour;
            s.CastsBlobShadow = true;
        });
        // A pale glow on the floor marks where it will lie.
        root.AddComponent<ShapeRenderer>(s =>
        {
            s.Kind = ShapeKind.Cylinder;
            s.Size = new Vector3(0.9f, 0.02f, 0.9f);
            s.Offset = new Vector3(0f, 0.02f, 0f);
            s.Color = GemShine.WithAlpha(0.6f);
            s.Material = "Unlit";
        });

        var collider = root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.5f, 0f);
            c.Radius = 0.55f;
            c.Enabled = false;
        });
        root.AddComponent<GemDrop>(g =>
        {
            g.model = model.Transform;
            g.pickUp = collider;
        });
        return root.AddComponent<Collectible>(c =>
        {
            c.value = value;
            c.resourceType = ResourceType.GEMS;
            c.soundName = sound;
        });
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (model == null)
        {
            return;
        }

        float height;
        if (age < FALL_SECONDS * 0.7f)
        {
            // Falling, faster and faster.
            var t = age / (FALL_SECONDS * 0.7f);
            height = START_HEIGHT + ((REST_HEIGHT - START_HEIGHT) * t * t);
        }
        else if (age < FALL_SECONDS)
        {
            // One small hop off the floor.
            var t = (age - (FALL_SECONDS * 0.7f)) / (FALL_SECONDS * 0.3f);
            height = REST_HEIGHT + (0.25f * 4f * t * (1f - t));
        }
        else
        {
            height = REST_HEIGHT + (0.08f * MathF.Sin((age - FALL_SECONDS) * 3f));
            if (pickUp is { Enabled: false })
            {
                pickUp.Enabled = true;
            }
        }

        model.LocalPosition = new Vector3(0f, height, 0f);
        model.LocalEulerAngles = new Vector3(0f, age * 120f % 360f, 0f);
    }
}
