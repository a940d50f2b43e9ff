namespace Pintora.Game.Platform;

/// <summary>A silent output, used headless and when no audio device exists. Records what was asked of it.</summary>
public sealed class NullSoundOutput : ISoundOutput
{
    private readonly List<string> requests = new();

    /// <summary>Every request in order ("play:Stack", "loop:BackgroundMusic", "stop:Stack", "stopall").</summary>
    public IReadOnlyList<string> Requests => requests;

    /// <inheritdoc />
    public bool IsAvailable => false;

    /// <inheritdoc />
    public bool HasClip(string clipName) => true;

    /// <inheritdoc />
    public void Play(string clipName, float volume, float pitch, bool loop) => requests.Add((loop ? "loop:" : "play:") + clipName);

    /// <inheritdoc />
    public void Stop(string clipName) => requests.Add("stop:" + clipName);

    /// <inheritdoc />
    public void StopAll() => requests.Add("stopall");
}
