using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>A loose pick-up: walking over it adds its value of its currency and removes it.</summary>
public sealed class Collectible : Behaviour
{
    /// <summary>How much it is worth (scene setting).</summary>
    public int value { get; set; }

    /// <summary>Its currency (scene setting).</summary>
    public ResourceType resourceType { get; set; }

    /// <summary>The sound played when it is picked up; none when empty (scene setting).</summary>
    public string soundName = string.Empty;

    /// <summary>
    /// Called when the barkeeper picks it up, right after its value was added and in the same commit, so whoever
    /// keeps it in the save (a goal's gem waiting on the floor) forgets it together with the payment.
    /// </summary>
    public Action? onCollected;

    public void PlaySound()
    {
        if (!string.IsNullOrEmpty(soundName) && AudioManager.Exists)
        {
            AudioManager.instance!.Play(soundName);
        }
    }
}
