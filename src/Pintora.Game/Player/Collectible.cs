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

    public void PlaySound()
    {
        if (!string.IsNullOrEmpty(soundName) && AudioManager.Exists)
        {
            AudioManager.instance!.Play(soundName);
        }
    }
}
