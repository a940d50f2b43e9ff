using System.Collections;
using System.Numerics;
using Pintora.Engine;
using Pintora.Game.Core;
using Pintora.Engine.Animation;
using Pintora.Engine.Rendering;

namespace Pintora.Game.Player;

/// <summary>
/// The view of the bar: the camera is a child of the barkeeper at a fixed offset (from above and behind) and turns
/// to the character every frame. A flight takes it to a point of interest, holds there for a second and brings it
/// back, with the character locked meanwhile.
/// </summary>
[SingleInstance(InstanceRule.Constructed)]
public sealed class PlayerCameraManager : Singleton<PlayerCameraManager>
{
    public const float TRAVELLING_TIME = 0.5f;
    public const float ARRIVAL_DISTANCE = 0.05f;
    public const float HOLD_SECONDS = 1f;


    /// <summary>The player (scene setting; the manager on the same object when not set).</summary>
    public PlayerManager? playerManager;

    /// <summary>The camera, a child of the player's object (scene setting).</summary>
    public Camera? playerCamera;

    /// <summary>The camera's local offset from the player, taken on the first frame and before each flight.</summary>
    public Vector3 cameraDelta;

    /// <summary>
    /// How far ahead of the character's feet the camera aims, along its own heading on the floor (scene setting), so
    /// that what lies in front of him (the counter's working side) stays on screen and he sits below the middle.
    /// </summary>
    public float lookAhead;

    /// <summary>A flight is running.</summary>
    public bool travelling { get; private set; }

    protected override void Awake()
    {
        instance = this;
        playerManager ??= GetComponent<PlayerManager>();
    }

    protected override void Start()
    {
        if (playerCamera != null)
        {
            cameraDelta = playerCamera.Transform.LocalPosition;
            LookAtPlayer();
        }
    }

    // After the every-frame hooks, so the camera turns to where the character has just walked.
    protected override void LateUpdate()
    {
        if (!travelling)
        {
            LookAtPlayer();
        }
    }

    private void LookAtPlayer() => playerCamera?.Transform.LookAt(AimPoint());

    /// <summary>The point the camera aims at: the character's feet, moved <see cref="lookAhead"/> along the camera's heading.</summary>
    public Vector3 AimPoint()
    {
        var heading = playerCamera == null ? Vector3.Zero : -playerCamera.Transform.LocalPosition with { Y = 0f };
        return heading.LengthSquared() < 1e-6f ? Transform.Position : Transform.Position + (Vector3.Normalize(heading) * lookAhead);
    }

    /// <summary>Flies the camera to a node of the scene and back.</summary>
    public void PointCameraToDestination(Transform destination) => PointCameraToDestination(destination, null);

    /// <summary>Flies the camera to a node of the scene and back; <paramref name="callback"/> runs once the camera is back.</summary>
    public void PointCameraToDestination(Transform destination, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(destination);
        StartSequence(PointCameraToDestinationSequence(() => destination.Position, callback));
    }

    /// <summary>Flies the camera to a world point and back; <paramref name="callback"/> runs once the camera is back.</summary>
    public void PointCameraToDestination(Vector3 destination, Action? callback = null) =>
        StartSequence(PointCameraToDestinationSequence(() => destination, callback));

    /// <summary>
    /// The flight: waits until the character is free, locks it, glides to the destination seen from the usual
    /// offset, holds one second, glides back and gives the character its phase back. Flights asked for while one
    /// runs wait for it, since the character is locked meanwhile.
    /// </summary>
    public IEnumerator PointCameraToDestinationSequence(Func<Vector3> destination, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(destination);
        // Two flights that waited for the same moment (both asked while the character was locked) would both start
        // in that frame and pull the camera between their targets for ever, the character locked; the one that
        // resumes second sees the first already flying and waits again.
        do
        {
            yield return new WaitUntil(() => playerManager == null || (playerManager.gamePhase == PlayerGamePhase.NORMAL && !travelling));
        }
        while (playerManager != null && (travelling || playerManager.gamePhase != PlayerGamePhase.NORMAL));

        if (playerCamera == null || playerManager == null)
        {
            callback?.Invoke();
            yield break;
        }

        var cam = playerCamera.Transform;
        cameraDelta = cam.LocalPosition;
        var phase = playerManager.gamePhase;
        travelling = true;
        playerManager.LockMovement();
        var start = cam.Position;
        var target = destination() + cameraDelta;
        var velocity = Vector3.Zero;

        while (Vector3.Distance(cam.Position, target) > ARRIVAL_DISTANCE)
        {
            cam.Position = Smoothing.SmoothDamp(cam.Position, target, ref velocity, TRAVELLING_TIME);
            yield return WaitForEndOfFrame.Instance;
        }

        yield return new WaitForSeconds(HOLD_SECONDS);

        while (Vector3.Distance(cam.Position, start) > ARRIVAL_DISTANCE)
        {
            cam.Position = Smoothing.SmoothDamp(cam.Position, start, ref velocity, TRAVELLING_TIME);
            yield return WaitForEndOfFrame.Instance;
        }

        cam.LocalPosition = cameraDelta;
        playerManager.gamePhase = phase;
        travelling = false;
        callback?.Invoke();
    }

    /// <summary>
    /// Where a world point appears in the window, in pixels from the top-left corner (the centre of the window when
    /// there is no camera or the point lies behind it): the coin burst of a collected pile starts there.
    /// </summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var screen = Input.ScreenSize;
        var centre = screen * 0.5f;
        if (playerCamera == null || screen.X <= 0f || screen.Y <= 0f)
        {
            return centre;
        }

        var t = playerCamera.Transform;
        var d = world - t.Position;
        var depth = Vector3.Dot(d, t.Forward);
        if (depth <= 1e-4f)
        {
            return centre;
        }

        var tanHalf = MathF.Tan(playerCamera.FieldOfView * MathF.PI / 360f);
        var x = Vector3.Dot(d, t.Right) / (depth * tanHalf * (screen.X / screen.Y));
        var y = Vector3.Dot(d, t.Up) / (depth * tanHalf);
        return new Vector2((x + 1f) * 0.5f * screen.X, (1f - y) * 0.5f * screen.Y);
    }
}
