/*
 * Checks that gold on uncollected piles and the barkeeper's place outlast a restart, and that bad
 * saved values fall back to usable ones. A restart is played as two GameHosts in a row: the first
 * is closed, and the second starts from a snapshot of its store. A snapshot holds what was
 * committed, so what was only written and not flushed would be missing after the restart.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Customers;
using Pintora.Game.Core;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;

namespace Pintora.Game.Tests.Player;

/// <summary>Quitting loses nothing: gold left on piles and the barkeeper's place come back with the bar.</summary>
public class RestartMendsTests
{
    /// <summary>
    /// Looks the pile up in the scene now running, so it must be called again after each restart.
    /// Single fails the test if the name is missing or used twice.
    /// </summary>
    private static MoneyStack Pile(string name) => SceneManager.FindAll<MoneyStack>().Single(p => p.Name == name);

    [Fact]
    public void Gold_on_uncollected_piles_and_the_barkeepers_place_survive_a_restart_and_a_collection_commits_both_sides()
    {
        MemoryPreferenceStore saved;
        var place = new Vector3(-4f, 0f, 1.5f);
        using (var game = new GameHost())
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunSeconds(0.5f);
            // Payments go in through a seat, as a customer's would. Several seats may share one
            // pile, hence First.
            var seat = SceneManager.FindAll<CustomerSlot>().First(s => s.moneyStack == Pile("MoneyStack2"));
            seat.InstantiateMoney(7);
            seat.InstantiateMoney(5);
            PlayerManager.Instance!.Transform.Position = place;
            game.Host.RunSeconds(0.2f);

            // Only what was committed counts: a kill now would keep the piles' gold.
            Assert.Equal(12, game.Store.Snapshot().GetInt(Pile("MoneyStack2").SavedValueKey()));

            // A clean quit notes the barkeeper's place and commits it.
            game.Dispose();
            saved = game.Store.Snapshot();
        }

        using (var game = new GameHost(saved))
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunSeconds(0.5f);
            var pile = Pile("MoneyStack2");
            // The full 12 come back although only 10 bills fit, so the saved number is the value
            // and not the count of bills. The other pile stays at 0, as each has its own key.
            Assert.Equal(12, pile.value);
            Assert.Equal(10, pile.BillCount);
            Assert.Equal(0, Pile("MoneyStack1").value);
            var player = PlayerManager.Instance!;
            Assert.True(player.GetComponent<PlayerPositionMemory>()!.restored);
            Assert.Equal(place.X, player.Transform.Position.X, 1);
            Assert.Equal(place.Z, player.Transform.Position.Z, 1);

            // The collection writes the empty pile and the gold in the same commit.
            var gold = InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD);
            var flushes = game.Store.FlushCount;
            player.Transform.Position = pile.Transform.Position;
            game.Host.RunUntil(() => pile.value == 0, 1f, "the pile collected");
            var committed = game.Store.Snapshot();
            Assert.Equal(gold + 12, committed.GetInt(SaveKeys.Inventory(ResourceType.GOLD)));
            Assert.Equal(0, committed.GetInt(pile.SavedValueKey()));
            // Other saves may flush while the player collects, so the count only has to rise. The
            // proof of the joint commit is that one snapshot holds both new values.
            Assert.True(game.Store.FlushCount > flushes);
        }
    }

    [Fact]
    public void A_damaged_pile_value_starts_empty_and_an_unwalkable_saved_place_keeps_the_start()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new GameHost(store))
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunSeconds(0.3f);
            // The key comes from a live pile, so it has to be read while the first game is still
            // running.
            store.SetInt(Pile("MoneyStack1").SavedValueKey(), -40);
        }

        var key = MainManager.SceneName(GameSceneType.REGULAR_BAR) + "_" + SaveKeys.PLAYER_POSITION_X;
        // Written after the first game has closed, because a clean quit saves the barkeeper's real
        // place and would overwrite these numbers.
        store.SetFloat(key, 500f);
        store.SetFloat(MainManager.SceneName(GameSceneType.REGULAR_BAR) + "_" + SaveKeys.PLAYER_POSITION_Z, 500f);
        store.Flush();
        using (var game = new GameHost(store.Snapshot()))
        {
            game.RunUntilBarLoaded(1);
            game.Host.RunSeconds(0.5f);
            Assert.Equal(0, Pile("MoneyStack1").value);
            Assert.Equal(Pintora.Game.Content.RegularBar.PLAYER_START.X, PlayerManager.Instance!.Transform.Position.X, 1);
            Assert.Equal(Pintora.Game.Content.RegularBar.PLAYER_START.Z, PlayerManager.Instance!.Transform.Position.Z, 1);
        }
    }
}
