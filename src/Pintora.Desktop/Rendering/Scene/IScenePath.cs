namespace Pintora.Desktop.Rendering;

/// <summary>
/// How the scene's frame is shaped for the renderer under the graphics library, chosen once when the
/// window opens: a software renderer (<see cref="SoftwareScenePath"/>) or a multisampling graphics
/// device (<see cref="MultisampleScenePath"/>).
/// </summary>
internal interface IScenePath
{
    /// <summary>Opaque spheres, cylinders and capsules are drawn as impostors (two triangles each) rather than meshes.</summary>
    bool DrawsImpostors { get; }

    /// <summary>Each buffer of the large opaque batches is handed to the renderer as soon as it is sent.</summary>
    bool HandsOffEachBuffer { get; }

    /// <summary>Hands what was sent so far to the renderer, where starting on it early pays.</summary>
    void HandOff();
}
