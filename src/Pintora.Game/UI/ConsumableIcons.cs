using Pintora.Game.Stacking;

namespace Pintora.Game.UI;

/// <summary>
/// The one place that names a consumable's picture: the interface draws the picture of that name (the same the
/// order bubble shows). A new set of pictures replaces what this returns, or registers pictures under these names.
/// </summary>
public static class ConsumableIcons
{
    /// <summary>The picture of a consumable: its lower-case name ("beer", "whiskeyorange").</summary>
    public static string For(ConsumableType type) => ConsumableStacker.TemplateName(type);
}
