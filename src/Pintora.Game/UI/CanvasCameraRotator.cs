/*
 * Start caches the transform and the main camera, then Update rewrites the rotation from the
 * camera's X angle and a fixed third angle of 9.5 degrees; the camera's position and other angles
 * are not read.
 */
using Pintora.Engine;
using Pintora.Engine.Rendering;
using Pintora.Engine.UI;

namespace Pintora.Game.UI;

/// <summary>Keeps a world-space interface layer turned toward the main camera.</summary>
public sealed class CanvasCameraRotator : Behaviour
{
    public Canvas? canvas;
    public Transform? placement;
    public Camera? mainCamera;
    public bool initialized;

    protected override void Start()
    {
        canvas ??= GetComponent<Canvas>();
        placement = Transform;
        mainCamera = FindMainCamera();
        initialized = true;
    }

    protected override void Update()
    {
        // Start sets this flag last, so past this check placement is assigned and can be used
        // without a null test.
        if (!initialized)
        {
            return;
        }

        // A frame that finds the camera gone only searches again and leaves the rotation as it
        // was; turning resumes on a later Update.
        if (mainCamera == null || mainCamera.IsDestroyed)
        {
            mainCamera = FindMainCamera();
            return;
        }

        // The remainder keeps its sign, so 370 gives 10 but -30 stays -30 and is lifted to 330
        // below, which keeps x from 0 to 360.
        var x = mainCamera.Transform.EulerAngles.X % 360f;
        if (x < 0f)
        {
            x += 360f;
        }

        var parentY = Transform.Parent?.Rotation.Y ?? 0f;
        placement!.Rotation = MathUtil.FromEulerDegrees(x, -parentY, 9.5f);
    }

    private static Camera? FindMainCamera()
    {
        // The first camera flagged as main wins; with none the result is null and Update repeats
        // the search next time.
        foreach (var camera in SceneManager.FindAll<Camera>())
        {
            if (camera.IsMain)
            {
                return camera;
            }
        }

        return null;
    }
}
