/*
 * Lets the autoplay run a saved game whose night club is about to open, and measures how steadily
 * it fills the club. Purchases and upgrades are logged through static events with their time and
 * bar, while the loop samples the current bar and the club's stored progress. The log then becomes
 * a readable timeline, which is written out before the assertions and serves as the message of
 * most of them.
 */
using System.Globalization;
using System.Text;
using Pintora.Engine;
using Pintora.Game.Autoplay;
using Pintora.Game.Core;
using Pintora.Game.Tests.Support;
using Pintora.Game.UI;
using Pintora.Game.World;
using Xunit.Abstractions;

namespace Pintora.Game.Tests.Autoplay;

public class AutoplayNightClubTests(ITestOutputHelper output)
{
    [Fact]
    public void From_its_opening_the_autoplay_fills_the_night_club_in_two_hours_buying_every_few_minutes_and_travelling_when_it_pays()
    {
        // The regular bar has just reached the club's threshold, with the gold of a player who gets there.
        using var game = new GameHost(SavedBars.Opened(72.7f, gold: 300), seed: 3);
        using var stats = new AutoplayStats();
        var spent = new List<(double At, GameSceneType Bar, string What)>();
        // Upgrades get the prefix "upgrade " in the same list; the filter for club purchases below
        // relies on it to leave them out.
        Unlockable.OnAnyBought += u => spent.Add((Time.GameTimeAsDouble, MainManager.instance!.GetCurrentSceneType(), u.Name));
        UIUpgradeManager.OnUpgradeBought += what => spent.Add((Time.GameTimeAsDouble, MainManager.instance!.GetCurrentSceneType(), "upgrade " + what));
        game.Host.Loop.InputSource = new AutoplayInput(stats);

        var marks = new SortedDictionary<int, float>();
        var trips = 0;
        var bar = GameSceneType.REGULAR_BAR;

        // Played a minute at a time, at most two hours, until the club is complete.
        var club = 0f;
        // Ends early once the club is full, so marks holds only the minutes reached: a club filled
        // in minute 70 has entries for 30 and 60 alone. The bound of 99.9 leaves room for float
        // rounding.
        for (var minute = 1; minute <= 120 && club < 99.9f; minute++)
        {
            for (var second = 0; second < 60; second++)
            {
                // Sampling once a second counts each change of bar as a trip, so going there and
                // back makes two.
                game.Host.RunSeconds(1f);
                var here = MainManager.instance!.GetCurrentSceneType();
                trips += here != bar ? 1 : 0;
                bar = here;
            }

            // Read from the store under the club's own key, so the figure does not depend on which
            // bar is current; it is 0 until something is saved.
            club = game.Store.GetFloat("NIGHTCLUB_PROGRESS_PPREF", 0f);
            if (minute is 30 or 60 or 120)
            {
                marks[minute] = club;
            }
        }

        var clubBuys = spent.Where(s => s.Bar == GameSceneType.NIGHTCLUB && !s.What.StartsWith("upgrade", StringComparison.Ordinal)).ToList();
        var timeline = new StringBuilder(stats.Summary(0, game.Host.Context.Time.FrameCount)).AppendLine();
        timeline.AppendLine(string.Create(CultureInfo.InvariantCulture, $"arrived {Clock(stats.FirstTravelAt)}, first club purchase {Clock(clubBuys[0].At)}, complete {Clock(Time.GameTimeAsDouble)}, trips {trips}"));
        foreach (var (minute, reached) in marks)
        {
            timeline.AppendLine(string.Create(CultureInfo.InvariantCulture, $"+{minute} min: {reached:0.#} %"));
        }

        foreach (var (at, where, what) in spent)
        {
            timeline.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{Clock(at)} {where} {what}"));
        }

        output.WriteLine(timeline.ToString());
        Assert.Empty(game.Host.LogRecord.Errors);
        Assert.True(club >= 99.9f, timeline.ToString());
        Assert.True(clubBuys[0].At - stats.FirstTravelAt <= 60, timeline.ToString());
        // Each entry of the plan must account for one purchase, so a club that reports itself full
        // with too few or too many purchases still fails.
        Assert.Equal(NightClubPlanCount, clubBuys.Count);

        // No stall: from the first purchase in the club to the last, never ten minutes without a purchase or an upgrade.
        var moments = spent.Select(s => s.At).Where(t => t >= clubBuys[0].At).ToList();
        // Pairs each moment with the next one: purchases at 100, 160 and 400 s give gaps of 60 and
        // 240, so the longest is 240. Spending in either bar counts. With a single moment there
        // are no pairs, and DefaultIfEmpty makes the result 0.
        var longest = moments.Zip(moments.Skip(1), (a, b) => b - a).DefaultIfEmpty(0).Max();
        Assert.True(longest <= 10 * 60, $"{longest:0} s without a purchase\n{timeline}");
        Assert.True(trips >= 2, timeline.ToString());
    }

    private static int NightClubPlanCount => Pintora.Game.Content.NightClubPlan.Entries.Count;

    /// <summary>
    /// Formats seconds as minutes and seconds, cutting off fractions: 125.7 becomes 2:05.
    /// </summary>
    private static string Clock(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{(int)(seconds % 60):00}");
}
