/*
 * Holds the shared colours as fixed values parsed once from hex strings when the type is first
 * initialised, so editing one recolours whatever reads it and no field depends on another.
 */
using Pintora.Engine;

namespace Pintora.Game.Content;

/// <summary>The bars' colours: warm woods, cream plaster, clear accents.</summary>
public static class Palette
{
    /// <summary>
    /// Two hex digits per channel, red first: B8 80 4F gives 184, 128, 79.
    /// </summary>
    public static readonly Color FloorWood = Color.FromHex("B8804F");
    public static readonly Color DarkWood = Color.FromHex("5A3A24");
    public static readonly Color MidWood = Color.FromHex("8A5A36");
    public static readonly Color LightWood = Color.FromHex("C99A63");
    public static readonly Color Plaster = Color.FromHex("EFE2C8");
    public static readonly Color Panelling = Color.FromHex("6B4328");
    public static readonly Color Brass = Color.FromHex("D8A93B");
    public static readonly Color Leaf = Color.FromHex("4E9A4A");
    public static readonly Color Pot = Color.FromHex("B0573A");
    public static readonly Color Seat = Color.FromHex("B8412F");
    public static readonly Color Rug = Color.FromHex("8E2F2B");
    /// <summary>
    /// Differs from Brass by only 1, 5 and 6 in red, green and blue, but is a separate value:
    /// changing one leaves the other.
    /// </summary>
    public static readonly Color RugBorder = Color.FromHex("D9A441");
    public static readonly Color Tile = Color.FromHex("D8D2C4");
    /// <summary>
    /// Darker than ClubWall in each channel, as VipFloor is against VipWall.
    /// </summary>
    public static readonly Color ClubFloor = Color.FromHex("2E2540");
    public static readonly Color ClubWall = Color.FromHex("3D2F57");
    public static readonly Color Neon = Color.FromHex("FF4FA3");

    // The night club: a dark room lit by coloured strips and pools of light, velvet and gold in its VIP room.
    public static readonly Color NeonBlue = Color.FromHex("4FC3FF");
    public static readonly Color NeonViolet = Color.FromHex("B388FF");
    public static readonly Color NeonGreen = Color.FromHex("69F0AE");
    public static readonly Color ClubCounter = Color.FromHex("1E1A2B");
    /// <summary>
    /// Pale against the near-black ClubCounter, which keeps the top's edge readable.
    /// </summary>
    public static readonly Color ClubCounterTop = Color.FromHex("C0C6D8");
    public static readonly Color ClubSeat = Color.FromHex("7A1F5C");
    public static readonly Color VipFloor = Color.FromHex("2A1633");
    public static readonly Color VipWall = Color.FromHex("4A1E4F");
    public static readonly Color VipCarpet = Color.FromHex("6E1236");
    /// <summary>
    /// Shares its green value (12) with VipCarpet but has far more red, B0 against 6E, so it stands
    /// out on it.
    /// </summary>
    public static readonly Color Velvet = Color.FromHex("B0123F");
    public static readonly Color Gold = Color.FromHex("E8C15A");
}
