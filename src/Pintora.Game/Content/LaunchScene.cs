using Pintora.Engine;
using Pintora.Game.Analytics;
using Pintora.Game.Audio;
using Pintora.Game.Core;
using Pintora.Game.Notifications;
using Pintora.Game.Platform;
using Pintora.Game.UI;

namespace Pintora.Game.Content;

/// <summary>The permanent scene: main manager, loading screen, audio, the outside services, reminders, game manager and the inventory.</summary>
public static class LaunchScene
{
    public static void Build(Scene scene) => Build(scene, developmentTools: false);

    /// <summary>The launch scene; <paramref name="developmentTools"/> switches on the development keys and gold button.</summary>
    public static void Build(Scene scene, bool developmentTools)
    {
        var managers = new SceneObject("Managers");
        new SceneObject("ApplicationConfig").Transform.SetParent(managers.Transform);
        var audioObject = new SceneObject("AudioManager");
        audioObject.Transform.SetParent(managers.Transform);
        audioObject.AddComponent<AudioManager>(a => a.sounds = AudioManager.DefaultSounds());
        var inventory = new SceneObject("InventoryManager");
        inventory.Transform.SetParent(managers.Transform);
        inventory.AddComponent<InventoryManager>();
        var services = new SceneObject("SDKInitializer");
        services.Transform.SetParent(managers.Transform);
        services.AddComponent<SDKInitializer>(s => s.ANALYTICS_API_KEY = GamePlatform.AnalyticsApiKey);
        var reminders = new SceneObject("NotificationManager");
        reminders.Transform.SetParent(managers.Transform);
        reminders.AddComponent<NotificationManager>();
        var game = new SceneObject("GameManager");
        game.Transform.SetParent(managers.Transform);
        game.AddComponent<GameManager>(g => g.developmentTools = developmentTools);

        InterfaceContent.BuildLoadingScreen();
        InterfaceContent.BuildBlackOverlay();
        SaveProblemNotice.Build();

        // The main manager comes last so every other permanent manager exists when the first bar loads.
        var main = new SceneObject("MainManager");
        main.AddComponent<MainManager>();
    }
}
