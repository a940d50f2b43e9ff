/*
 * Buys looks with gems in a running regular bar and checks that they show at once, survive a
 * restart and leave the gold economy alone. Two games run one after the other: the first buys
 * through the looks tab and is refused an outfit it cannot afford, the second starts from a
 * snapshot of the first one's store. The helper properties read the live singletons and scene
 * objects of whichever game is running, so they need a loaded bar. Economy reads the store
 * instead, and is compared before and after the purchases.
 */
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Looks;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Looks;

public class LookShopTests
{
    /// <summary>
    /// One outfit the purse can pay for and one it cannot once the other looks are bought. Single
    /// throws if an id is missing or appears twice.
    /// </summary>
    private static readonly Outfit Sailor = LooksContent.Outfits.Single(o => o.Id == "SAILOR");
    private static readonly Outfit Golden = LooksContent.Outfits.Single(o => o.Id == "GOLDEN");

    private static UIUpgradeManager Screen => UIManager.instance!.upgradePanel!.GetComponent<UIUpgradeManager>()!;

    private static int Gems => InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS);

    private static CharacterModel Barkeeper => PlayerManager.Instance!.GetComponentInChildren<CharacterModel>(true)!;

    /// <summary>
    /// Reads the colour of the shape in the scene rather than the saved choice, so a purchase that
    /// is recorded but not applied fails.
    /// </summary>
    private static Color HallFloor => SceneManager.FindAll<BarSurface>(includeInactive: true).Single(s => s.SceneObject.Name == "HallFloor").shape!.Color;

    private static Color HallWall => SceneManager.FindAll<BarSurface>(includeInactive: true).Single(s => s.SceneObject.Name == "WallNorth").shape!.Color;

    // Everything gold pays for or earns: the purse, every platform, the completion, the barkeeper's and the drinks' levels, the staff.
    private static List<(string Key, object Value)> Economy(IPreferenceStore store)
    {
        // Tuples compare by value, so two of these lists are equal when each label and number
        // matches in order. Values are held as objects to let whole numbers and the float progress
        // share one list.
        var keys = new List<(string, object)>
        {
            ("gold", store.GetInt(SaveKeys.Inventory(ResourceType.GOLD))),
            ("progress", store.GetFloat("REGULAR_BAR_" + SaveKeys.PROGRESS)),
            ("speed", store.GetInt(SaveKeys.PLAYER_SPEED_LEVEL, 1)),
            ("capacity", store.GetInt(SaveKeys.PLAYER_CAPACITY_LEVEL, 1)),
            ("waiters", store.GetInt("REGULAR_BAR_" + SaveKeys.WAITERS)),
        };
        // The stored key ends with a text made from the entry's position, while the label carries
        // only the name.
        keys.AddRange(RegularBarPlan.Entries.Select(e => ("REGULAR_BAR_" + e.Name, (object)store.GetInt("REGULAR_BAR_" + e.Name + SaveKeys.SquaredDistanceText(e.Position)))));
        keys.AddRange(Enum.GetValues<ConsumableType>().Select(t => (t.ToString(), (object)store.GetInt(SaveKeys.CONSUMABLE_LEVEL_PREFIX + t.ToString().ToLowerInvariant()))));
        return keys;
    }

    /// <summary>
    /// Section 0 holds outfits, 1 floors and 2 walls; the index is the place in the matching
    /// content list.
    /// </summary>
    private static UILookTile Tile(int section, int index) =>
        SceneManager.FindAll<UILookTile>(includeInactive: true).Single(t => t.section == section && t.index == index);

    [Fact]
    public void Looks_bought_with_gems_are_worn_at_once_and_after_a_restart_and_gems_buy_nothing_of_the_economy()
    {
        // With no gold at the start, the capacity button checked later has nothing to be bought
        // with.
        var store = SavedBars.Opened(30f, gold: 0);
        store.SetInt(SaveKeys.Inventory(ResourceType.GEMS), 40);
        store.Flush();
        using (var game = new GameHost(store))
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunFrames(3);
            // Taken after the bar has loaded and run a few frames, so values written during
            // start-up belong to the baseline and do not count as changes.
            var economy = Economy(store);

            // Through the screen, as a player does: the looks tab, then the tiles.
            UIManager.instance!.ShowUpgradePanel();
            game.Host.RunFrames(2);
            Screen.LooksButton!.OnClick.Invoke();
            game.Host.RunFrames(1);
            var page = Screen.LooksPanel!.GetComponent<UILooksPage>()!;
            page.Press(Tile(0, LooksContent.Outfits.ToList().IndexOf(Sailor)));
            page.Press(Tile(1, 2));
            page.Press(Tile(2, 1));
            // The expected remainder is worked out from the content's own prices, so changing a
            // price does not break this line as long as 40 gems still cover all three.
            Assert.Equal(40 - Sailor.Price - LooksContent.RegularBarFloors[2].Price - LooksContent.RegularBarWalls[1].Price, Gems);
            Assert.Equal(Sailor.Shirt, Barkeeper.ShirtColor);
            Assert.True(Barkeeper.HasHat);
            Assert.Equal(LooksContent.RegularBarFloors[2].Colour, HallFloor);
            Assert.Equal(LooksContent.RegularBarWalls[1].Colour, HallWall);

            // What the gems do not reach is refused with a message, and nothing changes.
            var left = Gems;
            // Guards the refusal below: if prices changed so that the golden outfit became
            // affordable, the test stops here instead of checking the wrong case.
            Assert.True(Golden.Price > left);
            page.Press(Tile(0, LooksContent.Outfits.ToList().IndexOf(Golden)));
            Assert.Equal(left, Gems);
            Assert.Equal(Sailor.Shirt, Barkeeper.ShirtColor);
            Assert.Equal("Not enough gems", UIManager.instance.textMessage!.Text);

            // Gems buy no gold's worth: with no gold the gold tabs' buttons stay shut, and the economy is as it was.
            Screen.PlayerButton!.OnClick.Invoke();
            game.Host.RunFrames(1);
            Assert.False(SceneManager.FindFirst<UIUpgradePlayerManager>()!.playerCapacityUpgradeButton!.Interactable);
            // Reads the same store again, so any platform, level or gold amount altered by the
            // purchases or the refusal shows up as a difference.
            Assert.Equal(economy, Economy(store));
        }

        // Worn again after a restart from what was committed; the bar's own colours come back when chosen again, free.
        using (var again = new GameHost(store.Snapshot()))
        {
            again.RunUntilBarLoaded(1);
            again.Host.RunFrames(3);
            Assert.Equal(Sailor.Shirt, Barkeeper.ShirtColor);
            Assert.Equal(LooksContent.RegularBarFloors[2].Colour, HallFloor);
            var gems = Gems;
            // Calls the shop directly instead of pressing a tile. Entry 0 is the bar's own floor,
            // so its colour is compared with the palette, and the gem count must stay the same.
            Assert.True(LookShop.instance!.Choose(SurfaceKind.FLOOR, LooksContent.RegularBarFloors[0]));
            Assert.Equal(Palette.FloorWood, HallFloor);
            Assert.Equal(gems, Gems);
        }
    }
}
