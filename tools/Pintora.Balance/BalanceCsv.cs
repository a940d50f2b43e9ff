/*
 * Flattens the finished runs into two CSV texts in memory, in run order, then writes each to its
 * path, replacing any file already there.
 */
using System.Globalization;
using System.Text;

namespace Pintora.Balance;

/// <summary>The picture's series as CSV: one row per seed and minute, and one row per purchase.</summary>
internal static class BalanceCsv
{
    public static void Write(string seriesPath, string purchasesPath, IReadOnlyList<BalanceRun> runs)
    {
        var series = new StringBuilder("seed,minute,regular_bar_completion_percent,night_club_completion_percent,gold_held,gold_earned_in_minute,waiters_hired,upgrades_bought,goals_reached,goals_left,gems_held\n");
        foreach (var s in runs.SelectMany(r => r.Samples))
        {
            // Values follow the header's column order, so change both together. The invariant
            // culture keeps 0.5 from becoming 0,5, which would split into two columns.
            series.Append(CultureInfo.InvariantCulture, $"{s.Seed},{s.Minute:0.###},{s.RegularBarCompletion:0.###},{s.NightClubCompletion:0.###},{s.GoldHeld},{s.GoldEarnedInMinute},{s.WaitersHired},{s.UpgradesBought},{s.GoalsReached},{s.GoalsLeft},{s.GemsHeld}\n");
        }

        var bought = new StringBuilder("seed,minute,bar,kind,name,price\n");
        foreach (var p in runs.SelectMany(r => r.Purchases))
        {
            // The runner records upgrades with price 0, so their price cell stays empty rather
            // than reading as free.
            bought.Append(CultureInfo.InvariantCulture, $"{p.Seed},{p.Minute:0.###},{p.Bar},{(p.Upgrade ? "upgrade" : "platform")},{Quote(p.Name)},{(p.Upgrade ? string.Empty : p.Price.ToString(CultureInfo.InvariantCulture))}\n");
        }

        File.WriteAllText(seriesPath, series.ToString());
        File.WriteAllText(purchasesPath, bought.ToString());
    }

    /// <summary>
    /// Doubles inner quotes and wraps the text only when needed: a "b" becomes "a ""b""", while
    /// plain names pass unchanged.
    /// </summary>
    private static string Quote(string text) => text.IndexOfAny([',', '"', '\n']) < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
