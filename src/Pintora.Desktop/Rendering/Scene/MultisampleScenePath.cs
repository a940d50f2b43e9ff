namespace Pintora.Desktop.Rendering;

/// <summary>
/// A graphics device drawing a multisampled window: meshes keep their smoothed edges and cost the device
/// little, while impostors' edges would not be smoothed; and every hand-off would only cost. So every
/// shape is a mesh and the frame goes to the device in one piece.
/// </summary>
internal sealed class MultisampleScenePath : IScenePath
{
    public bool DrawsImpostors => false;

    public bool HandsOffEachBuffer => false;

    public void HandOff()
    {
    }
}
