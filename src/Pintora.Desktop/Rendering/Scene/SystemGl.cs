using System.Runtime.InteropServices;

namespace Pintora.Desktop.Rendering;

/// <summary>Calls of the system's OpenGL library that the drawing library does not export, looked up once by name.</summary>
internal static class SystemGl
{
    private static readonly nint Library = Load();

    /// <summary>The address of an OpenGL call, or zero where there is no OpenGL library or no such call.</summary>
    public static nint Find(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;

    private static nint Load()
    {
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in candidates)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }
}
