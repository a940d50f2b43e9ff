using System.Collections;

namespace Pintora.Engine;

/// <summary>
/// A component with an enabled flag and sequences. A disabled behaviour receives no every-frame,
/// late or physics-step calls; its sequences keep running until its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private List<Sequence>? sequences;

    /// <summary>The behaviour's own enabled flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            EngineContext.CurrentOrNull?.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <inheritdoc />
    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;

    /// <summary>Starts a sequence: it runs at once up to its first wait and resumes in later frames.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var context = EngineContext.Current;
        var sequence = new Sequence(this, routine);
        sequences ??= new List<Sequence>();
        sequences.Add(sequence);
        context.Sequences.Start(sequence);
        return sequence;
    }

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null && sequence.Owner == this)
        {
            sequence.Stop();
        }
    }

    /// <summary>Stops every running sequence of this behaviour.</summary>
    public void StopAllSequences()
    {
        if (sequences == null)
        {
            return;
        }

        foreach (var s in sequences.ToArray())
        {
            s.Stop();
        }

        sequences.Clear();
    }

    /// <summary>The number of sequences of this behaviour still running.</summary>
    public int RunningSequenceCount => sequences?.Count(s => !s.IsDone) ?? 0;

    internal void ForgetSequence(Sequence sequence) => sequences?.Remove(sequence);

    private protected override void ResetRuntimeState()
    {
        sequences = null;
    }
}
