using System.Runtime.InteropServices;
using Pintora.Game.Platform;
using Raylib_cs;

namespace Pintora.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device. Effects are raylib sounds, each with a few voices so
/// quick repeats overlap; music tracks are raylib music streams read from in-memory WAV files. The host
/// calls <see cref="Update"/> once per frame and <see cref="Dispose"/> on exit. Main thread only.
/// </summary>
public sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    /// <summary>The line logged when there is no device to play on.</summary>
    public const string NO_DEVICE_MESSAGE = "No audio device; the game runs silent.";

    // Four voices per effect: stacking a run of items or collecting several piles in a row rings out
    // instead of cutting itself off. When all four ring, the oldest one is restarted.
    private const int VOICES_PER_EFFECT = 4;

    private readonly Action<string> log;
    private readonly Dictionary<string, EffectVoices> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MusicStream> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float Volume, float Pitch, bool Loop)> playsBeforeLoad = new(StringComparer.Ordinal);
    private Task<SynthClip[]>? musicSynthesis;
    private bool disposed;

    private RaylibSoundOutput(Action<string> log)
    {
        this.log = log;
    }

    /// <inheritdoc />
    public bool IsAvailable => !disposed;

    /// <summary>
    /// True once the music tracks are synthesized and loaded. They are built on a worker thread so the
    /// first frame does not wait for them; until then a music play is remembered and starts when they are ready.
    /// </summary>
    public bool IsMusicLoaded => musicSynthesis == null;

    /// <summary>
    /// Opens the audio device and loads every clip. Null when there is no device: one line goes to
    /// <paramref name="log"/> and the caller uses a <see cref="NullSoundOutput"/> instead.
    /// </summary>
    public static RaylibSoundOutput? TryCreate(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log(NO_DEVICE_MESSAGE);
            return null;
        }

        var output = new RaylibSoundOutput(log);
        foreach (var name in SoundSynth.EffectNames)
        {
            output.LoadEffect(SoundSynth.Create(name)!);
        }

        output.musicSynthesis = Task.Run(() =>
        {
            var clips = new SynthClip[SoundSynth.MusicNames.Count];
            Parallel.For(0, clips.Length, i => clips[i] = SoundSynth.Create(SoundSynth.MusicNames[i])!);
            return clips;
        });
        return output;
    }

    /// <inheritdoc />
    public bool HasClip(string clipName) =>
        effects.ContainsKey(clipName) || music.ContainsKey(clipName) || (musicSynthesis != null && SoundSynth.MusicNames.Contains(clipName));

    /// <inheritdoc />
    public void Play(string clipName, float volume, float pitch, bool loop)
    {
        if (disposed)
        {
            return;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        pitch = Math.Clamp(pitch, 0.1f, 4f);
        if (effects.TryGetValue(clipName, out var effect))
        {
            effect.Play(volume, pitch, loop);
        }
        else if (music.TryGetValue(clipName, out var stream))
        {
            stream.Play(volume, pitch, loop);
        }
        else if (musicSynthesis != null && SoundSynth.MusicNames.Contains(clipName))
        {
            playsBeforeLoad[clipName] = (volume, pitch, loop);
        }
    }

    /// <inheritdoc />
    public void Stop(string clipName)
    {
        if (disposed)
        {
            return;
        }

        playsBeforeLoad.Remove(clipName);
        if (effects.TryGetValue(clipName, out var effect))
        {
            effect.Stop();
        }
        else if (music.TryGetValue(clipName, out var stream))
        {
            stream.Stop();
        }
    }

    /// <inheritdoc />
    public void SetVolume(string clipName, float volume)
    {
        if (disposed)
        {
            return;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        if (music.TryGetValue(clipName, out var stream))
        {
            stream.SetVolume(volume);
        }
        else if (playsBeforeLoad.TryGetValue(clipName, out var play))
        {
            playsBeforeLoad[clipName] = (volume, play.Pitch, play.Loop);
        }
    }

    /// <inheritdoc />
    public void StopAll()
    {
        if (disposed)
        {
            return;
        }

        playsBeforeLoad.Clear();
        foreach (var effect in effects.Values)
        {
            effect.Stop();
        }

        foreach (var stream in music.Values)
        {
            stream.Stop();
        }
    }

    /// <summary>Feeds the playing music streams and restarts looping effects; call once per frame.</summary>
    public void Update()
    {
        if (disposed)
        {
            return;
        }

        if (musicSynthesis is { IsCompleted: true })
        {
            LoadSynthesizedMusic();
        }

        foreach (var effect in effects.Values)
        {
            effect.Update();
        }

        foreach (var stream in music.Values)
        {
            stream.Update();
        }
    }

    /// <summary>Unloads every clip and closes the audio device. Later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var effect in effects.Values)
        {
            effect.Unload();
        }

        foreach (var stream in music.Values)
        {
            stream.Unload();
        }

        effects.Clear();
        music.Clear();
        playsBeforeLoad.Clear();
        // A synthesis still running only fills managed arrays; its result is simply dropped.
        musicSynthesis = null;
        Raylib.CloseAudioDevice();
    }

    private void LoadSynthesizedMusic()
    {
        var synthesis = musicSynthesis!;
        musicSynthesis = null;
        if (!synthesis.IsCompletedSuccessfully)
        {
            log("Music could not be synthesized: " + synthesis.Exception?.GetBaseException().Message);
            playsBeforeLoad.Clear();
            return;
        }

        foreach (var clip in synthesis.GetAwaiter().GetResult())
        {
            LoadMusic(clip);
        }

        foreach (var (name, play) in playsBeforeLoad)
        {
            if (music.TryGetValue(name, out var stream))
            {
                stream.Play(play.Volume, play.Pitch, play.Loop);
            }
        }

        playsBeforeLoad.Clear();
    }

    private void LoadEffect(SynthClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // raylib copies the samples into its own buffer, so pinning for the call is enough.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        if (!Raylib.IsSoundValid(sound))
        {
            log($"Sound \"{clip.Name}\" could not be loaded; it stays silent.");
            return;
        }

        var voices = new Sound[VOICES_PER_EFFECT];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }

        effects[clip.Name] = new EffectVoices(voices);
    }

    private void LoadMusic(SynthClip clip)
    {
        // A music stream decodes from its memory while it plays, so the WAV lives in native memory
        // until the stream is unloaded.
        var wav = WavWriter.Write(clip.Samples, SoundSynth.SampleRate);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music stream;
        fixed (byte* fileType = ".wav\0"u8)
        {
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, wav.Length);
        }

        if (!Raylib.IsMusicValid(stream))
        {
            NativeMemory.Free(data);
            log($"Music \"{clip.Name}\" could not be loaded; it stays silent.");
            return;
        }

        music[clip.Name] = new MusicStream(stream, data);
    }

    private sealed class EffectVoices
    {
        private readonly Sound[] voices;
        private int next;
        private int loopingVoice = -1;

        public EffectVoices(Sound[] voices)
        {
            this.voices = voices;
        }

        public void Play(float volume, float pitch, bool loop)
        {
            // A new play takes a silent voice if there is one, else the oldest; earlier plays ring out.
            var chosen = next;
            for (var k = 0; k < voices.Length; k++)
            {
                var candidate = (next + k) % voices.Length;
                if (!Raylib.IsSoundPlaying(voices[candidate]))
                {
                    chosen = candidate;
                    break;
                }
            }

            next = (chosen + 1) % voices.Length;
            Raylib.SetSoundVolume(voices[chosen], volume);
            Raylib.SetSoundPitch(voices[chosen], pitch);
            Raylib.PlaySound(voices[chosen]);
            if (loop)
            {
                loopingVoice = chosen;
            }
            else if (loopingVoice == chosen)
            {
                loopingVoice = -1;
            }
        }

        public void Stop()
        {
            loopingVoice = -1;
            foreach (var voice in voices)
            {
                Raylib.StopSound(voice);
            }
        }

        public void Update()
        {
            // raylib sounds do not loop by themselves; a looping effect is started again when it ends.
            if (loopingVoice >= 0 && !Raylib.IsSoundPlaying(voices[loopingVoice]))
            {
                Raylib.PlaySound(voices[loopingVoice]);
            }
        }

        public void Unload()
        {
            Stop();
            for (var i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib.UnloadSound(voices[0]);
        }
    }

    private sealed class MusicStream
    {
        private readonly byte* wavData;
        private Music stream;
        private bool playing;

        public MusicStream(Music stream, byte* wavData)
        {
            this.stream = stream;
            this.wavData = wavData;
        }

        public void Play(float volume, float pitch, bool loop)
        {
            // Stopping first rewinds the stream, so playing the track that already plays restarts it.
            Raylib.StopMusicStream(stream);
            stream.Looping = loop;
            Raylib.SetMusicVolume(stream, volume);
            Raylib.SetMusicPitch(stream, pitch);
            Raylib.PlayMusicStream(stream);
            playing = true;
        }

        public void SetVolume(float volume) => Raylib.SetMusicVolume(stream, volume);

        public void Stop()
        {
            if (playing)
            {
                Raylib.StopMusicStream(stream);
                playing = false;
            }
        }

        public void Update()
        {
            if (!playing)
            {
                return;
            }

            Raylib.UpdateMusicStream(stream);
            if (!Raylib.IsMusicStreamPlaying(stream))
            {
                playing = false;
            }
        }

        public void Unload()
        {
            Stop();
            Raylib.UnloadMusicStream(stream);
            NativeMemory.Free(wavData);
        }
    }
}
