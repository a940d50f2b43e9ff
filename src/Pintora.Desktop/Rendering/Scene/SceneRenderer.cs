using Pintora.Engine;
using Raylib_cs;
using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: the view of the first active main camera, every visible shape and character,
/// blob shadows and translucent shapes. Reads the scene and never changes it.
/// A frame is three steps, each its own part: <see cref="SceneCollector"/> walks the scene into a list of
/// shapes and shadows; <see cref="SceneCuller"/> drops what the view cannot show, chooses each shape's cut
/// and sorts it into <see cref="SceneBatches"/>, whose geometry is worked out on worker threads
/// (<see cref="GeometryBuild"/>); <see cref="SceneSubmitter"/> sends the batches to the graphics library
/// while the later ones are still being built. How the frame suits the renderer underneath is the
/// <see cref="IScenePath"/>: a software renderer (<see cref="SoftwareScenePath"/>) or a multisampling
/// graphics device (<see cref="MultisampleScenePath"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneCollector collector;
    private readonly SceneBatches batches = new();
    private readonly SceneCuller culler;
    private readonly SceneSubmitter submitter;
    private bool disposed;

    public SceneRenderer(CharacterPoseSource poses)
    {
        // The window multisamples when a graphics device draws it (see WindowRunner).
        IScenePath path = Raylib.IsWindowState(ConfigFlags.Msaa4xHint) ? new MultisampleScenePath() : new SoftwareScenePath();
        collector = new SceneCollector(poses);
        culler = new SceneCuller(batches, path);
        submitter = new SceneSubmitter(batches, path);
    }

    /// <summary>The view of the last drawn frame.</summary>
    public CameraView View => collector.View;

    /// <summary>The background colour of the last drawn frame.</summary>
    public EngineColor Background => collector.Background;

    /// <summary>Shapes drawn in the last frame (after culling), and their triangles.</summary>
    public int LastShapeCount => culler.LastShapeCount;

    public int LastTriangleCount => submitter.LastTriangleCount;

    /// <summary>Draw calls of the scene in the last frame.</summary>
    public int LastDrawCallCount => submitter.LastDrawCallCount;

    /// <summary>Of the shapes drawn in the last frame, those drawn as impostors (two triangles each).</summary>
    public int LastImpostorCount => submitter.LastImpostorCount;

    /// <summary>Gathers the scene and builds its geometry for a window size; sets <see cref="View"/>. Draws nothing.</summary>
    public void Prepare(EngineContext context, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(context);
        collector.Collect(context);
        culler.Cull(collector, width, height);
    }

    /// <summary>The last prepared frame's parts merged into the renderer's best case (see <see cref="LimitFrame"/>).</summary>
    public LimitFrame LimitFrame(int width, int height) => Rendering.LimitFrame.From(collector, width, height);

    /// <summary>Draws what <see cref="Prepare"/> built, clearing to the camera's background first.</summary>
    public void Submit() => submitter.Submit(View, Background);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        batches.Dispose();
        submitter.Dispose();
    }
}
