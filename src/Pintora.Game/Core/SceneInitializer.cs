using System.Collections;
using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>Starts a bar's managers strictly one after another in their initialization order.</summary>
public sealed class SceneInitializer : Behaviour
{
    /// <summary>The managers of the bar (scene content).</summary>
    public List<Component> Initializables = new();

    protected override void Start()
    {
        var sorted = Initializables.OfType<IInitializable>().ToList();

        // Equal orders start in no defined order relative to each other (an unstable sort is allowed).
        sorted.Sort((a, b) => a.InitializationOrder.CompareTo(b.InitializationOrder));
        for (var i = 0; i < sorted.Count; i++)
        {
            StartSequence(InitObject(sorted[i], i > 0 ? sorted[i - 1] : null));
        }
    }

    private static IEnumerator InitObject(IInitializable initializable, IInitializable? previousInitializable)
    {
        if (previousInitializable != null)
        {
            while (!previousInitializable.Initialized)
            {
                yield return null;
            }
        }

        initializable.Initialize();
        while (!initializable.Initialized)
        {
            yield return null;
        }
    }
}
