using System.Numerics;
using Pintora.Engine;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws one frame after the engine ran it: the 3D scene, the world-space interface, the drag
/// joystick, then the screen interface. Reads the scene, never changes it. The scene's geometry is
/// gathered and the world interface's changed pictures painted before anything of the scene is sent.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly JoystickOverlay joystick = new();
    private readonly OrderIndicators orders = new();

    private readonly UiRenderer ui;
    private readonly Func<Vector3, Vector3?> worldToScreen;
    private CameraView view;
    private int viewWidth;
    private int viewHeight;

    public FrameRenderer(string assetsDirectory, CharacterPoseSource poses)
        : this(UiText.StartLoading(Path.Combine(assetsDirectory, "fonts")), poses)
    {
    }

    /// <summary>A renderer with the interface's fonts already being rasterised (started before the window opened).</summary>
    public FrameRenderer(UiText.PendingFaces fonts, CharacterPoseSource poses)
    {
        BarIcons.Register();
        scene = new SceneRenderer(poses);
        ui = UiRenderer.Load(fonts);
        worldToScreen = ToScreen;
    }

    public SceneRenderer Scene => scene;

    public UiRenderer Ui => ui;

    public void Draw(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        scene.Prepare(context, width, height);
        view = scene.View;
        viewWidth = width;
        viewHeight = height;

        // The world interface's pictures are painted before the scene is sent, so that drawing them
        // afterwards finds them finished instead of waiting for the whole scene to be rasterised.
        ui.PrepareWorld(context, worldToScreen);
        scene.Submit();
        ui.DrawWorld(context, worldToScreen);
        orders.Draw(context, worldToScreen, width, height, ui.CountFace, ui.ShownWorldAreas);
        joystick.Draw(context.Input);
        ui.DrawScreen(context, width, height);
    }

    private Vector3? ToScreen(Vector3 world) => view.WorldToScreen(world, viewWidth, viewHeight);

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
    }
}
