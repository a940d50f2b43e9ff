using Pintora.Engine;
using Pintora.Game.Autoplay;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Goals;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Goals;

public class BarGoalsTests
{
    private static readonly BarGoalLine Orders = BarGoalsContent.RegularBar.Single(l => l.Kind == BarGoalKind.SERVE_ANY);

    // What the save owes in gems: every target reached pays its gems, into the purse or onto the floor.
    private static int Owed(IPreferenceStore store) => BarGoalsContent.RegularBar.Sum(l =>
        l.Gems.Take(store.GetInt(BarGoals.ReachedKey(GameSceneType.REGULAR_BAR, l))).Sum());

    private static int Held(IPreferenceStore store) =>
        store.GetInt(SaveKeys.Inventory(ResourceType.GEMS)) + BarGoalsContent.RegularBar.Sum(l => store.GetInt(BarGoals.DropKey(GameSceneType.REGULAR_BAR, l)));

    private static int Lying(IPreferenceStore store) => BarGoalsContent.RegularBar.Sum(l => store.GetInt(BarGoals.DropKey(GameSceneType.REGULAR_BAR, l)));

    // The regular bar open, with the orders' line two orders short of its first target.
    private static MemoryPreferenceStore NearFirstTarget()
    {
        var store = SavedBars.Opened(30f);
        store.SetInt(BarGoals.ProgressKey(GameSceneType.REGULAR_BAR, Orders), Orders.Targets[0] - 2);
        store.Flush();
        return store;
    }

    private static void Play(GameHost game, Func<bool> until, float seconds, string what)
    {
        game.RunUntilBarLoaded(1);
        game.Host.RunUntil(until, seconds, what);
    }

    [Fact]
    public void A_goal_reached_drops_one_gem_that_pays_once_whatever_instant_the_game_is_killed_and_the_counts_survive_a_restart()
    {
        var store = NearFirstTarget();
        var snapshots = new List<MemoryPreferenceStore>();
        var unbalanced = new List<string>();
        int[] counts;
        using (var game = new GameHost(store, seed: 5))
        {
            using var stats = new AutoplayStats();
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            var dropped = 0;
            BarGoals.OnGoalReached += (line, _) => dropped += line == Orders ? 1 : 0;
            store.Committed += () =>
            {
                var saved = store.Snapshot();
                if (Held(saved) != Owed(saved))
                {
                    unbalanced.Add($"commit {store.FlushCount}: {Held(saved)} held, {Owed(saved)} owed");
                }

                snapshots.Add(saved);
            };

            Play(game, () => BarGoals.Exists && BarGoals.instance!.ReachedOf(Orders) == 1, 120f, "the orders' first target");
            // One gem for the target, and one gem object on the floor for each line whose gem is waiting.
            Assert.Equal(1, dropped);
            Assert.Equal(Orders.Gems[0], BarGoals.instance!.LyingGemOf(Orders)?.value);
            Assert.Equal(BarGoalsContent.RegularBar.Count(l => BarGoals.instance.DropOf(l) > 0), SceneManager.FindAll<GemDrop>().Count);

            // The autoplay walks into the gem: it pays the first target's gems, and nothing lies any more.
            game.Host.RunUntil(() => BarGoals.instance!.DropOf(Orders) == 0, 60f, "the gem to be picked up");
            game.Host.RunSeconds(1f);
            Assert.Empty(unbalanced);
            Assert.Equal(Owed(store), InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS) + Lying(store));
            Assert.Null(BarGoals.instance!.LyingGemOf(Orders));

            counts = BarGoalsContent.RegularBar.Select(l => BarGoals.instance!.ProgressOf(l)).ToArray();
            Prefs.Flush();
        }

        // A clean restart finds every line's count where it was.
        using (var again = new GameHost(store.Snapshot(), seed: 5))
        {
            again.RunUntilBarLoaded(1);
            again.Host.RunFrames(2);
            Assert.Equal(counts, BarGoalsContent.RegularBar.Select(l => BarGoals.instance!.ProgressOf(l)).ToArray());
        }

        // A kill after any commit: the next run lays the gems the save holds on the floor again, and once they are
        // picked up the purse holds exactly what the reached targets pay, never a gem more or less.
        var killed = snapshots.Where(s => Lying(s) > 0).Take(1)
            .Concat(snapshots.Where(s => s.GetInt(BarGoals.ReachedKey(GameSceneType.REGULAR_BAR, Orders)) == 0).TakeLast(1))
            .Concat(snapshots.Where(s => s.GetInt(BarGoals.ReachedKey(GameSceneType.REGULAR_BAR, Orders)) == 1 && Lying(s) == 0).Take(1))
            .ToList();
        Assert.Equal(3, killed.Count);
        foreach (var save in killed)
        {
            using var game = new GameHost(save.Snapshot(), seed: 9);
            using var stats = new AutoplayStats();
            game.Host.Loop.InputSource = new AutoplayInput(stats);
            Play(game, () => BarGoals.Exists && BarGoals.instance!.ReachedOf(Orders) == 1 && Lying(game.Store) == 0, 120f, "the orders' gem to be picked up");
            Assert.Equal(Owed(game.Store), InventoryManager.instance!.GetResourceAmmount(ResourceType.GEMS));
        }
    }
}
