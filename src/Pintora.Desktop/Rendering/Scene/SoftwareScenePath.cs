namespace Pintora.Desktop.Rendering;

/// <summary>
/// A software renderer sets up triangles on the drawing thread alone and shades pixels on all cores, so
/// the frame is shaped around that: opaque round shapes are impostors of two triangles each
/// (<see cref="ImpostorBatch"/>), and large buffers are handed to the renderer at once
/// (<see cref="GlFlush"/>) so that it rasterises them while the rest of the frame is still being sent.
/// </summary>
internal sealed class SoftwareScenePath : IScenePath
{
    public bool DrawsImpostors => true;

    public bool HandsOffEachBuffer => true;

    public void HandOff() => GlFlush.Now();
}
