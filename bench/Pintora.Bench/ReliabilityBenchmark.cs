using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Pintora.Engine;
using Pintora.Game.Audio;
using Pintora.Game.Content;
using Pintora.Game.Core;
using Pintora.Game.Platform;
using Pintora.Game.World;

namespace Pintora.Bench;

/// <summary>
/// The reliability suite: the real game as a child process, treated as a hostile machine would treat it. A kill
/// loop (SIGKILL at random moments through fresh games' first purchases and later play, checking after each that
/// the saved value, gold + partial payments + prices of what was bought, never goes down), a table of damaged save
/// files and one of malformed values, a full disk and a read-only save where the machine allows them, and a soak
/// of hours of game time headless with memory and the gold balance. Run by name only; it takes minutes.
/// Settings: PINTORA_KILLS (default 240), PINTORA_SOAK_HOURS (default 8) of game time.
/// </summary>
public sealed class ReliabilityBenchmark : IBenchmark
{
    private const string GoldKey = "Inventory_GOLD";

    private readonly Random random = new(20261224);
    private string gameDll = string.Empty;
    private Dictionary<string, int> prices = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public string Name => "reliability";

    /// <inheritdoc />
    public bool OnlyWhenNamed => true;

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        gameDll = BuildGame(output);
        prices = CollectPrices();
        output.WriteLine($"game: {gameDll}; {prices.Count} unlockables priced in both bars");
        var kills = Setting("PINTORA_KILLS", 240);
        var hours = Setting("PINTORA_SOAK_HOURS", 8);
        KillLoop(output, kills);
        KillsMidPayment(output, Math.Max(kills / 6, 20));
        DamagedFiles(output);
        FullDisk(output);
        ReadOnlySave(output);
        Soak(output, hours);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    private static string BuildGame(TextWriter output)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Pintora.sln")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("run from inside the repository");
        }

        var project = Path.Combine(root, "src", "Pintora.Desktop");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build -c Release -v q -nologo \"{project}\"") { RedirectStandardOutput = true, UseShellExecute = false })!;
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException("the game did not build");
        }

        output.WriteLine("built the game (Release)");
        return Path.Combine(project, "bin", "Release", "net10.0", "Pintora.dll");
    }

    // The price of every unlockable of both bars under its saved key, read from the bars themselves.
    private static Dictionary<string, int> CollectPrices()
    {
        var all = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var bar in new[] { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB })
        {
            var store = new MemoryPreferenceStore();
            store.SetInt(SaveKeys.LAST_GAME_SCENE, (int)bar);
            AudioManager.Output = new NullSoundOutput();
            using var host = new HeadlessHost(new HostOptions { Prefs = store });
            GameScenes.Start(host.Context);
            host.RunUntil(() => host.Scenes.ActiveScene?.BuildIndex == (int)bar, 10f, "the bar to load");
            host.RunFrames(10);
            foreach (var u in SceneManager.FindAll<Unlockable>(true))
            {
                all[u.GetUniqueId()] = u.price;
            }
        }

        return all;
    }

    private sealed record SavedState(int Gold, int Paid, int Bought, bool MidPayment, bool IntegrityOk)
    {
        public long Value => (long)Gold + Paid + Bought;
    }

    // What a relaunch finds: the integrity of the file, then the values through the game's own store.
    private SavedState ReadSave(string dir)
    {
        var path = Path.Combine(dir, "prefs.db");
        var integrity = true;
        if (File.Exists(path))
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check;";
            integrity = cmd.ExecuteScalar() as string == "ok";
        }

        using var store = SqlitePreferenceStore.Open(path, _ => { });
        var paid = 0;
        var bought = 0;
        var mid = false;
        foreach (var (key, price) in prices)
        {
            var saved = store.GetInt(key, 0);
            if (saved == Unlockable.UNLOCKED_PPREF_CODE)
            {
                bought += price;
            }
            else if (saved > 0)
            {
                paid += saved;
                mid |= saved < price;
            }
        }

        return new SavedState(store.GetInt(GoldKey, 0), paid, bought, mid, integrity);
    }

    private ProcessStartInfo Game(string dir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(gameDll);
        psi.ArgumentList.Add("--headless");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dir);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        return psi;
    }

    private (int Code, string Out, string Err) RunToEnd(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string TempDir(string what)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"pintora-reliability-{what}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static int SetAsideCount(string dir) =>
        Directory.EnumerateFileSystemEntries(dir).Count(f => f.Contains(".unreadable-", StringComparison.Ordinal) || f.Contains(".unusable-", StringComparison.Ordinal));

    private void KillLoop(TextWriter output, int kills)
    {
        const int KillsPerGame = 60;
        var lost = 0L;
        var lossEvents = 0;
        var integrityFailures = 0;
        var midPayment = 0;
        var setAside = 0;
        var games = 0;
        string? dir = null;
        var previous = 0L;
        var started = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            var inGame = k % KillsPerGame;
            if (inGame == 0)
            {
                if (dir != null)
                {
                    setAside += SetAsideCount(dir);
                    Directory.Delete(dir, true);
                }

                dir = TempDir("kill");
                previous = 0;
                games++;
            }

            // The first kills of a fresh game fall in its first purchases (from about 0.3 s of wall time), later
            // ones anywhere in longer play.
            var delayMs = inGame < 15 ? random.Next(250, 700) : random.Next(300, 3000);
            using (var p = Process.Start(Game(dir!, "--autoplay", "--seed", (games * 7).ToString(CultureInfo.InvariantCulture)))!)
            {
                p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEndAsync();
                Thread.Sleep(delayMs);
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }

            var state = ReadSave(dir!);
            if (!state.IntegrityOk)
            {
                integrityFailures++;
            }

            midPayment += state.MidPayment ? 1 : 0;
            if (state.Value < previous)
            {
                lost += previous - state.Value;
                lossEvents++;
            }

            previous = Math.Max(previous, state.Value);
        }

        if (dir != null)
        {
            setAside += SetAsideCount(dir);
            Directory.Delete(dir, true);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill loop: {kills} kills (SIGKILL) over {games} fresh games in {started.Elapsed.TotalSeconds:0} s; saves found mid-payment {midPayment}; value lost {lost} gold in {lossEvents} kills; integrity failures {integrityFailures}; files set aside {setAside}"));
    }

    // ExpectedGold: what the game reads; Named: the key its log line names (null for damage to the file itself).
    // A platform being paid for right now, seen from outside: a saved payment between nothing and the price.
    private bool PaymentInProgress(string dir)
    {
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db(dir), Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, value FROM prefs WHERE kind = 1 AND value > 0;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && prices.TryGetValue(key, out var price) && reader.GetValue(1) is long paid && paid < price)
                {
                    return true;
                }
            }
        }
        catch (SqliteException)
        {
            // Not created yet, or busy: look again.
        }

        return false;
    }

    // Kills aimed at payments: the save is watched and the game killed within a few milliseconds of a payment
    // being seen under way, then the save is checked as after any kill.
    private void KillsMidPayment(TextWriter output, int kills)
    {
        var aimed = 0;
        var lost = 0L;
        var integrityFailures = 0;
        var games = 0;
        string? dir = null;
        var previous = 0L;
        for (var k = 0; k < kills; k++)
        {
            if (k % 5 == 0)
            {
                if (dir != null)
                {
                    Directory.Delete(dir, true);
                }

                dir = TempDir("aimed");
                previous = 0;
                games++;
            }

            using (var p = Process.Start(Game(dir!, "--autoplay", "--seed", (100 + games).ToString(CultureInfo.InvariantCulture)))!)
            {
                p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEndAsync();
                var watch = Stopwatch.StartNew();
                var seen = false;
                while (!seen && watch.Elapsed < TimeSpan.FromSeconds(8) && !p.HasExited)
                {
                    seen = PaymentInProgress(dir!);
                }

                if (seen)
                {
                    aimed++;
                    Thread.Sleep(random.Next(0, 4));
                }

                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }

            var state = ReadSave(dir!);
            integrityFailures += state.IntegrityOk ? 0 : 1;
            if (state.Value < previous)
            {
                lost += previous - state.Value;
            }

            previous = Math.Max(previous, state.Value);
        }

        if (dir != null)
        {
            Directory.Delete(dir, true);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kills aimed at payments: {kills} kills over {games} fresh games, {aimed} within milliseconds of a payment seen under way; value lost {lost} gold; integrity failures {integrityFailures}"));
    }

    private sealed record Damage(string Name, Action<string> Apply, int ExpectedGold, bool SetAside, string? Named = null);

    private void DamagedFiles(TextWriter output)
    {
        // A good save to damage: a fresh game's first minute, then 5000 gold and a completion on record.
        var template = TempDir("template");
        RunToEnd(Game(template, "--autoplay", "--seed", "5", "--frames", "3600"));
        Sql(template, $"UPDATE prefs SET value = 5000 WHERE key = '{GoldKey}';");
        var cases = new List<Damage>
        {
            new("garbage file", d => File.WriteAllBytes(Db(d), Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray()), 0, true),
            new("truncated file", d => File.WriteAllBytes(Db(d), File.ReadAllBytes(Db(d))[..300]), 0, true),
            new("another program's table", d => { File.Delete(Db(d)); Sql(d, "CREATE TABLE prefs (id INTEGER, name TEXT);"); }, 0, true),
            new("save is a directory", d => { File.Delete(Db(d)); Directory.CreateDirectory(Db(d)); }, 0, true),
            new("-wal is a directory", d => Directory.CreateDirectory(Db(d) + "-wal"), 5000, false),
            new("-shm is a pipe", d => RunTool("mkfifo", Db(d) + "-shm"), 5000, false),
            new("-wal is a dangling link", d => File.CreateSymbolicLink(Db(d) + "-wal", "/nonexistent/x"), 5000, false),
            new("-wal is garbage", d => File.WriteAllBytes(Db(d) + "-wal", Enumerable.Range(0, 4096).Select(i => (byte)(i * 13)).ToArray()), 5000, false),
            new("gold beyond 32 bits", d => Sql(d, $"UPDATE prefs SET value = 5000000000 WHERE key = '{GoldKey}';"), int.MaxValue, false, GoldKey),
            new("gold as text", d => Sql(d, $"UPDATE prefs SET value = '5000' WHERE key = '{GoldKey}';"), 5000, false, GoldKey),
            new("gold as a real", d => Sql(d, $"UPDATE prefs SET value = 5000.0 WHERE key = '{GoldKey}';"), 5000, false, GoldKey),
            new("gold negative", d => Sql(d, $"UPDATE prefs SET value = -50 WHERE key = '{GoldKey}';"), 0, false, GoldKey),
            new("a NULL cell", d => Sql(d, "UPDATE prefs SET value = NULL WHERE key = 'LAST_GAME_SCENE';"), 5000, false, "LAST_GAME_SCENE"),
            new("completion infinite", d => Sql(d, "UPDATE prefs SET value = 9e999 WHERE key = 'REGULAR_BAR_PROGRESS_PPREF';"), 5000, false, "REGULAR_BAR_PROGRESS_PPREF"),
            new("completion negative", d => Sql(d, "UPDATE prefs SET value = -50.0 WHERE key = 'REGULAR_BAR_PROGRESS_PPREF';"), 5000, false, "REGULAR_BAR_PROGRESS_PPREF"),
            new("unknown value type", d => Sql(d, "UPDATE prefs SET kind = 9 WHERE key = 'LAST_GAME_SCENE';"), 5000, false, "LAST_GAME_SCENE"),
        };
        var passed = 0;
        output.WriteLine("damaged and malformed saves (game run 120 frames on each):");
        foreach (var c in cases)
        {
            var dir = TempDir("damage");
            foreach (var f in Directory.EnumerateFiles(template))
            {
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            }

            c.Apply(dir);
            var (code, _, err) = RunToEnd(Game(dir, "--frames", "120"));
            var aside = Directory.EnumerateFileSystemEntries(dir).Any(f => Path.GetFileName(f).StartsWith("prefs.db.unreadable-", StringComparison.Ordinal));
            var companions = Directory.EnumerateFileSystemEntries(dir).Count(f => f.Contains(".unusable-", StringComparison.Ordinal));
            var log = File.Exists(Path.Combine(dir, "pintora.log")) ? File.ReadAllText(Path.Combine(dir, "pintora.log")) : string.Empty;
            var state = ReadSave(dir);

            // The game reads a negative amount as nothing; the store keeps the edit until the next change.
            var gold = Math.Max(state.Gold, 0);
            var named = c.Named == null || log.Contains("'" + c.Named + "'", StringComparison.Ordinal);
            var ok = code == 0 && aside == c.SetAside && gold == c.ExpectedGold && named && state.IntegrityOk;
            passed += ok ? 1 : 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {(ok ? "ok  " : "FAIL")} {c.Name,-26} exit {code}, save set aside {(aside ? "yes" : "no "),-3}, companions set aside {companions}, gold read {gold} (expected {c.ExpectedGold}){(c.Named != null ? $", log names '{c.Named}' {(named ? "yes" : "NO")}" : string.Empty)}{(code != 0 ? ", " + err.Trim() : string.Empty)}"));
            Directory.Delete(dir, true);
        }

        output.WriteLine($"damaged and malformed saves: {passed} of {cases.Count} as expected");
        Directory.Delete(template, true);
    }

    private static string Db(string dir) => Path.Combine(dir, "prefs.db");

    private static void Sql(string dir, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db(dir), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static int RunTool(string tool, string args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private void FullDisk(TextWriter output)
    {
        ReadOnlyFolder(output);
        var dir = TempDir("full");
        if (RunTool("mount", $"-t tmpfs -o size=1m tmpfs \"{dir}\"") != 0)
        {
            output.WriteLine("full disk: not run (this machine does not allow mounting a small file system)");
            Directory.Delete(dir);
            return;
        }

        try
        {
            // Fill the disk but for a few kilobytes, play, then free it while the game still runs.
            var filler = Path.Combine(dir, "filler");
            using (var f = File.Create(filler))
            {
                var block = new byte[4096];
                try
                {
                    while (true)
                    {
                        f.Write(block);
                        f.Flush();
                    }
                }
                catch (IOException)
                {
                }
            }

            using var p = Process.Start(Game(dir, "--autoplay", "--seed", "7", "--frames", "60000"))!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            Thread.Sleep(2500);
            File.Delete(filler);
            p.WaitForExit();
            var state = ReadSave(dir);
            var log = File.Exists(Path.Combine(dir, "pintora.log")) ? File.ReadAllText(Path.Combine(dir, "pintora.log")) : string.Empty;
            // The log lives on the full disk too, so the line may only reach the console.
            var said = CountOf(log, "cannot be saved") + CountOf(stderr.Result, "cannot be saved");
            var again = CountOf(log, "saved again");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"full disk: exit {p.ExitCode}; said it cannot save {said} time(s) (log and console), saved again {again} time(s); afterwards gold {state.Gold} + paid {state.Paid} + bought {state.Bought} = {state.Value}; {stdout.Result.Trim().Split('\n')[^1]}{(p.ExitCode != 0 ? "; " + stderr.Result.Trim() : string.Empty)}"));
        }
        finally
        {
            RunTool("umount", $"\"{dir}\"");
            Directory.Delete(dir, true);
        }
    }

    // The whole data directory on a read-only disk: the save is played from memory, never set aside.
    private void ReadOnlyFolder(TextWriter output)
    {
        var dir = TempDir("rofolder");
        if (RunTool("mount", $"-t tmpfs -o size=4m tmpfs \"{dir}\"") != 0)
        {
            output.WriteLine("read-only folder: not run (this machine does not allow mounting a small file system)");
            Directory.Delete(dir);
            return;
        }

        try
        {
            RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "3600"));
            var before = ReadSave(dir);
            RunTool("mount", $"-o remount,ro \"{dir}\"");
            var (code, stdout, stderr) = RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "20000"));
            RunTool("mount", $"-o remount,rw \"{dir}\"");
            var setAside = SetAsideCount(dir);
            var after = ReadSave(dir);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"read-only folder: exit {code}; said it cannot save {CountOf(stderr, "cannot be saved")} time(s); the save read back {(after == before ? "unchanged" : "CHANGED")}, files set aside {setAside}; {stdout.Trim().Split('\n')[^1]}"));
        }
        finally
        {
            RunTool("umount", $"\"{dir}\"");
            Directory.Delete(dir, true);
        }
    }

    private void ReadOnlySave(TextWriter output)
    {
        var dir = TempDir("readonly");
        RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "3600"));
        var before = ReadSave(dir);
        if (RunTool("chattr", $"+i \"{Db(dir)}\"") != 0)
        {
            output.WriteLine("read-only save: not run (this machine cannot make a file immutable)");
            Directory.Delete(dir, true);
            return;
        }

        try
        {
            var (code, stdout, _) = RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "36000"));
            var logLength = new FileInfo(Path.Combine(dir, "pintora.log")).Length;
            var log = File.ReadAllText(Path.Combine(dir, "pintora.log"));
            RunTool("chattr", $"-i \"{Db(dir)}\"");
            var after = ReadSave(dir);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"read-only save: exit {code}; said it cannot save {CountOf(log, "cannot be saved")} time(s); log {logLength} bytes; save unchanged {(after == before ? "yes" : "no")}; {stdout.Trim().Split('\n')[^1]}"));
        }
        finally
        {
            RunTool("chattr", $"-i \"{Db(dir)}\"");
            Directory.Delete(dir, true);
        }
    }

    private static int CountOf(string text, string what)
    {
        var n = 0;
        for (var i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + 1, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    private void Soak(TextWriter output, int hours)
    {
        var dir = TempDir("soak");
        var frames = hours * 3600 * 60;
        var samples = new List<(double Seconds, long Kilobytes)>();
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(Game(dir, "--autoplay", "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture)))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        while (!p.WaitForExit(1000))
        {
            var rss = ResidentKilobytes(p.Id);
            if (rss > 0)
            {
                samples.Add((watch.Elapsed.TotalSeconds, rss));
            }
        }

        var total = watch.Elapsed.TotalSeconds;
        var summary = stdout.Result.Trim().Split('\n')[^1];
        var firstHour = samples.Find(s => s.Seconds >= total / hours);
        if (firstHour == default && samples.Count > 0)
        {
            firstHour = samples[^1];
        }

        var end = samples.Count > 0 ? samples[^1] : default;
        var peak = samples.Count > 0 ? samples.Max(s => s.Kilobytes) : 0;
        var state = ReadSave(dir);
        var earned = SummaryNumber(summary, "gold earned ");
        var spent = state.Paid + state.Bought;
        var growth = firstHour.Kilobytes > 0 ? 100.0 * (end.Kilobytes - firstHour.Kilobytes) / firstHour.Kilobytes : double.NaN;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {hours} h of game time ({frames} frames) in {total:0} s, exit {p.ExitCode}; resident memory {(samples.Count > 0 ? samples[0].Kilobytes / 1024.0 : 0):0.0} MB at start, {firstHour.Kilobytes / 1024.0:0.0} MB after the first hour, {end.Kilobytes / 1024.0:0.0} MB at the end ({growth:+0.0;-0.0}% since the first hour), peak {peak / 1024.0:0.0} MB"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak gold: held {state.Gold} = earned {earned} - spent {spent} ({state.Paid} in partial payments, {state.Bought} in purchases): {(state.Gold == earned - spent ? "exact" : "OFF BY " + (state.Gold - (earned - spent)))}"));
        output.WriteLine("soak summary: " + summary + (p.ExitCode != 0 ? "; " + stderr.Result.Trim() : string.Empty));
        Directory.Delete(dir, true);
    }

    private static long SummaryNumber(string summary, string label)
    {
        var i = summary.IndexOf(label, StringComparison.Ordinal);
        if (i < 0)
        {
            return -1;
        }

        var digits = new string(summary[(i + label.Length)..].TakeWhile(char.IsDigit).ToArray());
        return long.Parse(digits, CultureInfo.InvariantCulture);
    }

    private static long ResidentKilobytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }
}
