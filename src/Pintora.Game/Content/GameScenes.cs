using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Game.Localisation;

namespace Pintora.Game.Content;

/// <summary>The game's scene list: the launch scene at 0, the regular bar at 1, the night club at 2.</summary>
public static class GameScenes
{
    /// <summary>Registers every scene builder with the engine.</summary>
    public static void Register(SceneRegistry scenes, bool developmentTools = false)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(MainManager.LAUNCH_SCENE_INDEX, "Launch", s => LaunchScene.Build(s, developmentTools));
        scenes.Register((int)GameSceneType.REGULAR_BAR, nameof(GameSceneType.REGULAR_BAR), RegularBar.Build);
        scenes.Register((int)GameSceneType.NIGHTCLUB, nameof(GameSceneType.NIGHTCLUB), NightClub.Build);
    }

    /// <summary>
    /// Registers the scenes and loads the launch scene, which then loads the last bar played. Development tools
    /// (the G and Space keys, the gold button) only when asked for: never in a player's game.
    /// </summary>
    public static void Start(EngineContext context, bool developmentTools = false)
    {
        ArgumentNullException.ThrowIfNull(context);
        Layers.SetUpContacts(context.Physics);
        Register(context.Scenes, developmentTools);

        // The language is chosen before anything is built: texts written when a panel is made (the controls page,
        // the switches, the walk hint) are then in the player's language from the first frame.
        I18N.CheckAndSetUserLanguage();
        context.Scenes.LoadScene(MainManager.LAUNCH_SCENE_INDEX);
    }
}
