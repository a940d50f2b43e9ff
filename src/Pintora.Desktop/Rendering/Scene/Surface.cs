namespace Pintora.Desktop.Rendering;

/// <summary>How the shader treats a shape's colour (from its material name).</summary>
internal enum Surface
{
    Lit = 0,
    Unlit = 1,
    Wood = 2,
    Glass = 3,
    Liquid = 4,
}
