/*
 * Reads the options, plays one run per seed in parallel, then prints a summary of each and writes
 * the picture and both CSV files from the same list of runs. Unreadable arguments end it with exit
 * code 2 before anything is created or played.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pintora.Balance;

/// <summary>
/// Draws the balance picture: <c>dotnet run -c Release --project tools/Pintora.Balance -- --minutes 240 --seeds 3,7,11 --out docs</c>
/// writes balance.png, balance.csv and balance-purchases.csv. The seeds run side by side, one thread each.
/// </summary>
internal static class Program
{
    private const string Usage = "Usage: Pintora.Balance [--minutes N (240)] [--seeds 3,7,11] [--out DIR (docs)]";

    private static int Main(string[] args)
    {
        var minutes = 240;
        int[] seeds = [3, 7, 11];
        var output = "docs";
        for (var i = 0; i < args.Length; i++)
        {
            // Null when the option is the last argument; each case below then fails its guard and
            // falls to the default.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // NumberStyles.None admits digits only, so "-5" and "+5" are refused, and 0 fails
                // the second test. The extra i++ steps over the value so that it is not read as an
                // option.
                case "--minutes" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var m) && m > 0:
                    minutes = m;
                    i++;
                    break;
                case "--seeds" when value != null && TryParseSeeds(value, out var s):
                    seeds = s;
                    i++;
                    break;
                case "--out" when !string.IsNullOrWhiteSpace(value):
                    output = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Pintora.Balance: cannot read '{args[i]}{(value == null ? string.Empty : " " + value)}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        // Created before the runs, so an unusable output path fails at once and not after hours of
        // game time have been played.
        Directory.CreateDirectory(output);
        var started = Stopwatch.GetTimestamp();
        // AsOrdered keeps the results in the order the seeds were given, whichever finishes first;
        // the chart's colours and the CSV rows follow that order.
        var runs = seeds.AsParallel().AsOrdered().WithDegreeOfParallelism(seeds.Length).Select(seed => BalanceRunner.Run(seed, minutes)).ToList();
        foreach (var run in runs)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {run.Seed}: {run.WallSeconds:0} s; {run.Summary}"));
        }

        var png = Path.Combine(output, "balance.png");
        BalanceChart.Save(png, runs, minutes);
        BalanceCsv.Write(Path.Combine(output, "balance.csv"), Path.Combine(output, "balance-purchases.csv"), runs);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"balance: {seeds.Length} seeds over {minutes} min of game time in {Stopwatch.GetElapsedTime(started).TotalSeconds:0} s of wall time; {png}"));
        return 0;
    }

    /// <summary>
    /// Empty pieces are dropped, so "3,,7" gives 3 and 7, while "," leaves no seeds and fails.
    /// Negative seeds are accepted. On a false result the array may be partly filled and must not
    /// be used.
    /// </summary>
    private static bool TryParseSeeds(string text, out int[] seeds)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        seeds = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seeds[i]))
            {
                return false;
            }
        }

        return seeds.Length > 0;
    }
}
