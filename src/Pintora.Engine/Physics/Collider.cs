namespace Pintora.Engine.Physics;

/// <summary>
/// Base of the collision shapes: a trigger volume or a solid, on the object's layer. A collider joins
/// the physics world when its component is created in a live scene (its object active) and leaves it when
/// destroyed. While disabled, or while its object is inactive, it touches nothing and ongoing trigger
/// contacts end with an exit at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    // Shapes are cached against the versions of the transforms from this object up to the root: a transform's
    // version grows with every change of its own placement or parent, so unchanged versions all the way up
    // mean an unchanged chain and an unchanged world shape.
    private bool enabled = true;
    private ColliderShape shape;
    private int shapeDepth = -1;
    private int[] versions = new int[4];

    // Only the engine's own shapes exist: the world knows how to test each of them.
    private protected Collider()
    {
    }

    /// <summary>A disabled collider touches nothing.</summary>
    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>True for a trigger volume (reports overlaps, blocks nothing).</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The layer of the object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box that encloses the collider.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var shape = ComputeShape();
            return Bounds.FromMinMax(shape.Min, shape.Max);
        }
    }

    /// <inheritdoc />
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>Registration number in the physics world (0 before registration); orders contacts and calls.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>The components of the object that listen for trigger calls (kept by the world).</summary>
    internal TriggerListeners? Listeners { get; set; }

    /// <summary>The collider's current shape in world space.</summary>
    internal ColliderShape ComputeShape()
    {
        if (shapeDepth >= 0)
        {
            var depth = 0;
            var t = Transform;
            for (; t != null && depth < shapeDepth; t = t.Parent, depth++)
            {
                if (t.Version != versions[depth])
                {
                    break;
                }
            }

            if (t == null && depth == shapeDepth)
            {
                return shape;
            }
        }

        shape = BuildShape();
        var level = 0;
        for (var t = Transform; t != null; t = t.Parent, level++)
        {
            if (level == versions.Length)
            {
                Array.Resize(ref versions, versions.Length * 2);
            }

            versions[level] = t.Version;
        }

        shapeDepth = level;
        return shape;
    }

    /// <summary>Works the world shape out from the transform and the collider's settings.</summary>
    private protected abstract ColliderShape BuildShape();

    /// <summary>Forgets the cached shape; every setting of a shape calls it.</summary>
    private protected void ShapeChanged() => shapeDepth = -1;

    /// <summary>Joins the physics world.</summary>
    protected internal sealed override void Awake()
    {
        EngineContext.CurrentOrNull?.Physics.Register(this);
    }

    private protected override void ResetRuntimeState()
    {
        PhysicsId = 0;
        Listeners = null;
        shapeDepth = -1;
    }
}
