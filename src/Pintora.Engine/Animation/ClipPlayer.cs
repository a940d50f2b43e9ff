namespace Pintora.Engine.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on its object, one at a time, in game time: each frame the
/// playing clip sets the object's local scale, position and rotation for the curves it has, and
/// <see cref="Opacity"/>, which the renderer applies to the object's drawing. A clip that does not loop
/// stops on its last values.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<AnimationClip> clips = new();
    private AnimationClip? playing;
    private AnimationClip? last;
    private double time;

    /// <summary>The clips, by name through <see cref="GetClip"/>.</summary>
    public IReadOnlyList<AnimationClip> Clips => clips;

    /// <summary>The clip <see cref="Play()"/> plays; the first clip when not set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>True to play the default clip whenever the component becomes enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The opacity from 0 (invisible) to 1 (opaque), set by clips with an opacity curve.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The playing clip, or null.</summary>
    public AnimationClip? CurrentClip => playing;

    /// <summary>Seconds into the playing clip.</summary>
    public float CurrentTime => (float)time;

    /// <summary>Adds a clip, replacing a clip of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var i = clips.FindIndex(c => c.Name == clip.Name);
        if (i >= 0)
        {
            clips[i] = clip;
        }
        else
        {
            clips.Add(clip);
        }
    }

    /// <summary>The clip of that name, or null.</summary>
    public AnimationClip? GetClip(string name)
    {
        foreach (var c in clips)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Plays the default clip from its beginning; false when there is none.</summary>
    public bool Play()
    {
        var clip = DefaultClip != null ? GetClip(DefaultClip) : clips.Count > 0 ? clips[0] : null;
        return clip != null && Begin(clip);
    }

    /// <summary>Plays a clip from its beginning (stopping any other); false when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        return clip != null && Begin(clip);
    }

    /// <summary>Puts the object back on the first frame of a clip; a playing clip goes on from there.</summary>
    public void Rewind(string name)
    {
        var clip = GetClip(name);
        if (clip != null)
        {
            RewindClip(clip);
        }
    }

    /// <summary>Puts the object back on the first frame of the playing clip, or of the last clip played.</summary>
    public void Rewind()
    {
        var clip = playing ?? last;
        if (clip != null)
        {
            RewindClip(clip);
        }
    }

    /// <summary>Stops playing; the object keeps its current values.</summary>
    public void Stop() => playing = null;

    /// <summary>True while a clip plays.</summary>
    public bool IsPlaying() => playing != null;

    /// <summary>True while the clip of that name plays.</summary>
    public bool IsPlaying(string name) => playing != null && playing.Name == name;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (playing != null)
        {
            Advance(Time.DeltaTime);
        }
    }

    private bool Begin(AnimationClip clip)
    {
        playing = clip;
        last = clip;
        time = 0;
        Opacity = clip.Sample(0f, Transform, Opacity);
        return true;
    }

    private void RewindClip(AnimationClip clip)
    {
        if (clip == playing)
        {
            time = 0;
        }

        Opacity = clip.Sample(0f, Transform, Opacity);
    }

    private void Advance(float deltaTime)
    {
        var clip = playing!;
        time += deltaTime;

        // A microsecond of tolerance: frame times are floats summed into a double.
        if (time + 1e-6 >= clip.Length)
        {
            if (clip.Loop && clip.Length > 0f)
            {
                time %= clip.Length;
            }
            else
            {
                time = clip.Length;
                playing = null;
            }
        }

        Opacity = clip.Sample((float)time, Transform, Opacity);
    }

    private protected override void ResetRuntimeState()
    {
        base.ResetRuntimeState();
        playing = null;
        last = null;
        time = 0;
    }
}
