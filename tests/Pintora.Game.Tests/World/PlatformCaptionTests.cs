/*
 * Loads the regular bar in three languages and checks the captions of its platforms. The pictures
 * are compared by platform name, then the player is moved close to the beer stock and away again,
 * with one step after each move so the caption can react to the new position.
 */
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Player;
using Pintora.Game.Tests.Support;
using Pintora.Game.World;

namespace Pintora.Game.Tests.World;

/// <summary>Each platform of the regular bar shows what it buys, and its name in the player's language on approach.</summary>
public class PlatformCaptionTests
{
    [Theory]
    [InlineData("en", "Keg stock")]
    [InlineData("fr", "Réserve de fûts")]
    [InlineData("ru", "Запас бочек")]
    public void Platforms_show_their_picture_and_their_name_only_near_the_barkeeper(string lang, string stockName)
    {
        using var game = new GameHost(lang: lang);
        game.RunUntilBarLoaded(1);
        game.Host.RunSeconds(0.3f);

        // ToDictionary throws on a repeated key, so this also requires the caption names to be
        // unique in the scene.
        var pictures = SceneManager.FindAll<PlatformCaption>(true).ToDictionary(c => c.Name, c => c.picture!.Icon);
        Assert.Equal("beer", pictures["BeerStock"]);
        Assert.Equal("table", pictures["Table (1)"]);
        Assert.Equal("stools", pictures["HighChairs (2)"]);
        Assert.Equal("door", pictures["RestaurantDoor"]);

        var stock = SceneManager.FindAll<PlatformCaption>().Single(c => c.Name == "BeerStock");
        Assert.False(stock.isNameShown);

        // This offset is 2.5 units from the platform; the later one is about 6.4, so the name must
        // switch somewhere between the two.
        PlayerManager.Instance!.Transform.Position = stock.Transform.Position + new Vector3(2f, 0f, -1.5f);
        game.Host.Step();
        Assert.True(stock.isNameShown);
        Assert.Equal(stockName, stock.nameText!.Text);

        PlayerManager.Instance!.Transform.Position = stock.Transform.Position + new Vector3(5f, 0f, -4f);
        game.Host.Step();
        Assert.False(stock.isNameShown);
    }
}
