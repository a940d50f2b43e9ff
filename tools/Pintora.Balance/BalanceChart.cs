/*
 * Turns the samples and purchases of several balance runs into one PNG. Save creates the panels,
 * adds the lines of each run through Line, lets MarkPurchases place the bought platforms on the
 * completion panel, and sets the axis limits once everything has been added. A run's position in
 * the list picks its colour and the height of its labels, so reordering the runs changes the
 * picture.
 */
using System.Globalization;
using ScottPlot;

namespace Pintora.Balance;

/// <summary>
/// The balance picture: six panels over game time sharing one axis of minutes, one colour per seed. Completion
/// (regular bar solid, night club dashed) with every platform bought marked by its name and price; gold held; gold
/// earned in each minute; waiters hired; upgrades bought on the upgrade screen; the bars' goals reached (solid)
/// and the gems held (dashed).
/// </summary>
internal static class BalanceChart
{
    /// <summary>
    /// Used in turn by position in the list, so a sixth run would get the first colour again and be
    /// told apart by the seed in its legend entry.
    /// </summary>
    private static readonly Color[] SeedColours = [new(31, 119, 180), new(214, 39, 40), new(44, 160, 44), new(148, 103, 189), new(255, 127, 14)];

    /// <summary>
    /// The minutes set the title and the right edge of the time axis; samples are not filtered by
    /// them. A run with platform purchases needs at least one sample.
    /// </summary>
    public static void Save(string path, IReadOnlyList<BalanceRun> runs, int minutes)
    {
        var figure = new Multiplot();
        figure.AddPlots(6);
        var completion = figure.GetPlot(0);
        var held = figure.GetPlot(1);
        var earned = figure.GetPlot(2);
        var staff = figure.GetPlot(3);
        var upgrades = figure.GetPlot(4);
        var goals = figure.GetPlot(5);
        var seeds = string.Join(", ", runs.Select(r => r.Seed));
        completion.Title($"Autoplay from an empty save, seeds {seeds}, {minutes} minutes of game time");
        completion.YLabel("completion (%)");
        held.YLabel("gold held");
        earned.YLabel("gold earned per minute");
        staff.YLabel("waiters hired");
        upgrades.YLabel("upgrades bought");
        goals.YLabel("goals reached, gems held");
        goals.XLabel("minutes of game time");

        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var colour = SeedColours[i % SeedColours.Length];
            // Shared by all lines of the run. The y values come from the same samples in the same
            // order, which keeps both sequences equally long.
            var x = run.Samples.Select(s => s.Minute).ToArray();
            Line(completion, x, run.Samples.Select(s => s.RegularBarCompletion), colour, $"seed {run.Seed} regular bar", LinePattern.Solid);
            Line(completion, x, run.Samples.Select(s => s.NightClubCompletion), colour, $"seed {run.Seed} night club", LinePattern.Dashed);
            Line(held, x, run.Samples.Select(s => (double)s.GoldHeld), colour, $"seed {run.Seed}", LinePattern.Solid);
            Line(earned, x, run.Samples.Select(s => (double)s.GoldEarnedInMinute), colour, $"seed {run.Seed}", LinePattern.Solid);
            Line(staff, x, run.Samples.Select(s => (double)s.WaitersHired), colour, $"seed {run.Seed}", LinePattern.Solid);
            Line(upgrades, x, run.Samples.Select(s => (double)s.UpgradesBought), colour, $"seed {run.Seed}", LinePattern.Solid);
            Line(goals, x, run.Samples.Select(s => (double)s.GoalsReached), colour, $"seed {run.Seed} goals reached", LinePattern.Solid);
            Line(goals, x, run.Samples.Select(s => (double)s.GemsHeld), colour, $"seed {run.Seed} gems held", LinePattern.Dashed);
            MarkPurchases(completion, run, colour, i);
        }

        foreach (var plot in new[] { completion, held, earned, staff, upgrades, goals })
        {
            // The same range in every panel lets a moment be followed straight down the picture.
            plot.Axes.SetLimitsX(0, minutes);
            plot.ShowLegend(Alignment.UpperLeft);
        }

        // The extra 5 above full completion leaves room for dots and labels at 100.
        completion.Axes.SetLimitsY(0, 105);
        figure.SavePng(path, 2400, 3600);
    }

    private static void Line(Plot plot, double[] x, IEnumerable<double> y, Color colour, string label, LinePattern pattern)
    {
        var line = plot.Add.ScatterLine(x, y.ToArray(), colour);
        line.LegendText = label;
        line.LineWidth = 2;
        line.LinePattern = pattern;
    }

    // Each platform bought: a dot on the completion line and its name and price written upwards from it.
    private static void MarkPurchases(Plot plot, BalanceRun run, Color colour, int seedIndex)
    {
        foreach (var purchase in run.Purchases.Where(p => !p.Upgrade))
        {
            var club = purchase.Bar.Contains("NIGHT", StringComparison.OrdinalIgnoreCase);
            // Relies on samples in rising order of minutes: the last one not later than the
            // purchase is then its left neighbour. A purchase before the first sample falls back
            // to that sample.
            var before = run.Samples.LastOrDefault(s => s.Minute <= purchase.Minute) ?? run.Samples[0];
            var after = run.Samples.FirstOrDefault(s => s.Minute > purchase.Minute) ?? before;
            // A purchase at minute 3.25 between samples at 3 and 4 gets share 0.25; with
            // completions of 20 and 28 its dot sits at 22, on the drawn line. Before the first or
            // after the last sample both neighbours are the same, and the share of 0 avoids
            // dividing by zero.
            var share = after.Minute > before.Minute ? (purchase.Minute - before.Minute) / (after.Minute - before.Minute) : 0;
            var y0 = club ? before.NightClubCompletion : before.RegularBarCompletion;
            var y1 = club ? after.NightClubCompletion : after.RegularBarCompletion;
            var y = y0 + ((y1 - y0) * share);
            plot.Add.Marker(purchase.Minute, y, MarkerShape.FilledCircle, 5, colour);
            // Each run's labels start 0.4 higher than those of the run before, 1.8 above the dot
            // for the third, so equal purchases at equal times do not coincide exactly.
            var text = plot.Add.Text(string.Create(CultureInfo.InvariantCulture, $"{purchase.Name} {purchase.Price}"), purchase.Minute, y + 1 + (seedIndex * 0.4));
            text.LabelFontSize = 9;
            text.LabelFontColor = colour;
            text.LabelRotation = -60;
            text.LabelAlignment = Alignment.MiddleLeft;
        }
    }
}
