/*
 * Cloning takes two passes. CopyTree first duplicates the hierarchy from the top down and records
 * each source object and component with its copy in two maps; Remap then goes through the
 * reference fields of the copied components and swaps whatever the maps know. The second pass has
 * to wait for the first, because a component near the root may refer to an object that is copied
 * later. Reflection results are cached per component type, so later clones reuse them.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pintora.Engine;

/// <summary>
/// Copies an object tree with its components. Component fields are copied as they are, except that
/// references to objects, transforms and components inside the copied tree point to their copies,
/// and lists and arrays are copied (so two instances never share a mutable list of settings).
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject source, Scene? scene)
    {
        var objects = new Dictionary<SceneObject, SceneObject>(ReferenceEqualityComparer.Instance);
        var comps = new Dictionary<Component, Component>(ReferenceEqualityComparer.Instance);
        var lifecycle = EngineContext.CurrentOrNull?.Lifecycle;
        lifecycle?.BeginBatch();
        SceneObject root;
        try
        {
            root = CopyTree(source, null, scene, objects, comps);
        }
        finally
        {
            // Runs even when copying throws, so a failed clone does not leave the lifecycle batch
            // open.
            lifecycle?.EndBatch();
        }

        // Only the root is registered, since children are reached through it; with a null scene
        // the copy belongs to no root list.
        scene?.AddRoot(root);
        foreach (var copy in comps.Values)
        {
            Remap(copy, objects, comps);
        }

        return root;
    }

    private static SceneObject CopyTree(SceneObject src, SceneObject? parentCopy, Scene? scene, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps)
    {
        var copy = new SceneObject(src.Name, null) { Layer = src.Layer };
        // Set before parenting, so SetParent finds parent and child in the same scene and skips
        // its recursive scene update.
        copy.Scene = scene;
        copy.SetActiveSelfSilently(src.ActiveSelf);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        objects[src] = copy;
        if (parentCopy != null)
        {
            // Parent without scene bookkeeping: the tree is assembled before it goes live.
            copy.Transform.SetParent(parentCopy.Transform, false);
        }

        foreach (var c in src.Components)
        {
            if (c.IsDestroyed)
            {
                // A destroyed component gets no map entry, so a copied field that refers to it
                // keeps the source reference.
                continue;
            }

            var cc = c.CloneShallow();
            comps[c] = cc;
            cc.SceneObject = copy;
            copy.AddClonedComponent(cc);
        }

        foreach (var child in src.Transform.Children)
        {
            CopyTree(child.SceneObject, copy, scene, objects, comps);
        }

        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Walks up the base types because GetFields on a derived type omits private fields of its
        // bases; DeclaredOnly keeps a field from being listed twice.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(object); cur = cur.BaseType)
        {
            if (cur == typeof(Behaviour))
            {
                continue;
            }

            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value types are left out, so a reference held inside a struct field is not
                // remapped. Strings are immutable and can be shared.
                if (!f.FieldType.IsValueType && !f.IsInitOnly && f.FieldType != typeof(string))
                {
                    list.Add(f);
                }
                else if (!f.FieldType.IsValueType && f.IsInitOnly && (typeof(IList).IsAssignableFrom(f.FieldType) || f.FieldType.IsArray))
                {
                    // Read-only fields qualify only when declared as an array or an IList type; a
                    // read-only reference to a single object or component stays as copied.
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });

    private static void Remap(Component copy, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null)
            {
                continue;
            }

            var mapped = MapValue(value, objects, comps, true);
            // Skips the write when nothing was mapped. Two fields sharing one list end up with
            // separate copies, as each field is mapped on its own.
            if (!ReferenceEquals(mapped, value))
            {
                f.SetValue(copy, mapped);
            }
        }
    }

    private static object? MapValue(object value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> comps, bool copyCollections)
    {
        switch (value)
        {
            case SceneObject o:
                return objects.TryGetValue(o, out var oc) ? oc : o;
            case Transform t:
                // Transforms have no map of their own and are found through their owner: if B was
                // copied to B2, a reference to B's transform becomes B2's transform.
                return objects.TryGetValue(t.SceneObject, out var tc) ? tc.Transform : t;
            case Component c:
                return comps.TryGetValue(c, out var cc) ? cc : c;
            case Array arr when copyCollections:
            {
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e != null)
                        {
                            // Passing false stops at one level: in an array of lists the array is
                            // new, but the inner lists stay shared with the source.
                            copy.SetValue(MapValue(e, objects, comps, false), i);
                        }
                    }
                }

                return copy;
            }

            // Matches exactly List<T>; a subclass or another collection such as a dictionary falls
            // through to the default and stays shared.
            case IList list when copyCollections && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var e in list)
                {
                    copy.Add(e == null ? null : MapValue(e, objects, comps, false));
                }

                return copy;
            }

            default:
                return value;
        }
    }
}
