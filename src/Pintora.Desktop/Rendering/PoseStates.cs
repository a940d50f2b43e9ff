/*
 * Gives the pose state names as compile-time strings, each spelled like its identifier, so they
 * can serve as switch cases and a misspelt reference fails to compile.
 */
namespace Pintora.Desktop.Rendering;

/// <summary>The state names of the characters' animation controllers.</summary>
internal static class PoseStates
{
    public const string Locomotion = "Locomotion";
    public const string Sit = "Sit";
    public const string SitDrink = "SitDrink";
    public const string Drink = "Drink";
    public const string Drunk = "Drunk";
    public const string Dance = "Dance";
    public const string Vomit = "Vomit";
    public const string Pickup = "Pickup";
    public const string Clean = "Clean";
    public const string Hoverboard = "Hoverboard";
}
