using Pintora.Game.Platform;

namespace Pintora.Desktop.Audio;

/// <summary>
/// The sound output of a run without a device (headless, or no sound card): every request is dropped, so a run
/// of any length holds no record of them (the tests' recording output keeps them; a long run must not).
/// </summary>
internal sealed class SilentSoundOutput : ISoundOutput
{
    public bool IsAvailable => false;

    public bool HasClip(string clipName) => true;

    public void Play(string clipName, float volume, float pitch, bool loop)
    {
    }

    public void Stop(string clipName)
    {
    }

    public void StopAll()
    {
    }
}
