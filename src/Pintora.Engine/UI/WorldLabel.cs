using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// A text over a point of the world: drawn centred at the object's position plus <see cref="Offset"/>,
/// facing the camera, scaled with distance like a world-space canvas. For anything richer
/// (a bubble, a gauge, an icon with text) use a world-space <see cref="Canvas"/>.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The font size in canvas units; the world height of a line is FontSize / PixelsPerUnit.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Canvas units per world unit.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>True for the bold face.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>World offset from the object's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Width of an outline around the glyphs, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>The outline's colour.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The world point the label is centred on.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;

    /// <inheritdoc />
    protected internal override void OnEnable() => EngineContext.CurrentOrNull?.Interface.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => EngineContext.CurrentOrNull?.Interface.Unregister(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => EngineContext.CurrentOrNull?.Interface.Unregister(this);
}
