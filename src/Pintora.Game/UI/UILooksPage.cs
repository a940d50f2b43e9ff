/*
 * Fills a fixed set of tiles with looks from the current bar's shop and turns a press on a tile
 * into a choice made in that shop. Enabling the page wires the buttons, subscribes to shop and
 * inventory events and draws the tiles; disabling it ends the subscriptions. Describe maps a
 * tile's section and index to a look, and both drawing and pressing go through it, so they agree
 * on what a tile stands for. The page keeps no look state of its own: Refresh reads it again from
 * the shop each time.
 */
using System.Globalization;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Localisation;
using Pintora.Game.Looks;

namespace Pintora.Game.UI;

/// <summary>
/// The looks page of the upgrade screen: the barkeeper's outfits and this bar's floor and wall colours. A press on a
/// look the player owns puts it on; on one the gems pay for, buys and puts it on at once; otherwise it says the gems
/// are not enough.
/// </summary>
public sealed class UILooksPage : Behaviour
{
    public const string IN_USE_TEXT = "TextLookInUse";
    public const string CHOOSE_TEXT = "TextLookChoose";
    public const string NOT_ENOUGH_GEMS_TEXT = "TextNotEnoughGems";

    public List<UILookTile> tiles = new();

    private static readonly Color InUse = Color.FromHex("5BBE4A");
    private static readonly Color Owned = Color.FromHex("D98E3C");
    private static readonly Color ForSale = Color.FromHex("5C3A26");

    protected override void OnEnable()
    {
        foreach (var tile in tiles)
        {
            var captured = tile;
            if (tile.button != null)
            {
                // Clearing first keeps one listener per button when the page is enabled again;
                // otherwise a single press would call Press several times.
                tile.button.OnClick.RemoveAllListeners();
                tile.button.OnClick.AddListener(() => Press(captured));
            }
        }

        LookShop.OnLookChanged += Refresh;
        InventoryManager.OnResourceOfTypeCollected += OnGems;
        Refresh();
    }

    protected override void OnDisable()
    {
        // These events outlive the page's visibility, so without this a hidden page would go on
        // refreshing and a second enable would subscribe it twice.
        LookShop.OnLookChanged -= Refresh;
        InventoryManager.OnResourceOfTypeCollected -= OnGems;
    }

    /// <summary>
    /// The resource type is not checked, so gold redraws the tiles just as gems do.
    /// </summary>
    private void OnGems(ResourceType type) => Refresh();

    /// <summary>What a tile stands for, from the bar's shop.</summary>
    public static (Color Main, Color? Second, int Price, bool Owned, bool Worn)? Describe(UILookTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (!LookShop.Exists)
        {
            return null;
        }

        var shop = LookShop.instance!;
        switch (tile.section)
        {
            // An index past the end of its list falls through to the default: with 4 floors,
            // section 1 and index 4 give null.
            case 0 when tile.index < shop.outfits.Count:
                var outfit = shop.outfits[tile.index];
                // Worn is decided by object identity, so two outfits with equal colours and price
                // still count as different looks.
                return (outfit.Shirt, outfit.Apron, outfit.Price, LookShop.Owns(outfit), ReferenceEquals(shop.WornOutfit, outfit));
            case 1 when tile.index < shop.floors.Count:
                var floor = shop.floors[tile.index];
                return (floor.Colour, null, floor.Price, LookShop.Owns(SurfaceKind.FLOOR, floor), ReferenceEquals(shop.WornFloor, floor));
            case 2 when tile.index < shop.walls.Count:
                var wall = shop.walls[tile.index];
                return (wall.Colour, null, wall.Price, LookShop.Owns(SurfaceKind.WALL, wall), ReferenceEquals(shop.WornWalls, wall));
            default:
                return null;
        }
    }

    /// <summary>Brings every tile up to date.</summary>
    public void Refresh()
    {
        foreach (var tile in tiles)
        {
            var look = Describe(tile);
            // A tile with no look behind it is hidden, so a page may hold more tiles than the shop
            // has looks.
            tile.SceneObject.SetActive(look != null);
            if (look is not { } l)
            {
                continue;
            }

            if (tile.swatch != null)
            {
                tile.swatch.Color = l.Main;
            }

            if (tile.secondSwatch != null)
            {
                tile.secondSwatch.SceneObject.SetActive(l.Second != null);
                tile.secondSwatch.Color = l.Second ?? l.Main;
            }

            if (tile.frame != null)
            {
                // Worn is tested before owned, so the look in use gets the green frame although it
                // is owned too.
                tile.frame.Color = l.Worn ? InUse : l.Owned ? Owned : ForSale;
            }

            tile.price?.SetActive(!l.Owned);
            if (tile.priceText != null)
            {
                tile.priceText.Text = l.Price.ToString(CultureInfo.InvariantCulture);
            }

            if (tile.stateText != null)
            {
                tile.stateText.SceneObject.SetActive(l.Owned);
                tile.stateText.Text = I18N.Get(l.Worn ? IN_USE_TEXT : CHOOSE_TEXT);
            }
        }
    }

    /// <summary>A press on a tile: put on, buy and put on, or say the gems are not enough.</summary>
    public void Press(UILookTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (!LookShop.Exists || Describe(tile) is not { } look)
        {
            return;
        }

        var shop = LookShop.instance!;
        // Describe has already matched this section and index to a list entry, so the last arm is
        // reached only for section 2.
        var done = tile.section switch
        {
            0 => shop.Choose(shop.outfits[tile.index]),
            1 => shop.Choose(SurfaceKind.FLOOR, shop.floors[tile.index]),
            _ => shop.Choose(SurfaceKind.WALL, shop.walls[tile.index]),
        };
        if (!done)
        {
            if (UIManager.Exists)
            {
                UIManager.instance!.DisplayMessage(I18N.Get(NOT_ENOUGH_GEMS_TEXT));
            }

            if (AudioManager.Exists)
            {
                AudioManager.instance!.Play("Refuse");
            }
        }
        else if (!look.Owned && AudioManager.Exists)
        {
            // The description was taken before Choose ran, so not owned here means that this press
            // bought the look; changing to an owned look plays no unlock sound.
            AudioManager.instance!.Play("Unlock");
        }

        Refresh();
    }
}
