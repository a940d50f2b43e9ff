namespace Pintora.Game.platform;

/// <summary>A silent output, used headless and when no audio device exists. Records what was asked of it.</summary>
public sealed class NullSoundOutput : ISoundOutput
{
    private readonly List<string> played = new();

    /// <summary>Every effect and music request in order ("effect:Stack", "music:BackgroundMusic", "stop").</summary>
    public IReadOnlyList<string> Requests => played;

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public void PlayEffect(string clipName, float volume, float pitch) => played.Add("effect:" + clipName);

    /// <inheritdoc />
    public void PlayMusic(string loopName, float volume) => played.Add("music:" + loopName);

    /// <inheritdoc />
    public void SetMusicVolume(float volume)
    {
    }

    /// <inheritdoc />
    public void StopMusic() => played.Add("stop");
}
