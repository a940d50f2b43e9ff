using System.Numerics;
using Pintora.Desktop.Rendering;
using Pintora.Engine.UI;

namespace Pintora.Desktop.Tests.Rendering;

public class MarkerGroupingTests
{
    private const float Radius = 30f;
    private static readonly Vector2 Min = new(50f, 120f);
    private static readonly Vector2 Max = new(1230f, 670f);

    // A "My bars" button in the bottom right corner, a settings button at the top right.
    private static readonly ScreenRect[] Buttons = [new(1130f, 570f, 120f, 120f), new(1190f, 20f, 70f, 140f)];

    // Orders out of view along the edges: a dozen in one column on the left, a spread along the bottom, a few
    // where the buttons are. Every order is told (the counts add up), no two badges overlap, none covers a button.
    [Theory]
    [InlineData("left column", 12, 50f, 300f, 0f, 8f)]
    [InlineData("bottom spread", 9, 200f, 670f, 40f, 0f)]
    [InlineData("under the corner button", 5, 1230f, 640f, 0f, -6f)]
    [InlineData("under the top button", 4, 1230f, 130f, 0f, 5f)]
    public void Badges_merge_with_a_count_and_keep_off_the_buttons(string where, int orders, float x, float y, float dx, float dy)
    {
        var grouping = new MarkerGrouping();
        grouping.Begin(Min, Max, Radius);
        foreach (var b in Buttons)
        {
            grouping.Avoid(b);
        }

        for (var i = 0; i < orders; i++)
        {
            grouping.Add(new Vector2(x + (dx * i), y + (dy * i)), Vector2.UnitX, "beer");
        }

        var groups = grouping.Groups;
        Assert.Equal(orders, groups.Sum(g => g.Count));
        for (var i = 0; i < groups.Count; i++)
        {
            foreach (var b in Buttons)
            {
                var nearest = Vector2.Clamp(groups[i].At, new Vector2(b.X, b.Y), new Vector2(b.Right, b.Bottom));
                Assert.True(Vector2.Distance(nearest, groups[i].At) >= Radius, $"{where}: a badge covers a button");
            }

            for (var j = i + 1; j < groups.Count; j++)
            {
                Assert.True(Vector2.Distance(groups[i].At, groups[j].At) >= 2f * Radius, $"{where}: two badges overlap");
            }
        }

        Assert.True(groups.Count < orders || orders == 1, $"{where}: crowded badges merge");
    }
}
