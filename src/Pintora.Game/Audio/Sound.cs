namespace Pintora.Game.Audio;

/// <summary>One named sound entry of the audio manager (audio content).</summary>
public sealed class Sound
{
    public string name = string.Empty;

    /// <summary>The host clip this entry plays (the synthesized clip of the same name by default).</summary>
    public string clip = string.Empty;

    public float volume = 0.75f;
    public float volumeVariance = 0.1f;
    public float pitch = 1f;
    public float pitchVariance = 0.1f;
    public bool loop;

    /// <summary>Not used by the code.</summary>
    public string mixerGroup = "Master";

    /// <summary>The entry's source: the clip it plays on the output, set at start.</summary>
    public string? source;
}
