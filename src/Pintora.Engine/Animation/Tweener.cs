namespace Pintora.Engine.Animation;

/// <summary>
/// Runs the tweens of one engine context. The frame loop ticks it once per frame, right after the
/// every-frame hooks, with the scaled frame time. A tween started during a frame first moves in the next one.
/// </summary>
public sealed class Tweener
{
    private readonly List<TweenHandle> tweens = new();

    /// <summary>The number of tweens still running.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Kills every running tween (their completion actions do not run).</summary>
    public void KillAll()
    {
        // Only marked: a completion action may call this in the middle of a pass; the pass removes them.
        foreach (var t in tweens)
        {
            t.Kill();
        }
    }

    internal void Add(TweenHandle tween) => tweens.Add(tween);

    internal void Tick(float deltaTime, long frame, Logger log)
    {
        if (tweens.Count == 0)
        {
            return;
        }

        // Tweens added by completion actions during the pass wait for the next pass.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.CreatedFrame == frame)
            {
                continue;
            }

            try
            {
                t.Advance(deltaTime);
            }
            catch (Exception e)
            {
                t.Kill();
                log.Error($"A tween failed: {e}");
            }
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }
}
