using System.Numerics;
using Pintora.Engine;
using Pintora.Engine.Animation;
using Pintora.Engine.Physics;
using Pintora.Engine.Rendering;
using Pintora.Game.Core;

namespace Pintora.Game.Player;

/// <summary>
/// Walks the barkeeper: the keyboard axes relative to the camera's yaw, or else a joystick dragged from wherever the
/// pointer went down (outside the interface), at the speed of the speed level (7.5 on the hoverboard), always pushed
/// down onto the floor, the model turned to the walking direction.
/// </summary>
public sealed class PlayerMover : Behaviour
{
    public const float HOVERBOARD_SPEED = 7.5f;
    public const float BASE_PLAYER_Y = 0f;
    public const float HOVERBOARD_PLAYER_Y = 0.225f;
    public const float MIN_INPUT_LENGTH = 0.00001f;
    public const float WALKING_INPUT_LENGTH = 0.1f;

    /// <summary>
    /// How far, in window pixels, the drag may lead the press point. Only the drag's direction steers; beyond this
    /// radius the press point follows the finger, so turning back answers at once instead of after the whole drag
    /// is undone. The interface may draw the knob at <see cref="joystickOffset"/>.
    /// </summary>
    public const float JOYSTICK_RADIUS = 60f;

    private static readonly RunEvent<Action> onPlayerMove_UpdateOnboarding = new();

    /// <summary>Raised in every frame in which the character walks (the tutorial listens).</summary>
    public static event Action? OnPlayerMove_UpdateOnboarding
    {
        add => onPlayerMove_UpdateOnboarding.Add(value);
        remove => onPlayerMove_UpdateOnboarding.Remove(value);
    }

    /// <summary>The node that carries the model: turned to the walking direction, raised for the hoverboard (scene setting).</summary>
    public Transform? rotateHelper;

    /// <summary>The body (scene setting).</summary>
    public SceneObject? playerMesh;

    /// <summary>The character's animation controller, which receives "velocity" (scene setting).</summary>
    public Animator? animator;

    public CharacterController? characterController;

    /// <summary>Current walking speed, units per second.</summary>
    public float speed;

    /// <summary>Walking speed indexed by the speed level itself (entry 0 belongs to no level).</summary>
    public float[] speeds = { 4.35f, 4.6f, 5.0f, 5.25f, 5.5f, 5.75f, 6.0f };

    /// <summary>Where the current press started, in window pixels.</summary>
    public Vector3 clicPosition;

    /// <summary>The drag from the press point, clamped to <see cref="JOYSTICK_RADIUS"/>, in window pixels (y down).</summary>
    public Vector2 joystickOffset;

    /// <summary>The camera's forward direction on the floor plane, taken at start.</summary>
    public Vector3 CameraForward { get; private set; } = Vector3.UnitZ;

    /// <summary>The camera's right direction on the floor plane, taken at start.</summary>
    public Vector3 CameraRight { get; private set; } = Vector3.UnitX;

    private PlayerManager? playerManager;
    private bool dragging;

    /// <summary>True while a press outside the interface steers the character.</summary>
    public bool joystickHeld => dragging;

    /// <summary>True when the last move walked (the player steered him); false standing, and while he is locked.</summary>
    public bool IsWalking { get; private set; }

    public void Init()
    {
        playerManager = GetComponent<PlayerManager>();
        speed = SpeedOfLevel();
        clicPosition = Vector3.Zero;
        characterController = GetComponent<CharacterController>();
        rotateHelper?.SceneObject.SetActive(true);

        var camera = playerManager?.playerCameraManager?.playerCamera ?? MainCamera();
        if (camera != null)
        {
            // Flattened and made unit length so that diagonal keys walk at 45 degrees whatever the camera's pitch.
            CameraForward = Flatten(camera.Transform.Forward, Vector3.UnitZ);
            CameraRight = Flatten(camera.Transform.Right, Vector3.UnitX);
        }
    }

    private static Camera? MainCamera() => SceneManager.FindAll<Camera>().Find(c => c.IsMain);

    private static Vector3 Flatten(Vector3 direction, Vector3 fallback)
    {
        direction.Y = 0f;
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : fallback;
    }

    public void Move()
    {
        var v = (Input.GetAxis("Vertical") * CameraForward) + (Input.GetAxis("Horizontal") * CameraRight);
        var joystick = ReadJoystick();
        if (v.Length() == 0f)
        {
            v = joystick;
        }

        v = v.Length() <= MIN_INPUT_LENGTH ? Vector3.Zero : Vector3.Normalize(v);
        speed = playerManager is { hoverboardActivated: true } ? HOVERBOARD_SPEED : SpeedOfLevel();

        if (rotateHelper != null)
        {
            // Standing still keeps the facing: looking at one's own position turns nothing.
            rotateHelper.LookAt(rotateHelper.Position + v);
        }

        characterController?.Move((v + new Vector3(0f, -1f, 0f)) * speed * Time.DeltaTime);

        IsWalking = v.Length() > WALKING_INPUT_LENGTH;
        if (IsWalking)
        {
            SetVelocity(speed);
            onPlayerMove_UpdateOnboarding.Handlers?.Invoke();

            // On the desktop the keys and a gamepad's stick are a joystick too: walking with them counts as its first use.
            if (Door<IPlayerTutorial>.Current is { JoystickStepDone: false } tutorial)
            {
                tutorial.CompleteJoystickOnboarding(false);
            }
        }
        else
        {
            SetVelocity(0f);
        }
    }

    // The press is followed every frame, keys or not, so a drag that outlasts the keys still steers from its own
    // press point; it only steers while no key is held. The screen's right is world +X and the screen's up world +Z
    // whatever the camera (window pixels grow downwards).
    private Vector3 ReadJoystick()
    {
        if (Input.PointerDown)
        {
            dragging = !Input.PointerCapturedByInterface;
            if (dragging)
            {
                var p = Input.PointerPosition;
                clicPosition = new Vector3(p.X, p.Y, 0f);
                joystickOffset = Vector2.Zero;
                Door<IPlayerTutorial>.Current?.CompleteJoystickOnboarding(false);
            }

            return Vector3.Zero;
        }

        if (Input.PointerUp || !Input.PointerHeld)
        {
            if (dragging)
            {
                SetVelocity(0f);
            }

            dragging = false;
            joystickOffset = Vector2.Zero;
            return Vector3.Zero;
        }

        if (!dragging)
        {
            return Vector3.Zero;
        }

        var pointer = Input.PointerPosition;
        var d = pointer - new Vector2(clicPosition.X, clicPosition.Y);
        var length = d.Length();
        if (length <= MIN_INPUT_LENGTH)
        {
            joystickOffset = Vector2.Zero;
            return Vector3.Zero;
        }

        if (length > JOYSTICK_RADIUS)
        {
            d *= JOYSTICK_RADIUS / length;
            clicPosition = new Vector3(pointer - d, 0f);
        }

        joystickOffset = d;
        return new Vector3(d.X, 0f, -d.Y) / d.Length();
    }

    public void UpgradeSpeed() => speed = SpeedOfLevel();

    public void ResetAnimationVelocity()
    {
        IsWalking = false;
        SetVelocity(0f);
    }

    public void PositionPlayerForHoverboard() => SetModelHeight(HOVERBOARD_PLAYER_Y);

    public void PositionPlayerForWalking() => SetModelHeight(BASE_PLAYER_Y);

    private void SetModelHeight(float y)
    {
        if (rotateHelper != null)
        {
            var p = rotateHelper.LocalPosition;
            rotateHelper.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }

    private float SpeedOfLevel()
    {
        var level = (playerManager ?? GetComponent<PlayerManager>())?.speedLevel ?? 1;
        return speeds[Math.Clamp(level, 1, speeds.Length - 1)];
    }

    private void SetVelocity(float value) => animator?.SetFloat(HumanoidParameters.Velocity, value);
}
