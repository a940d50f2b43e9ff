using Raylib_cs;

namespace Pintora.Desktop.Tests.Rendering;

/// <summary>A small hidden window with a graphics context, for tests marked <see cref="DisplayFactAttribute"/>.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Pintora tests");
        Assert.True(Raylib.IsWindowReady(), "a display is set but no window opened");
        return new HiddenWindow();
    }

    public void Dispose() => Raylib.CloseWindow();
}
