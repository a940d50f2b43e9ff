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
    // mean an unchanged chain and an unchanged world shape. Deeper chains are not cached.
    private const int CachedDepth = 4;

    private bool enabled = true;
    private ColliderShape shape;
    private int shapeDepth = -1;
    private int version0;
    private int version1;
    private int version2;
    private int version3;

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
        var depth = 0;
        var same = shapeDepth >= 0;
        for (var t = Transform; t != null; t = t.Parent, depth++)
        {
            if (depth == CachedDepth)
            {
                return BuildShape();
            }

            if (same && t.Version != depth switch { 0 => version0, 1 => version1, 2 => version2, _ => version3 })
            {
                same = false;
            }
        }

        if (same && depth == shapeDepth)
        {
            return shape;
        }

        shape = BuildShape();
        shapeDepth = depth;
        var level = 0;
        for (var t = Transform; t != null; t = t.Parent, level++)
        {
            switch (level)
            {
                case 0:
                    version0 = t.Version;
                    break;
                case 1:
                    version1 = t.Version;
                    break;
                case 2:
                    version2 = t.Version;
                    break;
                default:
                    version3 = t.Version;
                    break;
            }
        }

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
