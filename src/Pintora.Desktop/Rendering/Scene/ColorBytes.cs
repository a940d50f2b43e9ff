using EngineColor = Pintora.Engine.Color;

namespace Pintora.Desktop.Rendering;

/// <summary>Engine colours as the bytes the graphics library takes.</summary>
internal static class ColorBytes
{
    /// <summary>Red in the low byte, alpha in the high one: a vertex colour as the batches store it.</summary>
    public static uint Rgba(EngineColor c) => (uint)(Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24));

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
