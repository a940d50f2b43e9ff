/*
 * Checks that the benchmark's full bars really are full. Each listed bar gets a save from
 * BuiltStore, runs in a headless host and is brought to its crowded state by Prepare, whose counts
 * are then compared with the bar's own plan. A second test covers how a scene name selects bars.
 */
using Pintora.Desktop.Hosting;
using Pintora.Engine;
using Pintora.Game.Content;
using Pintora.Game.World;

namespace Pintora.Desktop.Tests.Hosting;

public class FullBarBenchTests
{
    public static TheoryData<string> BarNames => new(FullBarBench.Bars.Select(b => b.Name));

    // The benchmark's scene must stay what it claims as bars grow: everything bought, every seat taken, the waiters
    // hired and the show's places danced in.
    [Theory]
    [MemberData(nameof(BarNames))]
    public void The_built_save_gives_a_full_staffed_and_crowded_bar(string name)
    {
        var bar = FullBarBench.Chosen("full:" + name).Single();
        // The save enters through the host's options, so it is in place before GameScenes.Start
        // runs.
        using var host = new HeadlessHost(new HostOptions { Prefs = FullBarBench.BuiltStore([bar]) });
        GameScenes.Start(host.Context);

        var scene = FullBarBench.Prepare(host.Loop, bar);

        Assert.NotNull(scene);
        // The expected counts come from the plan, so a purchase or waiter added there raises them
        // without a change here.
        Assert.Equal(bar.Plan.Count, scene.Bought);
        Assert.True(FullBarBench.Full(scene.SeatsClaimed, scene.SeatsTaken, scene.Seats), scene.ToString());
        Assert.Equal(bar.Plan.Count(e => e.Type == UNLOCKABLE_TYPE.WAITER), scene.Waiters);
        // Without this, a bar with no show places would pass the next check as 0 equals 0.
        Assert.True(scene.ShowPlaces > 0, "the bar has a show floor");
        Assert.Equal(scene.ShowPlaces, scene.Dancers);
    }

    [Theory]
    [InlineData("full", 2)]
    [InlineData("full:regular", 1)]
    [InlineData("full:nightclub", 1)]
    public void A_scene_name_chooses_its_bars(string scene, int count)
    {
        // Plain "full" takes both bars; a name after the colon narrows it to one.
        Assert.Equal(count, FullBarBench.Chosen(scene).Count);
    }
}
