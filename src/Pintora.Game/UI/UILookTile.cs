using Pintora.Engine;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>One look on the looks page: its colours, and either its price in gems or whether it is in use.</summary>
public sealed class UILookTile : Behaviour
{
    /// <summary>Which list the tile shows from: 0 outfits, 1 floors, 2 walls (scene setting).</summary>
    public int section;

    /// <summary>Its place in that list (scene setting).</summary>
    public int index;

    public Button? button;
    public Image? frame;

    /// <summary>The look's main colour (a shirt, a floor, a wall).</summary>
    public Image? swatch;

    /// <summary>An outfit's second colour (its apron); hidden for a floor or wall.</summary>
    public Image? secondSwatch;

    /// <summary>The gem and the price, shown while the look is not the player's.</summary>
    public SceneObject? price;
    public TextLabel? priceText;

    /// <summary>"In use" or "Choose", shown once the look is the player's.</summary>
    public TextLabel? stateText;
}
