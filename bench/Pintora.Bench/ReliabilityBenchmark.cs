/*
 * Checks that the game's save survives kills, damaged files, awkward machines and long play, by
 * running the built game as a child process and judging what it leaves on disk. Run builds the
 * game and collects the platform prices first, because the later steps launch that build and price
 * saves with that table. Most steps follow one path: a private temporary folder, a game started on
 * it through Game, then ReadSave turning the folder into a SavedState whose balance, integrity and
 * values are compared. Report prints each verdict as a line of text; a FAIL neither stops the
 * suite nor changes the exit code.
 */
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
/// the save balances from its own keys, held + spent = earned with the platforms' payments part of the spent, and that
/// the earned count never goes down), a table of damaged save
/// files and one of malformed values, a full disk and a read-only save where the machine allows them, and a soak
/// of hours of game time headless with memory and the gold balance. Run by name only; it takes minutes.
/// Settings: PINTORA_KILLS (default 240), PINTORA_SOAK_HOURS (default 8) of game time.
/// </summary>
public sealed class ReliabilityBenchmark : IBenchmark
{
    /// <summary>
    /// ReadSave reads this key and DamagedFiles writes it into SQL text, so it has to match the key
    /// the game stores its gold under. With another key the UPDATE statements would match no row
    /// and the damage cases would test nothing.
    /// </summary>
    private const string GoldKey = "Inventory_GOLD";

    /// <summary>
    /// The fixed seed makes the sequence of kill delays repeat from run to run. The moment a kill
    /// hits in the game still varies, since the delays are wall time. KillLoop and KillsMidPayment
    /// draw from this one sequence, in that order.
    /// </summary>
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
        // The order matters from here on: gameDll is needed by each launch, and prices by ReadSave
        // and PaymentInProgress. With an empty price table no platform payment would be
        // recognised, and the platform half of the balance would compare 0 with the gold spent.
        ArgumentNullException.ThrowIfNull(output);
        gameDll = BuildGame(output);
        prices = CollectPrices();
        output.WriteLine($"game: {gameDll}; {prices.Count} unlockables priced in both bars");
        var kills = Setting("PINTORA_KILLS", 240);
        var hours = Setting("PINTORA_SOAK_HOURS", 8);
        KillLoop(output, kills);
        // The aimed kills are a sixth of the plain ones but at least 20: the default 240 gives 40,
        // while 60 would give 10 and is raised to 20.
        KillsMidPayment(output, Math.Max(kills / 6, 20));
        DamagedFiles(output);
        // The cases inside use Unix file modes, /dev files and a shell, hence the platform check.
        // The disk steps after it need no such check, because a mount or chattr that fails or is
        // missing makes them print "not run" and return.
        if (OperatingSystem.IsLinux())
        {
            HostileMachine(output);
        }
        FullDisk(output);
        ReadOnlySave(output);
        Soak(output, hours);
    }

    /// <summary>
    /// A variable that is missing, not a whole number, too large for an int, zero or negative gives
    /// the fallback, so callers can divide by the result and loop on it.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;

    /// <summary>
    /// Climbs from the folder of the running benchmark until one holds Pintora.sln. At the file
    /// system root GetDirectoryName returns null, which ends the climb with an exception instead of
    /// an endless loop.
    /// </summary>
    private static string BuildGame(TextWriter output)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Pintora.sln")))
        {
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("run from inside the repository");
        }

        var project = Path.Combine(root, "src", "Pintora.Desktop");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build -c Release -v q -nologo \"{project}\"") { RedirectStandardOutput = true, UseShellExecute = false })!;
        // The output is read to its end before the wait; otherwise a build that fills the pipe
        // would block on writing while this process waits for it to exit.
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            throw new InvalidOperationException("the game did not build");
        }

        output.WriteLine("built the game (Release)");
        // The path is put together by hand, not asked of the build, so it has to follow the
        // project's target framework and assembly name when either changes.
        return Path.Combine(project, "bin", "Release", "net10.0", "Pintora.dll");
    }

    // The price of every unlockable of both bars under its saved key, read from the bars themselves.
    private static Dictionary<string, int> CollectPrices()
    {
        // One table serves both bars, keyed by each unlockable's unique id. Assigning through the
        // indexer means an id met twice keeps the price found last instead of throwing.
        var all = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var bar in new[] { GameSceneType.REGULAR_BAR, GameSceneType.NIGHTCLUB })
        {
            var store = new MemoryPreferenceStore();
            // The bar to load is chosen through the save, so the value has to be in the store
            // before the host is built on it. The wait below then compares the active scene's
            // build index with the same enum number.
            store.SetInt(SaveKeys.LAST_GAME_SCENE, (int)bar);
            using var host = new HeadlessHost(new HostOptions { Prefs = store });
            AudioManager.Output = new NullSoundOutput();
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

    /// <summary>
    /// One save reduced to the figures the checks need. Paid is gold put into platforms not marked
    /// unlocked, Bought the full price of those that are. Being a record, two states compare by
    /// value, which is how the read-only cases decide that a save is unchanged.
    /// </summary>
    private sealed record SavedState(int Gold, int Paid, int Bought, bool MidPayment, bool IntegrityOk, int Earned, int Spent)
    {
        // The save's own proof: all gold that came in is held or went out, and what went into platforms is part of
        // what went out (the rest bought upgrades, staff levels and rides).
        public bool Balanced => (long)Gold + Spent == Earned && (long)Paid + Bought <= Spent;

        /// <summary>
        /// Spells out both sides of the check for the report. Held 300 and spent 700 against earned
        /// 1000, with 650 in platforms, is balanced; with 710 in platforms the first sum still
        /// holds but the save is not balanced, as more went into platforms than was spent.
        /// </summary>
        public string Balance => string.Create(CultureInfo.InvariantCulture, $"held {Gold} + spent {Spent} = {(long)Gold + Spent}, earned {Earned}; platforms {Paid + Bought} of the spent");
    }

    // One line per case: what it is, what was expected, what was seen.
    private static bool Report(TextWriter output, string name, string expected, string seen, bool ok)
    {
        // Pads the name to 34 characters so the columns line up. The verdict is handed back
        // unchanged, which lets callers count passes in the same expression.
        output.WriteLine($"  {(ok ? "ok  " : "FAIL")} {name,-34} expected: {expected}; seen: {seen}");
        return ok;
    }

    // What a relaunch finds: the integrity of the file, then the values through the game's own store.
    private SavedState ReadSave(string dir)
    {
        // The raw integrity check comes first and on its own connection, so it judges the file
        // before the game's store has opened it. A missing file skips the check and counts as
        // intact.
        var path = Path.Combine(dir, "prefs.db");
        var integrity = true;
        if (File.Exists(path))
        {
            // Pooling is off so that disposing the connection really closes the file. A pooled
            // handle would stay open while the next game starts on the folder or while the folder
            // is deleted.
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWrite }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA integrity_check;";
            // SQLite answers with the single text "ok" for a sound database and with descriptions
            // of the problems otherwise, so anything but that exact word counts as damage.
            integrity = cmd.ExecuteScalar() as string == "ok";
        }

        using var store = SqlitePreferenceStore.Open(path, _ => { });
        var paid = 0;
        var bought = 0;
        var mid = false;
        // Looks up each priced key, with 0 for one the save lacks. The unlocked mark is tested
        // first so that it is not taken for an amount. For a price of 200, the mark adds 200 to
        // bought, a saved 50 adds 50 to paid and sets mid, and a saved 200 adds to paid without
        // setting mid.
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

        return new SavedState(store.GetInt(GoldKey, 0), paid, bought, mid, integrity, store.GetInt(SaveKeys.GOLD_EARNED, 0), store.GetInt(SaveKeys.GOLD_SPENT, 0));
    }

    /// <summary>
    /// Puts the suite's own folder and --headless in front of the given arguments, so the run needs
    /// no window and keeps its save where ReadSave will look. Cases that test the choice of folder
    /// or the display use Bare instead.
    /// </summary>
    private ProcessStartInfo Game(string dir, params string[] args) => Bare(["--headless", "--data-dir", dir, .. args]);

    // The game with exactly these arguments (no data directory of the suite's, no --headless).
    private ProcessStartInfo Bare(params string[] args)
    {
        // Both streams are redirected, so whoever starts this process has to read them; a child
        // that fills an unread pipe stops at its next write. The arguments go through
        // ArgumentList, which needs no quoting for paths with spaces.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(gameDll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        return psi;
    }

    /// <summary>
    /// Starts both reads before waiting, so neither pipe can fill and stall the game. Reading
    /// Result after the exit waits until each stream has ended, so the text is complete. There is
    /// no time limit: a game that does not exit holds up the suite.
    /// </summary>
    private (int Code, string Out, string Err) RunToEnd(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// The random part gives each call a folder of its own, so cases don't see each other's saves.
    /// The caller deletes it.
    /// </summary>
    private static string TempDir(string what)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"pintora-reliability-{what}-{Guid.NewGuid():N}");
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
        }
        else
        {
            // The game refuses a data directory that others can write into.
            Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return dir;
    }

    /// <summary>
    /// Counts entries the game has renamed as an unreadable save or an unusable companion file.
    /// Journals set aside under ".foreign-" are not in this count; DamagedFiles looks for those
    /// itself.
    /// </summary>
    private static int SetAsideCount(string dir) =>
        Directory.EnumerateFileSystemEntries(dir).Count(f => f.Contains(".unreadable-", StringComparison.Ordinal) || f.Contains(".unusable-", StringComparison.Ordinal));

    /// <summary>
    /// Starts the game again and again on the same folder and kills it each time, so that each
    /// launch also has to recover from the kill before it. A new folder begins every 60 kills,
    /// which makes four games with the default 240.
    /// </summary>
    private void KillLoop(TextWriter output, int kills)
    {
        const int KillsPerGame = 60;
        var lost = 0L;
        var lossEvents = 0;
        var integrityFailures = 0;
        var midPayment = 0;
        var setAside = 0;
        var unbalanced = 0;
        string? firstUnbalanced = null;
        var games = 0;
        string? dir = null;
        // The highest earned count seen in the current game. It goes back to 0 with each fresh
        // folder, where a low count is no loss.
        var previous = 0L;
        var started = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            var inGame = k % KillsPerGame;
            if (inGame == 0)
            {
                if (dir != null)
                {
                    // The files set aside are counted just before the folder goes, once per game.
                    // The last game has no successor to trigger this, so the same two steps follow
                    // the loop.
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
            // The seed depends on the game and not on the kill: all launches on the first folder
            // use 7, those on the second 14. What differs between them is the save they continue
            // from and the moment of the kill.
            using (var p = Process.Start(Game(dir!, "--autoplay", "--seed", (games * 7).ToString(CultureInfo.InvariantCulture)))!)
            {
                // The text is not used, but the pipes have to be drained so that the game is not
                // stopped by a full one before the kill arrives.
                p.StandardOutput.ReadToEndAsync();
                p.StandardError.ReadToEndAsync();
                Thread.Sleep(delayMs);
                p.Kill(entireProcessTree: true);
                // Kill only asks for the end. The wait makes sure the process is gone before
                // ReadSave opens its database.
                p.WaitForExit();
            }

            var state = ReadSave(dir!);
            if (!state.IntegrityOk)
            {
                integrityFailures++;
            }

            midPayment += state.MidPayment ? 1 : 0;
            if (!state.Balanced)
            {
                unbalanced++;
                firstUnbalanced ??= state.Balance;
            }

            // What was earned and committed is never lost: the save's own count never goes down across kills.
            if (state.Earned < previous)
            {
                // The shortfall is measured from the highest count so far, not from the previous
                // kill. Counts of 100, 80 and 90 add 20 and then 10, giving 30 gold in 2 kills,
                // because the mark stays at 100 until the game earns past it.
                lost += previous - state.Earned;
                lossEvents++;
            }

            previous = Math.Max(previous, state.Earned);
        }

        if (dir != null)
        {
            setAside += SetAsideCount(dir);
            Directory.Delete(dir, true);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill loop: {kills} kills (SIGKILL) over {games} fresh games in {started.Elapsed.TotalSeconds:0} s; saves found mid-payment {midPayment}"));
        // The verdict needs all four counts at zero. The number of saves found mid-payment is
        // printed above for information only, as it depends on where the kills happened to fall.
        Report(output, "kill loop", "every save balanced, earned never down, intact, nothing set aside", string.Create(CultureInfo.InvariantCulture, $"{kills - unbalanced} of {kills} balanced{(firstUnbalanced != null ? $" (first off: {firstUnbalanced})" : string.Empty)}, earned down by {lost} gold in {lossEvents} kills, {integrityFailures} integrity failures, {setAside} files set aside"), unbalanced == 0 && lost == 0 && integrityFailures == 0 && setAside == 0);
    }

    // ExpectedGold: what the game reads; Named: the key its log line names (null for damage to the file itself).
    // A platform being paid for right now, seen from outside: a saved payment between nothing and the price.
    private bool PaymentInProgress(string dir)
    {
        try
        {
            // Opened read-only, so watching neither creates the file before the game does nor
            // changes what is being tested. A file that isn't there yet makes Open throw, which
            // the catch below turns into "not seen".
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db(dir), Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, value FROM prefs WHERE kind = 1 AND value > 0;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                // SQLite integers arrive as long, so the pattern also drops rows whose value has
                // another type. With a price of 200, a saved 50 counts as under way and a saved
                // 200 does not; keys without a known price, such as the gold itself, are passed
                // over.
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
        var unbalanced = 0;
        var lost = 0L;
        var integrityFailures = 0;
        var games = 0;
        string? dir = null;
        var previous = 0L;
        for (var k = 0; k < kills; k++)
        {
            // Five kills share one folder, so the smallest run of 20 kills covers four games.
            // Their seeds start at 101, because games is raised before it is used.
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
                // Polls without a pause to notice a payment as early as possible. It gives up
                // after 8 seconds or when the game exits by itself; the game is then killed and
                // checked all the same, but not counted as aimed.
                while (!seen && watch.Elapsed < TimeSpan.FromSeconds(8) && !p.HasExited)
                {
                    seen = PaymentInProgress(dir!);
                }

                if (seen)
                {
                    aimed++;
                    // Waits 0 to 3 ms, as the upper bound is exclusive, to spread the kills over
                    // the steps that follow the sighting.
                    Thread.Sleep(random.Next(0, 4));
                }

                p.Kill(entireProcessTree: true);
                p.WaitForExit();
            }

            var state = ReadSave(dir!);
            integrityFailures += state.IntegrityOk ? 0 : 1;
            unbalanced += state.Balanced ? 0 : 1;
            if (state.Earned < previous)
            {
                lost += previous - state.Earned;
            }

            previous = Math.Max(previous, state.Earned);
        }

        if (dir != null)
        {
            Directory.Delete(dir, true);
        }

        Report(output, "kills aimed at payments", "every save balanced, earned never down, intact", string.Create(CultureInfo.InvariantCulture, $"{kills} kills over {games} fresh games ({aimed} within milliseconds of a payment under way): {kills - unbalanced} balanced, earned down by {lost} gold, {integrityFailures} integrity failures"), unbalanced == 0 && lost == 0 && integrityFailures == 0);
    }

    /// <summary>
    /// One way to spoil a copy of the template save, with the outcome it must have. Both flags are
    /// compared for equality, so a save or journal set aside where false is given fails the case
    /// just as a missing one does. Named is the text the log must contain between single quotes;
    /// null skips that check.
    /// </summary>
    private sealed record Damage(string Name, Action<string> Apply, int ExpectedGold, bool SetAside, string? Named = null, bool ForeignJournal = false);

    // A copy of a save's folder as a kill leaves it in the middle of play: the save, its unapplied journal, its mark.
    private string Crashed(string? from, int seed)
    {
        // Without a source folder the game starts fresh; with one it plays on from a copy, leaving
        // the source as it was. The copy takes top-level files only. The caller owns the returned
        // folder.
        var dir = TempDir("crashed");
        if (from != null)
        {
            foreach (var f in Directory.EnumerateFiles(from))
            {
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            }
        }

        using var p = Process.Start(Game(dir, "--autoplay", "--seed", seed.ToString(CultureInfo.InvariantCulture)))!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        // Lets the game play for 2.5 seconds before the kill. A normal exit would give it the
        // chance to close its database, and the journal wanted here might be gone.
        Thread.Sleep(2500);
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return dir;
    }

    // Another program's database in the middle of its work: its journal, copied while it is open, beside the save.
    private static void AnotherDatabasesJournal(string dir)
    {
        // Only the -wal file is taken from this database. The save it ends up beside has no
        // connection to its contents.
        var other = TempDir("otherdb");
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db(other), Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Automatic checkpoints are turned off so the inserted pages stay in the -wal file
            // instead of moving into the database.
            cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE t (x); INSERT INTO t VALUES (randomblob(20000));";
            cmd.ExecuteNonQuery();
            // The copy has to be made while the connection is open: when the last connection
            // closes, SQLite normally checkpoints the journal and removes it.
            File.Copy(Db(other) + "-wal", Db(dir) + "-wal", overwrite: true);
        }

        Directory.Delete(other, true);
    }

    /// <summary>
    /// Lays the chosen companion files of one save beside another, replacing those already there. A
    /// suffix the source lacks is skipped, so the set copied depends on what the kill left behind.
    /// </summary>
    private static void CopyJournal(string from, string to, params string[] suffixes)
    {
        foreach (var suffix in suffixes)
        {
            if (File.Exists(Db(from) + suffix))
            {
                File.Copy(Db(from) + suffix, Db(to) + suffix, overwrite: true);
            }
        }
    }

    private void DamagedFiles(TextWriter output)
    {
        // A good save to damage: a fresh game's first minute, then 5000 gold and a completion on record.
        var template = TempDir("template");
        // 3600 frames are one minute at the 60 frames a second that Soak reckons with. The run has
        // to leave a gold row behind, because the UPDATE on the next line changes an existing row
        // and adds none.
        RunToEnd(Game(template, "--autoplay", "--seed", "5", "--frames", "3600"));
        Sql(template, $"UPDATE prefs SET value = 5000 WHERE key = '{GoldKey}';");
        var otherSave = Crashed(null, 9);
        // Made after the gold was set, so this save continues from the very template the cases
        // copy. Its journal is thus a later one of the same save, unlike that of otherSave, which
        // comes from a game of its own.
        var laterPlay = Crashed(template, 5);
        // Cases whose save is set aside expect gold 0, since the game starts anew; those that keep
        // it expect 5000 unless the gold itself is unreadable or negative. The garbage is a
        // repeating pattern, i * 7 cut to a byte, so 0, 7, 14 and on, with 259 becoming 3. The
        // large value is 100,000,000 zero bytes, written as 200,000,000 hex digits and turned into
        // line breaks. Its key holds a real line break, which the log must show escaped as k\nx.
        var cases = new List<Damage>
        {
            new("garbage file", d => File.WriteAllBytes(Db(d), Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray()), 0, true),
            new("truncated file", d => File.WriteAllBytes(Db(d), File.ReadAllBytes(Db(d))[..300]), 0, true),
            new("another program's table", d => { File.Delete(Db(d)); Sql(d, "CREATE TABLE prefs (id INTEGER, name TEXT);"); }, 0, true),
            new("save is a directory", d => { File.Delete(Db(d)); Directory.CreateDirectory(Db(d)); }, 0, true),
            new("-wal is a directory", d => Directory.CreateDirectory(Db(d) + "-wal"), 5000, false),
            new("-shm is a pipe", d => RunTool("mkfifo", Db(d) + "-shm"), 5000, false),
            new("-wal is a dangling link", d => File.CreateSymbolicLink(Db(d) + "-wal", "/nonexistent/x"), 5000, false),
            new("-wal is garbage", d => File.WriteAllBytes(Db(d) + "-wal", Enumerable.Range(0, 4096).Select(i => (byte)(i * 13)).ToArray()), 5000, false, ForeignJournal: true),
            new("prefs without its key", d => { File.Delete(Db(d)); Sql(d, $"CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, value); INSERT INTO prefs VALUES ('{GoldKey}', 1, 5000);"); }, 0, true),
            new("journal of another save", d => CopyJournal(otherSave, d, "-wal"), 5000, false, ForeignJournal: true),
            new("journal of another database", AnotherDatabasesJournal, 5000, false, ForeignJournal: true),
            new("journal beside a restored backup", d => CopyJournal(laterPlay, d, "-wal", "-shm", "-mark"), 5000, false, ForeignJournal: true),
            new("a 200 MB value", d => Sql(d, "INSERT INTO prefs VALUES ('k' || char(10) || 'x', 1, replace(hex(zeroblob(100000000)), '0', char(10)));"), 5000, false, "k\\nx"),
            new("gold beyond 32 bits", d => Sql(d, $"UPDATE prefs SET value = 5000000000 WHERE key = '{GoldKey}';"), 0, false, GoldKey),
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
            // Each case gets a fresh copy of the template, so damage done by one cannot reach the
            // next.
            var dir = TempDir("damage");
            foreach (var f in Directory.EnumerateFiles(template))
            {
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            }

            // The damage goes in after the copy and before the launch. The evidence below is then
            // collected before ReadSave opens the folder through the store, so the files counted
            // are those of the game's own run.
            c.Apply(dir);
            var (code, _, err) = RunToEnd(Game(dir, "--frames", "120"));
            var aside = Directory.EnumerateFileSystemEntries(dir).Any(f => Path.GetFileName(f).StartsWith("prefs.db.unreadable-", StringComparison.Ordinal));
            var companions = Directory.EnumerateFileSystemEntries(dir).Count(f => f.Contains(".unusable-", StringComparison.Ordinal));
            var log = File.Exists(Path.Combine(dir, "pintora.log")) ? File.ReadAllText(Path.Combine(dir, "pintora.log")) : string.Empty;
            var foreign = Directory.EnumerateFileSystemEntries(dir).Any(f => Path.GetFileName(f).StartsWith("prefs.db-wal.foreign-", StringComparison.Ordinal));
            var logBytes = File.Exists(Path.Combine(dir, "pintora.log")) ? new FileInfo(Path.Combine(dir, "pintora.log")).Length : 0;
            var state = ReadSave(dir);

            // The game reads a negative amount as nothing; the store keeps the edit until the next change.
            var gold = Math.Max(state.Gold, 0);
            // The log must hold the key in single quotes, so another key that merely contains the
            // same letters does not pass.
            var named = c.Named == null || log.Contains("'" + c.Named + "'", StringComparison.Ordinal);
            // All conditions must hold at once, including a log within its size limit, which the
            // 200 MB value puts to the test. The balance is not among them: the template's gold
            // was set by hand, so held + spent need not equal earned. The unusable companions are
            // only printed.
            var ok = code == 0 && aside == c.SetAside && foreign == c.ForeignJournal && gold == c.ExpectedGold && named && state.IntegrityOk && logBytes <= FileLogSink.DefaultMaxBytes;
            passed += Report(
                output,
                c.Name,
                string.Create(CultureInfo.InvariantCulture, $"exit 0, gold {c.ExpectedGold}, save set aside {(c.SetAside ? "yes" : "no")}, journal set aside {(c.ForeignJournal ? "yes" : "no")}{(c.Named != null ? $", log names '{c.Named}'" : string.Empty)}"),
                string.Create(CultureInfo.InvariantCulture, $"exit {code}, gold {gold}, save set aside {(aside ? "yes" : "no")}, journal set aside {(foreign ? "yes" : "no")}, companions set aside {companions}{(c.Named != null ? $", log names it {(named ? "yes" : "NO")}" : string.Empty)}, log {logBytes} bytes{(code != 0 ? ", " + err.Trim() : string.Empty)}"),
                ok) ? 1 : 0;
            Directory.Delete(dir, true);
        }

        output.WriteLine($"damaged and malformed saves: {passed} of {cases.Count} as expected");
        foreach (var d in new[] { template, otherSave, laterPlay })
        {
            Directory.Delete(d, true);
        }
    }

    private static string Db(string dir) => Path.Combine(dir, "prefs.db");

    // The machine around the save: shared folders, links, a deleted lock, things that are not recordings, outputs
    // that cannot be written, and runs that must leave the player's files alone. Each is the real game, run once.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private void HostileMachine(TextWriter output)
    {
        output.WriteLine("a hostile machine (the game run once on each):");
        // The cases keep their folders and files below this one, so a single delete at the end
        // removes them all.
        var root = TempDir("hostile");
        var passed = 0;
        var total = 0;
        // Makes a folder only its owner can enter, as the game refuses one that others can write
        // into and would then fail for a reason the case is not about.
        string Sub(string what)
        {
            var dir = Path.Combine(root, what);
            Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return dir;
        }

        // Counts the case before running it and prints its line as soon as it is done. The
        // function returns both the verdict and the text of what was seen.
        void Case(string name, string expected, Func<(bool Ok, string Seen)> run)
        {
            total++;
            var (ok, seen) = run();
            passed += Report(output, name, expected, seen, ok) ? 1 : 0;
        }

        (int Code, string Out, string Err) Run(string dataDir, IDictionary<string, string?>? env, params string[] args)
        {
            var psi = Game(dataDir, args);
            foreach (var (name, value) in env ?? new Dictionary<string, string?>())
            {
                // A null value removes the variable from the child's environment, which differs
                // from setting it to an empty text. Variables not listed are inherited from this
                // process.
                if (value == null)
                {
                    psi.Environment.Remove(name);
                }
                else
                {
                    psi.Environment[name] = value;
                }
            }

            return RunToEnd(psi);
        }

        // Shows only the first line of the error output, which keeps a report on one line.
        // Trimming comes first so that a leading line break does not leave it blank.
        static string Said(int code, string err) => string.Create(CultureInfo.InvariantCulture, $"exit {code}, \"{err.Trim().Split('\n')[0]}\"");

        Case("data directory others can write", "exit 1, says so", () =>
        {
            var dir = Path.Combine(root, "shared");
            Directory.CreateDirectory(dir);
            // 0x1FF is octal 777, read, write and enter for everyone. It is set in a separate call
            // because the mode given at creation is cut down by the process's umask.
            File.SetUnixFileMode(dir, (UnixFileMode)0x1FF);
            var (code, _, err) = Run(dir, null, "--frames", "10");
            return (code == 1 && err.Contains("other users", StringComparison.Ordinal), Said(code, err));
        });
        Case("data directory is /dev/null", "exit 1, not a directory", () =>
        {
            var (code, _, err) = Run("/dev/null", null, "--frames", "10");
            return (code == 1 && err.Contains("not a directory", StringComparison.Ordinal), Said(code, err));
        });
        // Uses Bare, since a --data-dir would keep the game from looking at the variable. A folder
        // cannot be created below a plain file, which is the failure wanted here.
        Case("XDG_DATA_HOME is a file", "exit 1, says so", () =>
        {
            var file = Path.Combine(root, "home-file");
            File.WriteAllText(file, "x");
            var psi = Bare("--headless", "--frames", "10");
            psi.Environment["XDG_DATA_HOME"] = file;
            var (code, _, err) = RunToEnd(psi);
            return (code == 1 && err.Contains("cannot be made", StringComparison.Ordinal), Said(code, err));
        });
        // Linux's /dev/full can be opened but fails writes with "no space left", so the error
        // shows up at a write or a flush and not at the opening.
        Case("--record /dev/full", "exit 1, the recording cannot be written", () =>
        {
            var (code, _, err) = Run(Sub("full-record"), null, "--frames", "10", "--record", "/dev/full");
            return (code == 1 && err.Contains("cannot be written", StringComparison.Ordinal), Said(code, err));
        });
        Case("standard output on a full device", "exit 1, the output cannot be written", () =>
        {
            // A shell makes the redirection, as ProcessStartInfo can only connect the output to a
            // pipe. With exec the game takes the shell's place, so the exit code read below is its
            // own. Only the error stream is piped, so one plain read to the end is enough.
            var psi = new ProcessStartInfo("sh") { RedirectStandardError = true, RedirectStandardOutput = false, UseShellExecute = false };
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add($"exec dotnet \"{gameDll}\" --headless --frames 10 --data-dir \"{Sub("full-out")}\" > /dev/full");
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode == 1 && err.Contains("standard output", StringComparison.Ordinal), Said(p.ExitCode, err));
        });
        Case("Wayland session without X", "exit 1, an X display is needed", () =>
        {
            // Runs without --headless, so the game has to open a window. DISPLAY is removed as
            // well, or an X server on this machine would let the run succeed.
            var psi = Bare("--frames", "10", "--data-dir", Sub("wayland"));
            psi.Environment.Remove("DISPLAY");
            psi.Environment["WAYLAND_DISPLAY"] = "wayland-0";
            var (code, _, err) = RunToEnd(psi);
            return (code == 1 && err.Contains("X display", StringComparison.Ordinal), Said(code, err));
        });
        Case("a link in place of the log", "exit 0, the linked file untouched", () =>
        {
            var dir = Sub("link");
            var victim = Path.Combine(root, "victim");
            File.WriteAllText(victim, "mine\n");
            // Both files the game appends to point at the same victim, so a write through either
            // link shows up when its text is compared with "mine\n". The run has 600 frames and
            // autoplay to give the game something to log.
            File.CreateSymbolicLink(Path.Combine(dir, "pintora.log"), victim);
            File.CreateSymbolicLink(Path.Combine(dir, "analytics.jsonl"), victim);
            var (code, _, err) = Run(dir, null, "--frames", "600", "--autoplay");
            var untouched = File.ReadAllText(victim) == "mine\n";
            return (code == 0 && untouched, $"{Said(code, err)}, linked file {(untouched ? "untouched" : "WRITTEN")}");
        });
        Case("lock file deleted while a game runs", "the second game refused, exit 1", () =>
        {
            var dir = Sub("lock");
            // Given no frame limit, so it is still running when the second game starts. It is
            // killed only after the second has returned its answer.
            using var first = Process.Start(Game(dir, "--autoplay"))!;
            first.StandardOutput.ReadToEndAsync();
            first.StandardError.ReadToEndAsync();
            var watch = Stopwatch.StartNew();
            // The log appearing in the fresh folder is taken as the sign that the first game is
            // up. After 30 seconds the case goes on regardless.
            while (!File.Exists(Path.Combine(dir, "pintora.log")) && watch.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(50);
            }

            File.Delete(Path.Combine(dir, "pintora.lock"));
            var (code, _, err) = Run(dir, null, "--frames", "10");
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
            return (code == 1 && err.Contains("already running", StringComparison.Ordinal), Said(code, err));
        });
        Case("--replay /dev/zero", "exit 1, not a recording", () =>
        {
            // /dev/zero has no end, so the game has to reject it from what it reads first. One
            // that tried to load it whole would not return, and RunToEnd sets no time limit.
            var (code, _, err) = Run(Sub("zero"), null, "--replay", "/dev/zero");
            return (code == 1 && err.Contains("not a recording", StringComparison.Ordinal), Said(code, err));
        });
        // Recorded once, before the two cases that need it: one damages a copy of it, the other
        // replays it as it is.
        var recording = Path.Combine(root, "run.rec");
        RunToEnd(Game(Sub("record"), "--autoplay", "--seed", "4", "--frames", "3600", "--record", recording));
        Case("a recording with a flipped byte", "exit 1, the frame where it breaks", () =>
        {
            var bytes = File.ReadAllBytes(recording);
            // Changes one bit five sixths of the way in, at index 5000 of a 6000-byte file. XOR
            // with a non-zero value is certain to alter the byte, and the place lies well past the
            // beginning, so the game must find damage in the frames and not just in the opening
            // bytes.
            bytes[bytes.Length * 5 / 6] ^= 0x10;
            var damaged = Path.Combine(root, "damaged.rec");
            File.WriteAllBytes(damaged, bytes);
            var (code, _, err) = Run(Sub("damaged"), null, "--replay", damaged);
            return (code == 1 && err.Contains("damaged at frame", StringComparison.Ordinal), Said(code, err));
        });
        Case("a replay without --data-dir", "exit 0, no folder left behind", () =>
        {
            // Compares counts instead of expecting none, because other runs may have left replay
            // folders in the shared temporary directory.
            var before = Directory.GetDirectories(Path.GetTempPath(), "pintora-replay-*").Length;
            var (code, _, err) = RunToEnd(Bare("--headless", "--replay", recording));
            var after = Directory.GetDirectories(Path.GetTempPath(), "pintora-replay-*").Length;
            return (code == 0 && after <= before, $"{Said(code, err)}, replay folders {before} before, {after} after");
        });
        Case("a benchmark", "no design events, no files of the player's", () =>
        {
            // Two runs cover the two ways to a data folder. The first gets none and finds an empty
            // XDG_DATA_HOME, which must stay empty; the second is given one, where a missing event
            // file counts as 0 events.
            var home = Sub("bench-home");
            var psi = Bare("--headless", "--bench", "--frames", "30");
            psi.Environment["XDG_DATA_HOME"] = home;
            var (code, _, err) = RunToEnd(psi);
            var touched = Directory.EnumerateFileSystemEntries(home).Any();
            var dir = Sub("bench-data");
            var (code2, _, _) = Run(dir, null, "--bench", "--frames", "30");
            var events = File.Exists(Path.Combine(dir, "analytics.jsonl")) ? File.ReadAllLines(Path.Combine(dir, "analytics.jsonl")).Length : 0;
            return (code == 0 && code2 == 0 && !touched && events == 0, $"{Said(code, err)}, the player's folder {(touched ? "TOUCHED" : "untouched")}, design events in a given folder {events}");
        });

        output.WriteLine($"a hostile machine: {passed} of {total} as expected");
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Runs one or more statements on the save of a folder. The default open mode creates prefs.db
    /// when it is missing, which the cases that first delete the file rely on. With pooling off the
    /// file is closed again before the game starts.
    /// </summary>
    private static void Sql(string dir, string sql)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Db(dir), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the tool's exit code, or -1 when it cannot be started, for example because it isn't
    /// installed. Callers thus need one test for "not 0" to learn that the machine cannot do it.
    /// The arguments are one string, so paths with spaces need quotes.
    /// </summary>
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
        // Mounting normally needs root, so on many machines the case ends here. The mode is set
        // for the mount as well, because its root directory hides the one TempDir made and the
        // game refuses a folder others can write into.
        if (RunTool("mount", $"-t tmpfs -o size=1m,mode=0700 tmpfs \"{dir}\"") != 0)
        {
            output.WriteLine("full disk: not run (this machine does not allow mounting a small file system)");
            Directory.Delete(dir);
            return;
        }

        try
        {
            // Fill the disk but for a few kilobytes, play, then free it while the game still runs.
            var filler = Path.Combine(dir, "filler");
            // Writes blocks until the file system refuses one; at 1 MB that is after at most 256
            // blocks of 4096 bytes. The flush after each makes the refusal surface inside the try,
            // and that exception is the loop's only way out.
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
            // Gives the game 2.5 seconds on the full disk before the space comes back, so that it
            // meets failed saves first and has to recover afterwards.
            Thread.Sleep(2500);
            File.Delete(filler);
            p.WaitForExit();
            var state = ReadSave(dir);
            var log = File.Exists(Path.Combine(dir, "pintora.log")) ? File.ReadAllText(Path.Combine(dir, "pintora.log")) : string.Empty;
            // The log lives on the full disk too, so the line may only reach the console.
            var said = CountOf(log, "cannot be saved") + CountOf(stderr.Result, "cannot be saved");
            // Looked for in the log only, since there is space for it again by then. A "cannot be
            // saved" line that reached both log and console counts twice above, which is harmless
            // as the verdict asks only for more than none.
            var again = CountOf(log, "saved again");
            output.WriteLine("full disk: " + stdout.Result.Trim().Split('\n')[^1]);
            Report(output, "full disk, then freed", "exit 0, says it cannot save, saves again, balanced", string.Create(CultureInfo.InvariantCulture, $"exit {p.ExitCode}, said it cannot save {said} time(s) (log and console), saved again {again} time(s), {state.Balance}{(p.ExitCode != 0 ? "; " + stderr.Result.Trim() : string.Empty)}"), p.ExitCode == 0 && said > 0 && again > 0 && state.Balanced);
        }
        finally
        {
            // The unmount comes first, so the delete removes the bare mount point. It stands in
            // finally so that a failed check does not leave the file system mounted.
            RunTool("umount", $"\"{dir}\"");
            Directory.Delete(dir, true);
        }
    }

    // The whole data directory on a read-only disk: the save is played from memory, never set aside.
    private void ReadOnlyFolder(TextWriter output)
    {
        var dir = TempDir("rofolder");
        if (RunTool("mount", $"-t tmpfs -o size=4m,mode=0700 tmpfs \"{dir}\"") != 0)
        {
            output.WriteLine("read-only folder: not run (this machine does not allow mounting a small file system)");
            Directory.Delete(dir);
            return;
        }

        try
        {
            RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "3600"));
            // Read while the disk is still writable, as ReadSave opens the database for writing.
            // For the same reason the disk is made writable again before the second reading.
            var before = ReadSave(dir);
            RunTool("mount", $"-o remount,ro \"{dir}\"");
            var (code, stdout, stderr) = RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "20000"));
            RunTool("mount", $"-o remount,rw \"{dir}\"");
            // Counted before ReadSave opens the store again, so the number speaks for the game's
            // run alone.
            var setAside = SetAsideCount(dir);
            var after = ReadSave(dir);
            // The message is sought on the console only: the log lies in the same read-only folder
            // and cannot take it.
            var said = CountOf(stderr, "cannot be saved");
            // The comparison of the two states covers gold, payments, purchases, integrity, earned
            // and spent together, so a change in any of them reads as CHANGED.
            Report(output, "read-only folder", "exit 0, says it cannot save, save unchanged, nothing set aside", string.Create(CultureInfo.InvariantCulture, $"exit {code}, said it cannot save {said} time(s), the save {(after == before ? "unchanged" : "CHANGED")}, files set aside {setAside}{(code != 0 ? "; " + stderr.Trim() : string.Empty)}"), code == 0 && said > 0 && after == before && setAside == 0);
        }
        finally
        {
            RunTool("umount", $"\"{dir}\"");
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Here only the database file is locked, while its folder stays writable. The game can
    /// therefore still write its log, and that is where the message is counted. The 36000 frames
    /// are ten minutes of game time.
    /// </summary>
    private void ReadOnlySave(TextWriter output)
    {
        var dir = TempDir("readonly");
        RunToEnd(Game(dir, "--autoplay", "--seed", "5", "--frames", "3600"));
        var before = ReadSave(dir);
        // The immutable flag stops even root from writing, which a plain read-only mode would not.
        // Setting it takes root and a file system that supports it; otherwise the case is reported
        // as not run.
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
            // Cleared before the save is read, since ReadSave opens it for writing. The finally
            // block clears it once more for the case of an exception in between, because an
            // immutable file cannot be deleted; clearing it twice does no harm.
            RunTool("chattr", $"-i \"{Db(dir)}\"");
            var after = ReadSave(dir);
            var said = CountOf(log, "cannot be saved");
            Report(output, "read-only save (chattr +i)", "exit 0, says it cannot save, save unchanged", string.Create(CultureInfo.InvariantCulture, $"exit {code}, said it cannot save {said} time(s), log {logLength} bytes, the save {(after == before ? "unchanged" : "CHANGED")}"), code == 0 && said > 0 && after == before);
        }
        finally
        {
            RunTool("chattr", $"-i \"{Db(dir)}\"");
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Counts exact, case-sensitive matches. Each search resumes one character after the last hit,
    /// so overlapping matches count too: "aa" is found twice in "aaa".
    /// </summary>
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
        // At 60 frames a second the default 8 hours are 1,728,000 frames. The product is an int
        // and holds up to 9,942 hours.
        var frames = hours * 3600 * 60;
        var samples = new List<(double Seconds, long Kilobytes)>();
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(Game(dir, "--autoplay", "--seed", "3", "--frames", frames.ToString(CultureInfo.InvariantCulture)))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // The timed wait doubles as the sampling clock: it returns false after each second in
        // which the game is still running. Readings of 0 mean no figure was available and are left
        // out, so they cannot pass for a drop in memory.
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
        // Takes the first game hour as an equal share of the wall time: a soak of 8 hours that
        // took 480 s uses the first sample at or after 60 s. With hours at 1 no sample comes that
        // late, so Find returns the default and the last sample stands in, which makes the growth
        // 0.
        var firstHour = samples.Find(s => s.Seconds >= total / hours);
        if (firstHour == default && samples.Count > 0)
        {
            firstHour = samples[^1];
        }

        var end = samples.Count > 0 ? samples[^1] : default;
        var peak = samples.Count > 0 ? samples.Max(s => s.Kilobytes) : 0;
        var state = ReadSave(dir);
        // From 100,000 KB after the first hour to 103,000 KB at the end gives +3.0 %. Without any
        // sample the result is NaN, which avoids a division by zero. Growth is printed but not
        // judged.
        var growth = firstHour.Kilobytes > 0 ? 100.0 * (end.Kilobytes - firstHour.Kilobytes) / firstHour.Kilobytes : double.NaN;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {hours} h of game time ({frames} frames) in {total:0} s, exit {p.ExitCode}; resident memory {(samples.Count > 0 ? samples[0].Kilobytes / 1024.0 : 0):0.0} MB at start, {firstHour.Kilobytes / 1024.0:0.0} MB after the first hour, {end.Kilobytes / 1024.0:0.0} MB at the end ({growth:+0.0;-0.0}% since the first hour), peak {peak / 1024.0:0.0} MB"));
        // The verdict rests on the save's own figures and the exit code; the count from the game's
        // summary is shown beside them for comparison. The amount after OFF BY is held + spent -
        // earned, so a 0 there means the other half of the balance failed, with more in platforms
        // than was spent.
        Report(output, "soak gold balance (from the save)", "held = earned - spent, to the coin", state.Balance + string.Create(CultureInfo.InvariantCulture, $" (the summary counts {SummaryNumber(summary, "gold earned ")} earned)") + (state.Balanced ? ", exact" : string.Create(CultureInfo.InvariantCulture, $", OFF BY {(long)state.Gold + state.Spent - state.Earned}")), state.Balanced && p.ExitCode == 0);
        output.WriteLine("soak summary: " + summary + (p.ExitCode != 0 ? "; " + stderr.Result.Trim() : string.Empty));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Reads the digits directly behind the label, so "gold earned 1234, ..." gives 1234. A missing
    /// label gives -1, which a real count cannot be. The digits end at the first other character,
    /// so a grouped number would be cut short, and a label with no digit behind it makes the parse
    /// throw.
    /// </summary>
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

    /// <summary>
    /// Picks the number from a line such as "VmRSS:   123456 kB" by dropping the six characters of
    /// the label and taking the first word. Without /proc, or once the process is gone, opening the
    /// file throws an IOException and the answer is 0, as it is when the line is absent. Soak skips
    /// that value.
    /// </summary>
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
