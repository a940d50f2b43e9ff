namespace Pintora.Desktop.Audio;

/// <summary>
/// A rhythm written as sixteenth steps: 'X' accent, 'x' hit, 'o' ghost, '.' rest; spaces and '|' are only
/// for reading. A rhythm covers one or more whole bars and repeats over the track.
/// </summary>
internal sealed class StepRhythm
{
    private readonly float[] velocities;

    public StepRhythm(string pattern)
    {
        var steps = new List<float>();
        foreach (var c in pattern)
        {
            switch (c)
            {
                case 'X': steps.Add(1f); break;
                case 'x': steps.Add(0.75f); break;
                case 'o': steps.Add(0.4f); break;
                case '.': steps.Add(0f); break;
                case ' ':
                case '|':
                    break;
                default:
                    throw new ArgumentException($"Unknown rhythm step '{c}' in \"{pattern}\".", nameof(pattern));
            }
        }

        if (steps.Count == 0 || steps.Count % PatternSequencer.STEPS_PER_BAR != 0)
        {
            throw new ArgumentException($"A rhythm covers whole bars of {PatternSequencer.STEPS_PER_BAR} steps: \"{pattern}\".", nameof(pattern));
        }

        velocities = steps.ToArray();
    }

    /// <summary>Velocity of a step counted from the start of the track; 0 is a rest.</summary>
    public float At(int trackStep) => velocities[trackStep % velocities.Length];
}
