/*
 * Checks the gold key and the language of labels in running bars. Input is fed to the host and
 * frames are stepped so that the game reacts as it would to a player, after which the tests read
 * inventory, labels and save. The language is chosen when the host is made, and one test changes
 * bar to see that labels built later follow it.
 */
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Core;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void G_adds_5000_gold_shown_on_the_counter_with_a_coin_burst()
    {
        using var game = new GameHost();
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(2);
        Assert.Equal("0", UIManager.instance!.textGolds!.Text);

        game.Host.Input.Press(Key.G);
        // The key stays down for three frames, yet the sum below is 5000 and not 15000: only the
        // press counts.
        game.Host.RunFrames(3);
        game.Host.Input.Release(Key.G);

        Assert.Equal(5000, InventoryManager.instance!.GetResourceAmmount(ResourceType.GOLD));
        Assert.Equal("5000", UIManager.instance.textGolds.Text);
        // The snapshot holds flushed values only, so the gold has reached the save and not just
        // memory.
        Assert.Equal(5000, game.Store.Snapshot().GetInt("Inventory_GOLD"));
        var coins = SceneManager.FindFirst<CoinsManager>()!;
        Assert.True(coins.FlyingCount > 0);
        game.Host.RunSeconds(1.5f);
        Assert.Equal(0, coins.FlyingCount);
    }

    [Theory]
    [InlineData("fr", "Le bar classique")]
    [InlineData("ru", null)]
    [InlineData("en", "The Regular Bar")]
    public void Labels_named_by_keys_take_the_chosen_language(string lang, string? expected)
    {
        using var game = new GameHost(lang: lang);
        game.RunUntilBarLoaded(1);
        game.Host.RunFrames(2);
        // The bar's name over the counters and its row of the travel panel.
        var labels = SceneManager.FindAll<TextLabel>(true).Where(l => l.Name == "TextTheRegularBar").ToList();
        Assert.Equal(2, labels.Count);
        Assert.Equal(lang, Pintora.Game.Localisation.I18N.gameLang);
        // The expected text comes from the language table itself, so this holds for any language.
        // The literals checked below prove for two of them that the table holds the right words.
        Assert.All(labels, label => Assert.Equal(Pintora.Game.Localisation.I18N.langs[lang].lang["TextTheRegularBar"], label.Text));
        if (expected != null)
        {
            Assert.Equal(expected, labels[0].Text);
        }
    }

    [Fact]
    public void A_bar_loaded_later_shows_its_labels_in_the_chosen_language()
    {
        using var game = new GameHost(lang: "de");
        game.RunUntilBarLoaded(1);
        MainManager.instance!.LoadScene(GameSceneType.NIGHTCLUB);
        game.RunUntilBarLoaded(2);
        var labels = SceneManager.FindAll<TextLabel>(true).Where(l => l.Name == "TextTheNightClub").ToList();
        // Without this the next check would pass on an empty list.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.Equal(Pintora.Game.Localisation.I18N.langs["de"].lang["TextTheNightClub"], label.Text));
    }
}
