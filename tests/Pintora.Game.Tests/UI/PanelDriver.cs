using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.UI;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;

namespace Pintora.Game.Tests.UI;

/// <summary>Presses interface buttons the way a player does: pointer down over the button, a frame, pointer up.</summary>
internal static class PanelDriver
{
    public static Vector2 CentreOf(Component element) => element.GetComponent<UiRect>()!.GetScreenRect().Center;

    public static void Click(GameHost game, Component element)
    {
        var at = CentreOf(element);
        game.Host.Input.PointerDown(at);
        game.Host.Step();
        game.Host.Input.PointerUp();
        game.Host.Step();
    }

    public static void TapKey(GameHost game, Key key)
    {
        game.Host.Input.Press(key);
        game.Host.Step();
        game.Host.Input.Release(key);
        game.Host.Step();
    }

    /// <summary>A regular bar started on a store prepared by <paramref name="prepare"/>, loaded and settled.</summary>
    public static GameHost StartBar(Action<MemoryPreferenceStore>? prepare = null, bool developmentTools = true)
    {
        var store = new MemoryPreferenceStore();
        prepare?.Invoke(store);
        store.Flush();
        var game = new GameHost(store, developmentTools: developmentTools);
        game.RunUntilBarLoaded(1);

        // The loading screen and the black screen of the bar change take the pointer until they are gone.
        game.Host.RunUntil(() => SceneManager.FindFirst<BlackScreenOverlay>(includeInactive: true)!.Alpha <= 0.01f && Pintora.Game.Core.LoadingScreenManager.instance!.hidden, 3f, "the loading and black screens to go");
        game.Host.RunFrames(2);
        return game;
    }
}
