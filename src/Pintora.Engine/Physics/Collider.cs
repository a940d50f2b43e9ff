namespace Pintora.Engine.Physics;

/// <summary>Base of the collision shapes: trigger or solid, on the object's layer.</summary>
public abstract class Collider : Component
{
    private bool enabled = true;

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
    public abstract Bounds WorldBounds { get; }

    /// <inheritdoc />
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;
}
