/*
 * Watches the black layer from launch until the loading screen has gone, then through a change of
 * bar. The first frame has to run before the overlay and the loading screen can be found.
 */
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.Core;

/// <summary>At launch the loading screen is the first thing seen; the black layer belongs to bar changes.</summary>
public class LaunchOverlayTests
{
    [Fact]
    public void Launch_never_shows_the_black_layer_and_a_bar_change_still_fades_through_it()
    {
        using var game = new GameHost();
        game.Host.Step();
        var black = SceneManager.FindFirst<BlackScreenOverlay>(includeInactive: true)!;
        var loading = LoadingScreenManager.instance!;
        // Looking every 0.05 s catches a short flash that a single check at the end would miss.
        for (var t = 0f; t < 1.5f; t += 0.05f)
        {
            Assert.Equal(0f, black.Alpha);
            game.Host.RunSeconds(0.05f);
        }

        Assert.True(loading.hidden);

        MainManager.instance!.LoadScene(GameSceneType.NIGHTCLUB);
        game.Host.Step();
        // The layer is fully black one frame after the request, which hides the swap of scenes
        // behind it.
        Assert.Equal(1f, black.Alpha);
        game.RunUntilBarLoaded((int)GameSceneType.NIGHTCLUB);
        game.Host.RunSeconds(2f);
        Assert.True(black.Alpha < 0.02f, $"the black layer faded out ({black.Alpha})");
    }
}
