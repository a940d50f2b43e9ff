using Pintora.Engine;

namespace Pintora.Game.World;

/// <summary>
/// Marks a piece of the set, with everything under it, that may stand between the camera and the barkeeper: a toilet
/// cabin he walks into, a stage or a counter he walks behind. While a shape of the piece lies on a line of sight from
/// the camera to his figure, the renderer draws that shape see-through; the rest of the piece, and the whole piece
/// while he is elsewhere, is drawn as built. Carries no state and changes nothing in the game.
/// </summary>
public sealed class SeeThroughOverBarkeeper : Component
{
}
