using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Content;
using Pintora.Game.Localisation;
using Pintora.Game.Platform;

namespace Pintora.Game.Tests.Support;

/// <summary>The whole game in a headless host: the real scenes, a memory store, silent recorded sound.</summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>Starts the game; the development keys (G, Space) and gold button are on unless <paramref name="developmentTools"/> is false.</summary>
    public GameHost(MemoryPreferenceStore? store = null, int seed = 1, string lang = "en", bool developmentTools = true)
    {
        Store = store ?? new MemoryPreferenceStore();
        Sound = new NullSoundOutput();
        Host = new HeadlessHost(new HostOptions { Prefs = Store, Seed = seed });
        AudioManager.Output = Sound;
        I18N.deviceLanguageSource = () => DeviceLanguage.FromLocaleName(lang);
        GameScenes.Start(Host.Context, developmentTools);
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public NullSoundOutput Sound { get; }

    /// <summary>Runs until the bar of that build index is loaded and active.</summary>
    public void RunUntilBarLoaded(int buildIndex, float limitSeconds = 5f) =>
        Host.RunUntil(() => Host.Scenes.ActiveScene?.BuildIndex == buildIndex, limitSeconds, $"bar {buildIndex} to load");

    public void Dispose() => Host.Dispose();
}
