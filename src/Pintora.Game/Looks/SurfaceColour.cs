using Pintora.Engine;

namespace Pintora.Game.Looks;

/// <summary>
/// A colour for a bar's floors or walls, bought once for that bar with gems. The id is a saved key: once shipped,
/// never rename a colour.
/// </summary>
/// <param name="Id">The colour's name in saved keys (upper case).</param>
/// <param name="Colour">The colour the bar's main floor or wall takes; the bar's other floors and walls follow in proportion.</param>
/// <param name="Price">Its price in gems (0: the bar's own, there from the start).</param>
public sealed record SurfaceColour(string Id, Color Colour, int Price);
