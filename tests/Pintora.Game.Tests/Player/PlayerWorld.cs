using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.Player;
using Pintora.Game.Stacking;
using Pintora.Game.Tests.Stacking;

namespace Pintora.Game.Tests.Player;

/// <summary>
/// A headless host with one physics step per frame, recorded sound and haptics, an inventory, and the real
/// barkeeper built from its template. What a test sets (hooks, sound, haptics) belongs to this run and goes with it.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    public PlayerWorld(MemoryPreferenceStore? store = null, float frameTime = 0.02f)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new HostOptions { FrameTime = frameTime, Prefs = Store });
        AudioManager.Output = Sound;
        GamePlatform.Haptics = Haptics;
        new SceneObject("Audio").AddComponent<AudioManager>(a => a.sounds = AudioManager.DefaultSounds());
        Inventory = new SceneObject("Inventory").AddComponent<InventoryManager>();
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public NullSoundOutput Sound { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public InventoryManager Inventory { get; }

    public int Played(string sound) => Sound.Requests.Count(r => r == "play:" + sound);

    /// <summary>Builds the barkeeper and runs its first frame.</summary>
    public PlayerManager SpawnPlayer(Vector3 position = default)
    {
        var player = PlayerTemplate.Build(null, position);
        Host.Step();
        return player;
    }

    /// <summary>Holds a key for some seconds of game time.</summary>
    public void Hold(Key key, float seconds)
    {
        Host.Input.Press(key);
        Host.RunSeconds(seconds);
        Host.Input.Release(key);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
