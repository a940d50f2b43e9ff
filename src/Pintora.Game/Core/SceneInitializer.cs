using System.Collections;
using Pintora.Engine;

namespace Pintora.Game.Core;

/// <summary>Starts a bar's managers strictly one after another in their initialization order.</summary>
public sealed class SceneInitializer : Behaviour
{
    /// <summary>The managers of the bar (scene content).</summary>
    public List<Component> Initializables = new();

    /// <summary>
    /// The managers the bar's content needs, each by name with its presence check (scene content). Any that is
    /// missing when the bar starts is named in an error line: its callers would skip it or count 0 without a word.
    /// </summary>
    public List<(string Name, Func<bool> IsThere)> RequiredManagers = new();

    /// <summary>The names of the required managers that are not there.</summary>
    public IReadOnlyList<string> MissingManagers() => RequiredManagers.Where(m => !m.IsThere()).Select(m => m.Name).ToList();

    protected override void Start()
    {
        var missing = MissingManagers();
        if (missing.Count > 0)
        {
            Log.Error($"The bar {SceneObject.Scene?.Name} starts without {string.Join(", ", missing)}: what needs them does nothing or counts 0.");
        }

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
