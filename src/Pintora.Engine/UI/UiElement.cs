using System.Numerics;

namespace Pintora.Engine.UI;

/// <summary>
/// One scene object of a canvas as laid out for drawing and hit-testing.
/// </summary>
/// <param name="Object">The scene object; its <see cref="Image"/>, <see cref="TextLabel"/> and <see cref="Button"/> say what to draw.</param>
/// <param name="Rect">Where it lies, in window pixels (origin top-left, y down).</param>
/// <param name="Scale">Window pixels per canvas unit along x and y: the canvas scale times the local scales above and on the object. Font sizes and corner radii are multiplied by it.</param>
/// <param name="Alpha">The product of the opacity groups above and on the object.</param>
/// <param name="Interactable">False when an opacity group above or on the object is not interactable.</param>
/// <param name="BlocksRaycasts">False when an opacity group above or on the object lets the pointer through.</param>
public readonly record struct UiElement(SceneObject Object, ScreenRect Rect, Vector2 Scale, float Alpha, bool Interactable, bool BlocksRaycasts);
