using Pintora.Desktop.Rendering;

namespace Pintora.Desktop.Tests.Rendering;

public class UiDrawTests
{
    // Arcs are cut so that no piece strays more than a quarter pixel, and small ones take few pieces.
    [Theory]
    [InlineData(3f, 360f)]
    [InlineData(10f, 360f)]
    [InlineData(40f, 360f)]
    [InlineData(150f, 360f)]
    [InlineData(40f, 90f)]
    public void Arcs_stay_within_a_quarter_pixel_of_the_circle(float radius, float sweep)
    {
        var n = UiDraw.Segments(radius, sweep);
        var stray = radius * (1f - MathF.Cos(sweep / 360f * MathF.PI / n));
        Assert.True(stray <= 0.25f + 1e-4f, $"{n} pieces stray {stray} px");
        Assert.True(UiDraw.Segments(radius, sweep) <= UiDraw.Segments(radius * 2f, sweep));
    }

    [Fact]
    public void A_coin_a_few_pixels_across_takes_a_fraction_of_the_pieces_a_large_dial_does()
    {
        Assert.InRange(UiDraw.Segments(5f, 360f), 4, 12);
        Assert.InRange(UiDraw.Segments(100f, 360f), 40, 96);
    }
}
