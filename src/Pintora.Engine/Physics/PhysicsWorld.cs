using System.Numerics;

namespace Pintora.Engine.Physics;

/// <summary>
/// The physics of a running game: the registered colliders, trigger contacts with their enter, stay and
/// exit calls in each physics step, and queries (rays, overlapping spheres, character moves).
/// </summary>
/// <remarks>
/// A contact is a pair of overlapping colliders, at least one of them a trigger, on different objects
/// (colliders of one object never touch each other); two solids never make a contact. In each step every
/// ended contact gets its exit, then every new contact its enter, then every contact its stay (a new contact
/// gets its stay in the step of its enter too). Within each of the three, contacts go by the registration
/// order of their first collider, then of their second; each call goes first to the object of the
/// earlier-registered collider, then to the other, and on each object to its components in order. A call
/// reaches a component only while it is active and enabled: a disabled behaviour, a deactivated or a
/// destroyed object gets nothing (an object counts as destroyed from its destroy call on). A contact ends when
/// the shapes part, or when either collider is disabled, its object deactivated or destroyed. Handlers tell
/// bodies apart by <see cref="Collider.Layer"/>; masks of layers filter the queries. Two filters keep contacts
/// that nobody hears out of the step, so a crowd costs in proportion to its size, not to the square of it: the
/// layer matrix (<see cref="IgnoreLayerCollision"/>; every layer meets every layer until told otherwise; it
/// leaves queries alone), and a pair whose two objects have no component with a trigger hook makes no contact.
/// </remarks>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;
    private readonly List<Collider> colliders = new();
    private readonly CharacterMotion motion;
    private int nextId;

    // Step buffers, reused from step to step.
    private readonly BroadPhaseGrid grid = new();
    private Collider[] live = new Collider[64];
    private ColliderShape[] shapes = new ColliderShape[64];
    private BroadBox[] boxes = new BroadBox[64];
    private int liveCount;

    private long[] foundKeys = new long[64];
    private int[] foundIndices = new int[64];
    private Contact[] foundContacts = new Contact[64];
    private int foundContactCount;

    private long[] currentKeys = new long[64];
    private Contact[] current = new Contact[64];
    private int currentCount;
    private long[] previousKeys = new long[64];
    private Contact[] previous = new Contact[64];
    private int previousCount;
    private Contact[] ended = new Contact[16];
    private int endedCount;

    private readonly Dictionary<Type, (bool Listens, bool Stays)> listensToTriggers = new();

    // Bit m of entry n: layer n makes contacts with layer m (kept symmetric).
    private readonly int[] layerMeets = Enumerable.Repeat(~0, LayerCount).ToArray();

    // Query buffers (queries never call game code, so one set serves every query).
    private Collider[] found = new Collider[32];
    private ColliderShape[] foundShapes = new ColliderShape[32];
    private int foundCount;

    internal PhysicsWorld(EngineContext context)
    {
        this.context = context;
        motion = new CharacterMotion(this);
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>The number of layers (0 to 31).</summary>
    public const int LayerCount = 32;

    /// <summary>
    /// Whether colliders on two layers make trigger contacts. Ignored pairs of layers get no enter, stay or exit
    /// from the next step on (an ongoing contact ends with an exit); queries still see both layers.
    /// </summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer1);
        ArgumentOutOfRangeException.ThrowIfNegative(layer2);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer1, LayerCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer2, LayerCount);
        if (ignore)
        {
            layerMeets[layer1] &= ~(1 << layer2);
            layerMeets[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMeets[layer1] |= 1 << layer2;
            layerMeets[layer2] |= 1 << layer1;
        }
    }

    /// <summary>True when contacts between the two layers are ignored.</summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < LayerCount && (uint)layer2 < LayerCount && (layerMeets[layer1] & (1 << layer2)) == 0;

    /// <summary>The number of colliders registered (destroyed ones leave at the next step).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The number of trigger contacts after the last step.</summary>
    public int ContactCount => previousCount;

    internal void Register(Collider collider)
    {
        if (collider.PhysicsId != 0)
        {
            return;
        }

        collider.PhysicsId = ++nextId;
        colliders.Add(collider);
    }

    /// <summary>Runs one physics step: trigger exit, enter and stay calls.</summary>
    internal void Step()
    {
        RefreshColliders();
        FindContacts();
        CompareWithPreviousStep();
        Dispatch();
    }

    /// <summary>The nearest collider a ray meets within a distance, on the layers of a mask.</summary>
    /// <param name="origin">Start of the ray.</param>
    /// <param name="direction">Direction of the ray (any length but zero).</param>
    /// <param name="maxDistance">The farthest hit reported.</param>
    /// <param name="layerMask">Layers to test (bit n for layer n).</param>
    /// <param name="hit">The hit, when there is one.</param>
    /// <param name="includeTriggers">True to let trigger volumes stop the ray too.</param>
    /// <remarks>A ray that starts inside a collider does not hit that collider. Equal distances go to the earlier-registered collider.</remarks>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-9f || !(maxDistance >= 0f))
        {
            return false;
        }

        direction /= length;
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = c.ComputeShape();
            if (ShapeMath.Raycast(shape, origin, direction, best, out var distance, out var normal) && (bestCollider == null || distance < best))
            {
                best = distance;
                bestCollider = c;
                bestNormal = normal;
            }
        }

        if (bestCollider == null)
        {
            return false;
        }

        hit = new RaycastHit(bestCollider, origin + (direction * best), bestNormal, best);
        return true;
    }

    /// <summary>Every collider touching a sphere, on the layers of a mask, in registration order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, includeTriggers);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider touching a sphere; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var probe = ColliderShape.Round(center, radius, 0f);
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = c.ComputeShape();
            if (shape.BoundsOverlap(probe) && ShapeMath.Overlaps(shape, probe))
            {
                results.Add(c);
            }
        }

        return results.Count;
    }

    internal CollisionFlags Move(CharacterController controller, Vector3 displacement) => motion.Move(controller, displacement);

    /// <summary>The engine this world belongs to (the character's floor areas are found in its scenes).</summary>
    internal EngineContext Context => context;

    /// <summary>
    /// Collects the live solids on the layers of a mask whose bounds meet a world box, leaving out the
    /// colliders of <paramref name="owner"/> and of its descendants. Read them with <see cref="FoundCount"/>,
    /// <see cref="FoundShape"/>.
    /// </summary>
    internal void GatherSolids(Transform owner, Vector3 min, Vector3 max, int layerMask)
    {
        foundCount = 0;
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask, false))
            {
                continue;
            }

            var shape = c.ComputeShape();
            if (!shape.BoundsOverlap(min, max) || c.Transform.IsChildOf(owner))
            {
                continue;
            }

            if (foundCount == found.Length)
            {
                Array.Resize(ref found, found.Length * 2);
                Array.Resize(ref foundShapes, foundShapes.Length * 2);
            }

            found[foundCount] = c;
            foundShapes[foundCount] = shape;
            foundCount++;
        }
    }

    internal int FoundCount => foundCount;

    internal ref readonly ColliderShape FoundShape(int index) => ref foundShapes[index];

    internal void ClearFound()
    {
        Array.Clear(found, 0, foundCount);
        foundCount = 0;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (layerMask & (1 << c.SceneObject.Layer)) != 0 && IsLive(c);

    /// <summary>
    /// True while the collider takes part: enabled, its object active and not marked for destruction. An object
    /// leaves the physics at its destroy call, though it stays reachable until the end of the frame.
    /// </summary>
    private static bool IsLive(Collider c)
    {
        if (!c.Enabled || c.IsDestroyed)
        {
            return false;
        }

        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyPending)
            {
                return false;
            }
        }

        return true;
    }

    private static bool DestroyPending(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.IsDestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    private void RefreshColliders()
    {
        liveCount = 0;
        EnsureLiveCapacity(colliders.Count);
        var n = colliders.Count;
        var write = 0;
        for (var i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            colliders[write++] = c;
            if (!IsLive(c) || c.SceneObject.IsTemplate)
            {
                continue;
            }

            var shape = c.ComputeShape();
            var obj = c.SceneObject;
            var layer = obj.Layer & (LayerCount - 1);
            live[liveCount] = c;
            shapes[liveCount] = shape;
            boxes[liveCount] = new BroadBox(shape, c.IsTrigger, ListenersOf(c, obj).Length > 0, layer, layerMeets[layer]);
            liveCount++;
        }

        if (write < n)
        {
            colliders.RemoveRange(write, n - write);
        }
    }

    private void EnsureLiveCapacity(int n)
    {
        if (live.Length >= n)
        {
            return;
        }

        var size = Math.Max(n, live.Length * 2);
        live = new Collider[size];
        shapes = new ColliderShape[size];
        boxes = new BroadBox[size];
    }

    private void FindContacts()
    {
        foundContactCount = 0;
        grid.FindPairs(boxes, liveCount);
        var pairA = grid.PairA;
        var pairB = grid.PairB;
        for (var k = 0; k < grid.PairCount; k++)
        {
            var a = pairA[k];
            var b = pairB[k];
            var ca = live[a];
            var cb = live[b];
            if (!ReferenceEquals(ca.SceneObject, cb.SceneObject) && ShapeMath.Overlaps(shapes[a], shapes[b]))
            {
                AddContact(ca, cb);
            }
        }

        // Calls go by registration order, whatever the grid found first.
        currentCount = foundContactCount;
        if (current.Length < currentCount)
        {
            current = new Contact[foundContacts.Length];
            currentKeys = new long[foundContacts.Length];
        }

        Array.Sort(foundKeys, foundIndices, 0, foundContactCount);
        for (var k = 0; k < foundContactCount; k++)
        {
            currentKeys[k] = foundKeys[k];
            current[k] = foundContacts[foundIndices[k]];
        }

        Array.Clear(foundContacts, 0, foundContactCount);
    }

    private void AddContact(Collider x, Collider y)
    {
        if (foundContactCount == foundContacts.Length)
        {
            Array.Resize(ref foundContacts, foundContacts.Length * 2);
            Array.Resize(ref foundKeys, foundKeys.Length * 2);
            Array.Resize(ref foundIndices, foundIndices.Length * 2);
        }

        var (first, second) = x.PhysicsId < y.PhysicsId ? (x, y) : (y, x);
        foundKeys[foundContactCount] = ((long)first.PhysicsId << 32) | (uint)second.PhysicsId;
        foundIndices[foundContactCount] = foundContactCount;
        foundContacts[foundContactCount] = new Contact(first, second);
        foundContactCount++;
    }

    /// <summary>Both lists are sorted by key: one merge finds the contacts that began and the ones that ended.</summary>
    private void CompareWithPreviousStep()
    {
        endedCount = 0;
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j >= currentCount || (i < previousCount && previousKeys[i] < currentKeys[j]))
            {
                if (endedCount == ended.Length)
                {
                    Array.Resize(ref ended, ended.Length * 2);
                }

                ended[endedCount++] = previous[i];
                i++;
            }
            else if (i >= previousCount || currentKeys[j] < previousKeys[i])
            {
                current[j].IsNew = true;
                j++;
            }
            else
            {
                i++;
                j++;
            }
        }
    }

    private void Dispatch()
    {
        for (var k = 0; k < endedCount; k++)
        {
            var c = ended[k];
            CallBoth(c.First, c.Second, TriggerCall.Exit);
        }

        Array.Clear(ended, 0, endedCount);
        endedCount = 0;

        // A handler may disable or deactivate what it touches: a contact whose collider went dead before its
        // enter never began (no enter, no exit); one that died after its enter skips its stay and ends next step.
        for (var k = 0; k < currentCount; k++)
        {
            ref var c = ref current[k];
            if (!c.IsNew)
            {
                continue;
            }

            if (!IsLive(c.First) || !IsLive(c.Second))
            {
                c.Dropped = true;
                continue;
            }

            CallBoth(c.First, c.Second, TriggerCall.Enter);
        }

        // A contact whose two objects have no stay hook would call nothing: most of a crowd's contacts.
        for (var k = 0; k < currentCount; k++)
        {
            var c = current[k];
            if (!c.Dropped && (HearsStay(c.First) || HearsStay(c.Second)) && IsLive(c.First) && IsLive(c.Second))
            {
                CallBoth(c.First, c.Second, TriggerCall.Stay);
            }
        }

        // The contacts of this step become the previous ones of the next step.
        var w = 0;
        for (var k = 0; k < currentCount; k++)
        {
            if (current[k].Dropped)
            {
                continue;
            }

            currentKeys[w] = currentKeys[k];
            current[w] = new Contact(current[k].First, current[k].Second);
            w++;
        }

        Array.Clear(previous, 0, previousCount);
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        previousCount = w;
        Array.Clear(previous, w, currentCount - w);
        currentCount = 0;
        Array.Clear(live, 0, liveCount);
        liveCount = 0;
    }

    private void CallBoth(Collider first, Collider second, TriggerCall call)
    {
        Call(first, second, call);
        Call(second, first, call);
    }

    private void Call(Collider self, Collider other, TriggerCall call)
    {
        var obj = self.SceneObject;
        if (obj.IsDestroyed || DestroyPending(obj))
        {
            return;
        }

        var listeners = ListenersOf(self, obj);
        for (var k = 0; k < listeners.Length; k++)
        {
            var c = listeners[k];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case TriggerCall.Enter:
                        c.OnTriggerEnter(other);
                        break;
                    case TriggerCall.Stay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                var name = c.IsDestroyed ? "(destroyed)" : obj.Name;
                context.Log.Error($"OnTrigger{call} of {c.GetType().Name} on '{name}' failed: {e}");
            }
        }
    }

    /// <summary>
    /// The components of the collider's object that override a trigger hook, in component order. The list is
    /// kept on the collider and rebuilt when the object's components change: components are only ever
    /// appended, so an unchanged count and last component mean an unchanged list.
    /// </summary>
    private Component[] ListenersOf(Collider self, SceneObject obj)
    {
        var components = obj.Components;
        var count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        var cache = self.Listeners;
        if (cache != null && cache.ComponentCount == count && ReferenceEquals(cache.LastComponent, last))
        {
            return cache.Components;
        }

        var list = new List<Component>();
        var anyStays = false;
        foreach (var c in components)
        {
            var hooks = HooksOf(c);
            if (hooks.Listens)
            {
                list.Add(c);
                anyStays |= hooks.Stays;
            }
        }

        self.Listeners = new TriggerListeners(list.ToArray(), count, last, anyStays);
        return self.Listeners.Components;
    }

    private bool HearsStay(Collider c)
    {
        ListenersOf(c, c.SceneObject);
        return c.Listeners!.AnyStays;
    }

    private (bool Listens, bool Stays) HooksOf(Component c)
    {
        var type = c.GetType();
        if (!listensToTriggers.TryGetValue(type, out var hooks))
        {
            hooks = (TriggerHooks.Receives(type), TriggerHooks.Stays(type));
            listensToTriggers.Add(type, hooks);
        }

        return hooks;
    }

    private struct Contact
    {
        public readonly Collider First;
        public readonly Collider Second;
        public bool IsNew;
        public bool Dropped;

        public Contact(Collider first, Collider second)
        {
            First = first;
            Second = second;
            IsNew = false;
            Dropped = false;
        }
    }
}
