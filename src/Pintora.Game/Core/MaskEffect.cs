using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>A camera effect: each rendered image is copied to the screen through the material named by mat.</summary>
public sealed class MaskEffect : Behaviour
{
    public string? mat;
}
