using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws one frame after the engine ran it: the 3D scene, the world-space interface, the drag
/// joystick, then the screen interface. Reads the scene, never changes it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly JoystickOverlay joystick = new();

    // UI-WIRING (1/3): the interface renderer, once it exists:
    // private readonly UiRenderer ui;
    public FrameRenderer(string assetsDirectory, CharacterPoseSource poses)
    {
        _ = assetsDirectory;
        scene = new SceneRenderer(poses);

        // UI-WIRING (2/3): ui = UiRenderer.Load(assetsDirectory);
    }

    public SceneRenderer Scene => scene;

    public void Draw(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        scene.Draw(context, width, height);
        var view = scene.View;
        Func<Vector3, Vector3?> worldToScreen = p => view.WorldToScreen(p, width, height);
        _ = worldToScreen;

        // UI-WIRING (3/3): ui.DrawWorld(context, worldToScreen); and, after the joystick below,
        // ui.DrawScreen(context, width, height); plus ui.Dispose() in Dispose().
        joystick.Draw(context.Input);
    }

    public void Dispose() => scene.Dispose();
}
