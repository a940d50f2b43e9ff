/*
 * Starts the game on a memory store whose commits fail, then follows the warning banner from the
 * first refused write to the retry that succeeds. The failure is set before the host starts, a
 * gain of gold causes the write, and frames run before the banner is read. Clearing
 * FailCommitsWith does not bring the retry by itself here: a second gain does.
 */
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.UI;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.UI;

public class SaveProblemNoticeTests
{
    [Fact]
    public void A_disk_that_refuses_writes_is_shown_while_it_lasts_the_game_plays_on_and_the_retry_saves_everything()
    {
        var store = new MemoryPreferenceStore { FailCommitsWith = "disk full" };
        using var game = new GameHost(store);
        game.RunUntilBarLoaded(1);
        var notice = SceneManager.FindAll<SaveProblemNotice>().Single();
        game.Host.RunFrames(2);
        Assert.False(notice.banner!.ActiveInHierarchy);

        // The first write that cannot be saved shows the line; the gold is kept in memory meanwhile.
        InventoryManager.instance!.GainResource(50, ResourceType.GOLD);
        game.Host.RunFrames(2);
        Assert.True(notice.banner.ActiveInHierarchy);
        Assert.Equal(SaveProblemNotice.ProblemLine("disk full"), notice.text!.Text);
        Assert.Equal(50, InventoryManager.instance.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal(0, store.Snapshot().GetInt("Inventory_GOLD"));
        // Waiting half a second past SHOWN_SECONDS shows that the timer does not hide a lasting
        // problem; the same wait at the end does hide the "saved again" text.
        game.Host.RunSeconds(SaveProblemNotice.SHOWN_SECONDS + 0.5f);
        Assert.True(notice.banner.ActiveInHierarchy);
        Assert.Single(game.Host.LogRecord.Warnings, w => w.Contains("cannot be saved", StringComparison.Ordinal));

        store.FailCommitsWith = null;
        InventoryManager.instance.GainResource(1, ResourceType.GOLD);
        game.Host.RunFrames(2);
        // 51 is the refused 50 plus the new 1, so the retry carries the earlier gain too.
        Assert.Equal(51, store.Snapshot().GetInt("Inventory_GOLD"));
        Assert.Equal(SaveProblemNotice.SAVED_AGAIN_TEXT, notice.text.Text);
        Assert.True(notice.banner.ActiveInHierarchy);
        game.Host.RunSeconds(SaveProblemNotice.SHOWN_SECONDS + 0.5f);
        Assert.False(notice.banner.ActiveInHierarchy);
    }
}
