using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Finds the pose of each drawn character. A character with an animation controller is read through
/// <see cref="AnimatorLookup"/>; any other one stands or walks, from how far it moved since the last frame.
/// Keeps only its own bookkeeping (last positions, walk phases); never changes the scene.
/// </summary>
internal sealed class CharacterPoseSource
{
    // About two steps per 1.3 units walked.
    private const float StrideLength = 1.3f;
    private const float SpeedSmoothing = 12f;

    private readonly Dictionary<SceneObject, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> stale = new();
    private long frame;
    private float deltaTime;

    /// <summary>Reads a character's animation controller, or returns null when it has none.</summary>
    public Func<SceneObject, ICharacterPose?>? AnimatorLookup { get; set; }

    public int TrackedCount => tracks.Count;

    /// <summary>Starts a frame of the given game-time length.</summary>
    public void BeginFrame(float frameDeltaTime)
    {
        frame++;
        deltaTime = MathF.Max(frameDeltaTime, 0f);
    }

    /// <summary>The pose of a character standing at a world position this frame.</summary>
    public PoseSample Sample(SceneObject character, Vector3 worldPosition)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (!tracks.TryGetValue(character, out var track))
        {
            track = new Track { LastPosition = worldPosition };
            tracks.Add(character, track);
        }

        track.SeenFrame = frame;
        var animated = AnimatorLookup?.Invoke(character);
        if (deltaTime > 0f)
        {
            var moved = new Vector2(worldPosition.X - track.LastPosition.X, worldPosition.Z - track.LastPosition.Z).Length();
            // A jump (a teleport to a seat, a respawn) is not walking.
            var raw = moved > 2f ? 0f : moved / deltaTime;
            track.Pose.Velocity += (raw - track.Pose.Velocity) * (1f - MathF.Exp(-SpeedSmoothing * deltaTime));
            track.Pose.StateTime += deltaTime;
        }

        track.LastPosition = worldPosition;
        var pose = (ICharacterPose?)animated ?? track.Pose;
        track.Phase = (track.Phase + (deltaTime * MathF.Min(pose.Velocity, 6f) * MathF.Tau / StrideLength)) % MathF.Tau;
        return new PoseSample(pose, track.Phase);
    }

    /// <summary>Forgets the characters not drawn this frame.</summary>
    public void EndFrame()
    {
        foreach (var (obj, track) in tracks)
        {
            if (track.SeenFrame != frame)
            {
                stale.Add(obj);
            }
        }

        foreach (var obj in stale)
        {
            tracks.Remove(obj);
        }

        stale.Clear();
    }

    private sealed class Track
    {
        public Vector3 LastPosition { get; set; }

        public float Phase { get; set; }

        public long SeenFrame { get; set; }

        public MotionPose Pose { get; } = new();
    }
}
