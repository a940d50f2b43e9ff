using System.Numerics;

namespace Pintora.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh. Give it a destination and it plans a path on its next
/// frame, then follows it at <see cref="Speed"/>, speeding up and braking with <see cref="Acceleration"/>,
/// turning its object toward the way it goes, until it is within <see cref="StoppingDistance"/> of the
/// end. A destination off the mesh is replaced by the nearest walkable point that can be reached. The
/// object's position is the agent's feet: it is kept at the floor's height and, while the agent moves
/// it, only ever on walkable cells (an object put down off the mesh steps onto the nearest walkable
/// point when its next walk is planned). A disabled agent leaves its object alone and forgets its path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // Arrival when no stopping distance is set: close enough that nobody can see the difference.
    private const float ArrivalTolerance = 0.01f;

    // Near the end of a walk agents no longer push each other, so two that share a goal can both arrive.
    private const float SeparationFadeDistance = 1f;

    // How fast an overlap is pushed out, as a share of the overlap per second.
    private const float SeparationRate = 4f;

    // The share of the walking speed an agent may step aside by per second while a body is near.
    private const float BodySideStepShare = 0.9f;

    // How far before reaching a body's clearance an agent starts stepping aside.
    private const float BodyLookAhead = 0.8f;

    private readonly List<Vector3> corners = new();
    private readonly List<float> lengthAfter = new();
    private NavMeshWorld? world;
    private NavMeshData? pathData;
    private Vector3 requested;
    private Vector3 destination;
    private Vector3 velocity;
    private Vector3 position;
    private float currentSpeed;
    private int nextCorner;
    private int seenVersion;
    private bool pathPending;
    private bool hasPath;
    private bool arrived;
    private bool isStopped;

    /// <summary>The top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>The fastest turn of the object in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the agent speeds up and brakes, in units per second squared (0: no ramp).</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops when the rest of its path is this short.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius; two moving agents nearer than the sum of their radii ease apart.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>The areas the agent may walk on.</summary>
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>True to turn the object toward its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>True to ease moving agents apart when they overlap.</summary>
    public bool Separation { get; set; } = true;

    /// <summary>The end of the path (on the mesh); the requested point while the path is pending.</summary>
    public Vector3 Destination
    {
        get => pathPending || !hasPath ? requested : destination;
        set => SetDestination(value);
    }

    /// <summary>True while a path is held (also after arriving at its end).</summary>
    public bool HasPath => hasPath && !pathPending;

    /// <summary>True from a new destination until the agent has planned its path (its next frame).</summary>
    public bool PathPending => pathPending;

    /// <summary>Whether the current path reaches the requested destination.</summary>
    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.Invalid;

    /// <summary>The corners of the current path, its start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>
    /// The length of the path still to walk on the floor plane; while the path is pending, the straight
    /// distance to the requested point; 0 without a path.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (pathPending)
            {
                return MathUtil.HorizontalDistance(Transform.Position, requested);
            }

            if (!hasPath || nextCorner >= corners.Count)
            {
                return 0f;
            }

            return MathUtil.HorizontalDistance(Transform.Position, corners[nextCorner]) + lengthAfter[nextCorner];
        }
    }

    /// <summary>The agent's velocity over the last frame.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>True when the agent has arrived at the end of its path.</summary>
    public bool HasArrived => hasPath && arrived && !pathPending;

    /// <summary>Holds the agent where it is (true) or lets it walk on along its path (false).</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value)
            {
                currentSpeed = 0f;
                velocity = Vector3.Zero;
            }
        }
    }

    /// <summary>True when the object stands on a walkable cell of the agent's areas.</summary>
    public bool IsOnNavMesh => World.Locate(Transform.Position, 0.05f, AreaMask, out _, out _, out _, out _);

    private NavMeshWorld World => world ??= EngineContext.Current.Navigation;

    /// <summary>Asks for a walk to a point; the path is planned on the agent's next frame.</summary>
    public bool SetDestination(Vector3 target)
    {
        requested = target;
        pathPending = true;
        arrived = false;
        return IsActiveAndEnabled;
    }

    /// <summary>Moves the object to the nearest walkable point of a position at once, dropping the path.</summary>
    public bool Warp(Vector3 target)
    {
        ResetPath();
        var onMesh = World.Locate(target, 5f, AreaMask, out _, out var p, out _, out _);
        Transform.Position = onMesh ? p : target;
        position = Transform.Position;
        return onMesh;
    }

    /// <summary>Drops the path and any pending destination; the agent stands still.</summary>
    public void ResetPath()
    {
        pathPending = false;
        hasPath = false;
        arrived = false;
        corners.Clear();
        lengthAfter.Clear();
        pathData = null;
        nextCorner = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        PathStatus = NavMeshPathStatus.Invalid;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        world = EngineContext.Current.Navigation;
        world.AddAgent(this);
        seenVersion = world.Version;
        position = Transform.Position;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        world?.RemoveAgent(this);
        ResetPath();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var w = World;
        position = Transform.Position;
        if (w.Version != seenVersion)
        {
            RecheckPath(w, w.ChangedSince(seenVersion));
            seenVersion = w.Version;
        }

        if (pathPending)
        {
            Plan(w);
        }

        var dt = EngineContext.Current.Time.DeltaTime;
        if (!hasPath || arrived || isStopped || dt <= 0f)
        {
            velocity = Vector3.Zero;
            return;
        }

        Walk(w, dt);
    }

    private protected override void ResetRuntimeState()
    {
        // A copy keeps the settings, never the walk of the agent it was copied from.
        base.ResetRuntimeState();
        corners.Clear();
        lengthAfter.Clear();
        world = null;
        pathData = null;
        pathPending = false;
        hasPath = false;
        arrived = false;
        nextCorner = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
        PathStatus = NavMeshPathStatus.Invalid;
    }

    /// <summary>After a rebake: keep the path when it is still clear, otherwise plan it again.</summary>
    private void RecheckPath(NavMeshWorld w, PlaneRect? changed)
    {
        if (!hasPath || arrived || pathPending)
        {
            return;
        }

        if (!w.Locate(position, 0.05f, AreaMask, out var data, out _, out _, out _))
        {
            pathPending = true;
            return;
        }

        // Cells outside the changed rectangle are as they were: a path that keeps away from it stays good.
        float minX = position.X, minZ = position.Z, maxX = position.X, maxZ = position.Z;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            minX = MathF.Min(minX, corners[i].X);
            minZ = MathF.Min(minZ, corners[i].Z);
            maxX = MathF.Max(maxX, corners[i].X);
            maxZ = MathF.Max(maxZ, corners[i].Z);
        }

        if (changed is not { } area || !area.Overlaps(new PlaneRect(minX, minZ, maxX, maxZ)))
        {
            pathData = data;
            return;
        }

        var from = position;
        for (var i = nextCorner; i < corners.Count; i++)
        {
            if (!data.IsLineWalkable(from.X, from.Z, corners[i].X, corners[i].Z, AreaMask))
            {
                pathPending = true;
                return;
            }

            from = corners[i];
        }

        pathData = data;
    }

    private void Plan(NavMeshWorld w)
    {
        pathPending = false;
        var status = w.CalculatePath(position, requested, AreaMask, corners, out pathData);
        PathStatus = status;
        lengthAfter.Clear();
        if (status == NavMeshPathStatus.Invalid || corners.Count == 0)
        {
            hasPath = false;
            corners.Clear();
            destination = requested;
            return;
        }

        // An agent that stands off the mesh (put down on a seat, spawned in a wall) steps onto it first.
        var start = corners[0];
        if (Vector3.DistanceSquared(start, position) > 1e-6f)
        {
            position = start;
            Transform.Position = start;
        }

        for (var i = 0; i < corners.Count; i++)
        {
            lengthAfter.Add(0f);
        }

        for (var i = corners.Count - 2; i >= 0; i--)
        {
            lengthAfter[i] = lengthAfter[i + 1] + MathUtil.HorizontalDistance(corners[i], corners[i + 1]);
        }

        destination = corners[^1];
        nextCorner = corners.Count > 1 ? 1 : 0;
        hasPath = true;
        arrived = false;
        if (RemainingDistance <= MathF.Max(StoppingDistance, ArrivalTolerance))
        {
            Arrive();
        }
    }

    private void Walk(NavMeshWorld w, float dt)
    {
        var data = pathData!;
        var pos = position;
        var stop = MathF.Max(StoppingDistance, ArrivalTolerance);
        var remaining = MathUtil.HorizontalDistance(pos, corners[nextCorner]) + lengthAfter[nextCorner];
        if (remaining <= stop)
        {
            Arrive();
            return;
        }

        // Brake so that the speed reaches zero where the walk ends: v = sqrt(2 a d).
        var top = MathF.Max(Speed, 0f);
        if (Acceleration > 0f)
        {
            var brake = MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f));
            var wanted = MathF.Min(top, brake);
            currentSpeed = currentSpeed < wanted ? MathF.Min(wanted, currentSpeed + (Acceleration * dt)) : wanted;
        }
        else
        {
            currentSpeed = top;
        }

        // A floor under the speed keeps the last centimetres of a braking walk from dragging on.
        var step = MathF.Max(currentSpeed, 0.05f * top) * dt;
        var dir = Vector3.Zero;
        while (step > 0f && nextCorner < corners.Count)
        {
            var target = corners[nextCorner];
            var dx = target.X - pos.X;
            var dz = target.Z - pos.Z;
            var d = MathF.Sqrt((dx * dx) + (dz * dz));
            if (d <= step)
            {
                pos = new Vector3(target.X, pos.Y, target.Z);
                step -= d;
                nextCorner++;
                if (d > 1e-6f)
                {
                    dir = new Vector3(dx / d, 0f, dz / d);
                }
            }
            else
            {
                dir = new Vector3(dx / d, 0f, dz / d);
                pos += dir * step;
                step = 0f;
            }
        }

        if (Separation && nextCorner < corners.Count && remaining > SeparationFadeDistance)
        {
            pos = Separate(w, data, pos, dir, dt);
        }

        pos.Y = data.HeightAt(pos.X, pos.Z, pos.Y);
        velocity = (pos - position) / dt;
        position = pos;
        Transform.Position = pos;

        if (UpdateRotation && AngularSpeed > 0f && (dir.X != 0f || dir.Z != 0f))
        {
            var t = Transform;
            t.Rotation = MathUtil.RotateTowards(t.Rotation, MathUtil.LookRotation(dir, Vector3.UnitY), AngularSpeed * dt);
        }

        if (nextCorner >= corners.Count || MathUtil.HorizontalDistance(pos, corners[nextCorner]) + lengthAfter[nextCorner] <= stop)
        {
            Arrive();
        }
    }

    /// <summary>
    /// A light sideways push away from overlapping agents. Only the part across the walking direction
    /// is kept, so agents slide past each other instead of holding each other back, and the push is
    /// dropped when it would leave the walkable cells or hide the next corner.
    /// </summary>
    private Vector3 Separate(NavMeshWorld w, NavMeshData data, Vector3 pos, Vector3 dir, float dt)
    {
        var push = Vector3.Zero;
        var agents = w.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this)
            {
                continue;
            }

            var reach = Radius + other.Radius;
            var dx = pos.X - other.position.X;
            if (dx > reach || dx < -reach)
            {
                continue;
            }

            var dz = pos.Z - other.position.Z;
            var d2 = (dx * dx) + (dz * dz);
            if (d2 >= reach * reach)
            {
                continue;
            }

            var d = MathF.Sqrt(d2);
            Vector3 away;
            if (d > 1e-4f)
            {
                away = new Vector3(dx / d, 0f, dz / d);
            }
            else
            {
                // Two agents on one spot: the one listed first goes right, the other left.
                var side = agents.IndexOf(this) < i ? 1f : -1f;
                away = new Vector3(dir.Z * side, 0f, -dir.X * side);
            }

            push += away * (reach - d);
        }

        push -= dir * Vector3.Dot(push, dir);
        push *= MathF.Min(SeparationRate * dt, 1f);
        var limit = 0.5f * Speed * dt;

        // Bodies (characters steered by hand) are passed wide, and from farther off: an agent walking straight at
        // one goes round it on its right instead of through it.
        var aside = BodyPush(w.Bodies, pos, dir);
        if (aside != Vector3.Zero)
        {
            push += aside;
            limit = BodySideStepShare * Speed * dt;
        }

        if (push == Vector3.Zero)
        {
            return pos;
        }

        var len = push.Length();
        if (len > limit)
        {
            push *= limit / len;
        }

        var moved = pos + push;
        var next = corners[nextCorner];
        return data.IsLineWalkable(pos.X, pos.Z, moved.X, moved.Z, AreaMask) && data.IsLineWalkable(moved.X, moved.Z, next.X, next.Z, AreaMask) ? moved : pos;
    }

    // The push across the walking direction away from every body within reach; one straight ahead pushes right.
    private Vector3 BodyPush(List<NavMeshBody> list, Vector3 pos, Vector3 dir)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < list.Count; i++)
        {
            var body = list[i];
            var at = body.Transform.Position;
            var reach = Radius + body.Clearance + BodyLookAhead;
            var dx = pos.X - at.X;
            var dz = pos.Z - at.Z;
            var d2 = (dx * dx) + (dz * dz);
            if (d2 >= reach * reach)
            {
                continue;
            }

            // A body behind the agent no longer stands in its way.
            if ((dx * dir.X) + (dz * dir.Z) > 0f)
            {
                continue;
            }

            var d = MathF.Sqrt(d2);
            var across = new Vector3(dx, 0f, dz) - (dir * ((dx * dir.X) + (dz * dir.Z)));
            var side = across.Length();
            var away = side > 0.05f ? across / side : new Vector3(dir.Z, 0f, -dir.X);
            push += away * (reach - d);
        }

        return push;
    }

    private void Arrive()
    {
        arrived = true;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }
}
