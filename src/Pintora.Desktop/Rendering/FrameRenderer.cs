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

    private readonly UiRenderer ui;

    public FrameRenderer(string assetsDirectory, CharacterPoseSource poses)
    {
        scene = new SceneRenderer(poses);
        ui = UiRenderer.Load(assetsDirectory);
    }

    public SceneRenderer Scene => scene;

    public void Draw(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        scene.Draw(context, width, height);
        var view = scene.View;
        Func<Vector3, Vector3?> worldToScreen = p => view.WorldToScreen(p, width, height);
        ui.DrawWorld(context, worldToScreen);
        joystick.Draw(context.Input);
        ui.DrawScreen(context, width, height);
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
