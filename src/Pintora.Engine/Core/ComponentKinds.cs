namespace Pintora.Engine;

/// <summary>
/// A number for each concrete kind of component met, shared by every engine in the process, so that a search can
/// match a component by a table lookup instead of a type test.
/// </summary>
internal static class ComponentKinds
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, int> Ids = new();
    private static readonly List<Type> Kinds = new();

    /// <summary>The number of a concrete kind, given on first sight.</summary>
    public static int Of(Type type)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(type, out var id))
            {
                id = Kinds.Count;
                Kinds.Add(type);
                Ids.Add(type, id);
            }

            return id;
        }
    }

    /// <summary>Extends a table of which kinds are of kind <paramref name="wanted"/> to every kind numbered so far.</summary>
    public static bool[] Extend(bool[] matches, Type wanted)
    {
        lock (Gate)
        {
            if (matches.Length == Kinds.Count)
            {
                return matches;
            }

            var old = matches.Length;
            Array.Resize(ref matches, Kinds.Count);
            for (var k = old; k < Kinds.Count; k++)
            {
                matches[k] = wanted.IsAssignableFrom(Kinds[k]);
            }

            return matches;
        }
    }
}
