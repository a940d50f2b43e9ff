using System.Numerics;
using Pintora.Engine.UI;

namespace Pintora.Engine.Tests.UI;

public class LabelPlacementTests
{
    private static readonly ScreenRect Figure = new(100f, 100f, 40f, 100f);

    // Three labels asked for on one spot over a figure kept free: the most important is placed first and moves
    // least; with room to move the others sit next to it, without it they are left out; a sign of the figure's own
    // may cover the figure.
    [Theory]
    [InlineData(60f, 3)]
    [InlineData(0f, 1)]
    public void Labels_never_overlap_the_figure_or_each_other_and_the_least_important_give_way(float reach, int shown)
    {
        var placement = new LabelPlacement();
        placement.Keep(Figure);
        var spot = new ScreenRect(110f, 60f, 50f, 30f);
        var low = placement.Add(spot, priority: 1, reach);
        var high = placement.Add(spot, priority: 9, reach);
        var middle = placement.Add(spot, priority: 5, reach);
        var own = placement.Add(new ScreenRect(105f, 120f, 30f, 20f), priority: 0, reach: 0f, ownsKept: true);
        placement.Solve();

        Assert.True(placement.IsShown(high));
        Assert.Equal(Vector2.Zero, placement.Offset(high));
        Assert.True(placement.IsShown(own));
        var areas = new[] { low, high, middle }.Where(placement.IsShown).Select(placement.Area).ToList();
        Assert.Equal(shown, areas.Count);
        Assert.Equal(reach > 0f, placement.IsShown(middle));
        for (var i = 0; i < areas.Count; i++)
        {
            Assert.False(LabelPlacement.Overlap(areas[i], Figure));
            Assert.False(LabelPlacement.Overlap(areas[i], placement.Area(own)));
            for (var j = i + 1; j < areas.Count; j++)
            {
                Assert.False(LabelPlacement.Overlap(areas[i], areas[j]));
            }
        }

        foreach (var i in new[] { low, middle }.Where(placement.IsShown))
        {
            Assert.True(placement.Offset(i).Length() <= reach);
        }
    }

    // A label over the figure moves off it to the nearest side.
    [Fact]
    public void A_label_over_the_figure_moves_to_its_nearest_free_side()
    {
        var placement = new LabelPlacement();
        placement.Keep(Figure);
        var label = placement.Add(new ScreenRect(95f, 150f, 20f, 20f), priority: 1, reach: 60f);
        placement.Solve();

        Assert.True(placement.IsShown(label));
        Assert.False(LabelPlacement.Overlap(placement.Area(label), Figure));
        Assert.True(placement.Offset(label).X < 0f && placement.Offset(label).Y == 0f, placement.Offset(label).ToString());
    }
}
