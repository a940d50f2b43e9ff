/*
 * Lays out the goals page and the looks page, and hands their parts to the components that run
 * them. Each public builder stretches a panel over the given area, adds the page component to it,
 * then fills that component's list with rows or tiles made by a private helper. The helpers store
 * every text, picture and button that has to change later in fields of the row or tile component.
 * Positions are worked out from loop counters, so list order and place on the screen go together.
 * Nothing here reads the player's progress or reacts to a press.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>
/// The two pages of the upgrade screen that are about gems: the goals (two columns of four rows, a page at a time)
/// and the looks (a row of outfits, a row of floor colours, a row of wall colours).
/// </summary>
public static class GemPagesContent
{
    /// <summary>
    /// The row positions in BuildGoalsTab are spaced for exactly this grid: a third column would be
    /// centred at x = 975, and a fifth line at y = -322.
    /// </summary>
    private const int COLUMNS = 2;
    private const int ROWS = 4;
    private static readonly Color Bar = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Fill = Color.FromHex("4FC3F7");

    /// <summary>The goals page under the screen's tab area.</summary>
    public static SceneObject BuildGoalsTab(Transform area)
    {
        var tab = UiFactory.Stretched(area, "GoalsPanel");
        var page = tab.AddComponent<UIBarGoalsPage>();
        for (var i = 0; i < COLUMNS * ROWS; i++)
        {
            var column = i / ROWS;
            var line = i % ROWS;
            page.rows.Add(GoalRow(tab.Transform, i, new Vector2(-325 + (column * 650), 230 - (line * 138))));
        }

        // Plain arrows on the page's buttons: the interface draws no turned pictures.
        page.previousButton = UpgradeScreenContent.TextButton(tab.Transform, "GoalsPrevious", new Vector2(0.5f, 0f), new Vector2(-170, 30), new Vector2(100, 76), UpgradeScreenContent.Tab, "GoalsPreviousArrow", "<", 48);
        page.nextButton = UpgradeScreenContent.TextButton(tab.Transform, "GoalsNext", new Vector2(0.5f, 0f), new Vector2(170, 30), new Vector2(100, 76), UpgradeScreenContent.Tab, "GoalsNextArrow", ">", 48);
        page.pageText = UiFactory.Text(UiFactory.Rect(tab.Transform, "GoalsPageNumber", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(200, 70)), "1 / 1", 38, UpgradeScreenContent.Cream);
        return tab;
    }

    /// <summary>
    /// Builds one goal row centred at the given point of the page and returns its component with
    /// all its parts connected. The index only makes the object's name distinct.
    /// </summary>
    private static UIBarGoalRow GoalRow(Transform parent, int index, Vector2 at)
    {
        var row = UiFactory.Rect(parent, "GoalRow" + index, new Vector2(0.5f, 0.5f), at, new Vector2(630, 126));
        UiFactory.Image(row, UpgradeScreenContent.RowBack, cornerRadius: 24);
        var view = row.AddComponent<UIBarGoalRow>();
        view.icon = UiFactory.Image(UiFactory.Rect(row.Transform, "GoalIcon", new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(84, 84)), Color.White, "star");
        view.title = UiFactory.Text(UiFactory.Rect(row.Transform, "GoalTitle", new Vector2(0f, 1f), new Vector2(118, -10), new Vector2(380, 54), new Vector2(0f, 1f)), string.Empty, 34, UpgradeScreenContent.Cream, TextAlignment.MiddleLeft);
        // Shrinking without wrapping keeps a long title on one line, clear of the progress bar
        // below it.
        view.title.ShrinkToFit = true;
        view.title.Wrap = false;
        var bar = UiFactory.Rect(row.Transform, "GoalBar", new Vector2(0f, 0f), new Vector2(118, 16), new Vector2(380, 44), new Vector2(0f, 0f));
        UiFactory.Image(bar, Bar, cornerRadius: 22);
        // The fill is inset by 5 so the dark bar stays visible around it, and the count is created
        // after it as a later child of the same bar.
        view.fill = UiFactory.Fill(UiFactory.Stretched(bar.Transform, "GoalFill", 5), Fill, FillMethod.Horizontal);
        view.count = UiFactory.Text(UiFactory.Stretched(bar.Transform, "GoalCount", 2), "0 / 0", 28, Color.White);
        view.count.ShrinkToFit = true;

        var reward = UiFactory.Rect(row.Transform, "GoalReward", new Vector2(1f, 0.5f), new Vector2(-66, 0), new Vector2(110, 100));
        UiFactory.Image(UiFactory.Rect(reward.Transform, "GoalGem", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(52, 52)), Color.White, "gem");
        view.rewardText = UiFactory.Text(UiFactory.Rect(reward.Transform, "GoalGems", new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(110, 44)), "+1", 32, UpgradeScreenContent.Gold);
        view.reward = reward;
        // The tick uses the same anchor and offset as the reward, so the two would overlap if
        // shown together. The row starts with the reward visible and the tick hidden; both objects
        // are handed to the component for switching.
        var done = UiFactory.Rect(row.Transform, "GoalDone", new Vector2(1f, 0.5f), new Vector2(-66, 0), new Vector2(70, 70));
        UiFactory.Image(done, UpgradeScreenContent.Buy, "check");
        done.SetActive(false);
        view.doneMark = done;
        return view;
    }

    /// <summary>The looks page under the screen's tab area.</summary>
    public static SceneObject BuildLooksTab(Transform area)
    {
        var tab = UiFactory.Stretched(area, "LooksPanel");
        var page = tab.AddComponent<UILooksPage>();
        // A section's place in this array becomes the section number stored on its tiles: 0 for
        // outfits, 1 for floors, 2 for walls. Reordering the entries therefore changes what the
        // tiles refer to. The outfit row follows the list's length, whereas the other two counts
        // are fixed here.
        var sections = new (string Key, string Text, int Count)[]
        {
            ("TextOutfit", "Outfit", LooksContent.Outfits.Count),
            ("TextFloor", "Floor", 4),
            ("TextWalls", "Walls", 4),
        };
        for (var s = 0; s < sections.Length; s++)
        {
            // Headings come at 278, 78 and -122, with their tiles 102 lower. The first row of
            // tiles, 136 high around y = 176, ends at 108, just where the second heading's 60-high
            // box begins, so a taller tile needs a larger step than 200.
            var y = 278 - (s * 200);
            UiFactory.Text(UiFactory.Rect(tab.Transform, sections[s].Key, new Vector2(0f, 0.5f), new Vector2(20, y), new Vector2(200, 60), new Vector2(0f, 0.5f)), sections[s].Text, 36, UpgradeScreenContent.Cream, TextAlignment.MiddleLeft);
            for (var i = 0; i < sections[s].Count; i++)
            {
                // Tiles are 190 wide and 206 apart, leaving 16 between them. A row does not wrap,
                // so each further outfit extends it to the right.
                page.tiles.Add(Tile(tab.Transform, s, i, new Vector2(20 + (i * 206), y - 102)));
            }
        }

        return tab;
    }

    /// <summary>
    /// Builds one choice tile, anchored by the middle of its left edge. Section and index together
    /// identify the choice it stands for.
    /// </summary>
    private static UILookTile Tile(Transform parent, int section, int index, Vector2 at)
    {
        var obj = UiFactory.Rect(parent, "LookTile" + section + "_" + index, new Vector2(0f, 0.5f), at, new Vector2(190, 136), new Vector2(0f, 0.5f));
        // The frame takes pointer hits for the whole tile, since the button sits on this same
        // object.
        var frame = UiFactory.Image(obj, UpgradeScreenContent.CardEdge, cornerRadius: 26, raycastTarget: true);
        var tile = obj.AddComponent<UILookTile>(t =>
        {
            t.section = section;
            t.index = index;
        });
        tile.frame = frame;
        tile.button = UpgradeScreenContent.Styled(obj.AddComponent<Button>());
        tile.swatch = UiFactory.Image(UiFactory.Rect(obj.Transform, "LookSwatch", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(160, 60)), Color.White, cornerRadius: 14);
        // The second swatch is a child of the first, so it moves and hides with it.
        tile.secondSwatch = UiFactory.Image(UiFactory.Rect(tile.swatch.Transform, "LookSecondSwatch", new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(50, 50)), Color.White, cornerRadius: 10);
        var price = UiFactory.Rect(obj.Transform, "LookPrice", new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(170, 48));
        UiFactory.Image(UiFactory.Rect(price.Transform, "LookGem", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(42, 42)), Color.White, "gem");
        tile.priceText = UiFactory.Text(UiFactory.Rect(price.Transform, "LookPriceText", new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(100, 46)), "0", 34, Color.White);
        tile.price = price;
        // The state text occupies the same spot as the price group, so only one of them can be
        // readable at a time; the tile's component holds both.
        tile.stateText = UiFactory.Text(UiFactory.Rect(obj.Transform, "LookState", new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(176, 48)), string.Empty, 34, Color.White);
        tile.stateText.ShrinkToFit = true;
        return tile;
    }
}
