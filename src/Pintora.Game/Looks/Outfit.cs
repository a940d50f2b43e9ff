using Pintora.Engine;

namespace Pintora.Game.Looks;

/// <summary>
/// Clothes for the barkeeper, bought once with gems and worn in every bar. They change nothing but how he looks.
/// The id is a saved key: once shipped, never rename an outfit.
/// </summary>
/// <param name="Id">The outfit's name in saved keys (upper case).</param>
/// <param name="Shirt">The shirt's colour.</param>
/// <param name="Apron">The apron's colour.</param>
/// <param name="Trousers">The trousers' colour.</param>
/// <param name="Hat">Whether a hat goes with it.</param>
/// <param name="Price">Its price in gems (0: worn from the start).</param>
public sealed record Outfit(string Id, Color Shirt, Color Apron, Color Trousers, bool Hat, int Price);
