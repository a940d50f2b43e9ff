namespace Pintora.Engine;

/// <summary>Resumes the running sequences once per frame, after the every-frame hooks, and at the end of the frame.</summary>
internal sealed class SequenceRunner
{
    private readonly EngineContext context;
    private List<Sequence> running = new();
    private List<Sequence> spare = new();

    // The three lists take turns (running, started during a pass, merged), so a pass allocates nothing.
    private List<Sequence> scratch = new();

    public SequenceRunner(EngineContext context)
    {
        this.context = context;
    }

    public int Count => running.Count;

    public void Start(Sequence sequence)
    {
        running.Add(sequence);
        sequence.Step(context);
    }

    public void RunFramePass() => Pass(endOfFrame: false);

    public void RunEndOfFramePass() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        // Sequences started during the pass join the list after the snapshot and wait for the next pass.
        var snapshot = running;
        var count = snapshot.Count;
        running = spare;
        running.Clear();
        for (var i = 0; i < count; i++)
        {
            var s = snapshot[i];
            if (s.IsDone)
            {
                continue;
            }

            var ready = endOfFrame ? s.Kind == Sequence.WaitKind.EndOfFrame : s.ReadyInFramePass(context);
            if (ready)
            {
                s.Step(context);
            }
        }

        // Keep start order: survivors of the snapshot first, then those started during the pass.
        var started = running;
        var merged = scratch;
        merged.Clear();
        for (var i = 0; i < count; i++)
        {
            if (!snapshot[i].IsDone)
            {
                merged.Add(snapshot[i]);
            }
        }

        foreach (var s in started)
        {
            if (!s.IsDone)
            {
                merged.Add(s);
            }
        }

        snapshot.Clear();
        started.Clear();
        scratch = snapshot;
        spare = started;
        running = merged;
    }
}
