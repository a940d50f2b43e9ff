using Microsoft.Data.Sqlite;

namespace Pintora.Engine;

/// <summary>
/// The real preference store: one SQLite file in write-ahead-log mode. Writes fill the value cache and mark
/// their keys; a flush writes the marked keys in one transaction and commits it, so a crash loses nothing that
/// was flushed. A commit that fails (disk full, read-only file, I/O error) keeps its keys marked and is retried
/// at the next flush: the game plays on from the cache and <see cref="PreferenceStoreBase.SaveProblem"/> says
/// why nothing is saved. A damaged value falls back for its key alone (see <see cref="SavedRow"/>); only a
/// file that SQLite cannot open, or whose table is not ours, is renamed aside (never deleted). The store checkpoints
/// its log itself and keeps a mark of the log it writes (see <see cref="JournalMark"/>): a log it did not write is
/// moved aside at open, never applied, and a clean close leaves no log behind.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStoreBase
{
    private const string TableSql = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
    private const string UpsertSql = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";

    private const int CommitsBetweenCheckpoints = 64;

    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly List<string> committing = new();
    private bool needsSetUp;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private bool disposed;
    private JournalMark? mark;
    private int commitsSinceCheckpoint;

    private SqlitePreferenceStore(string path, Action<string> warn)
    {
        Path = path;
        Warn = warn;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The file the store renamed aside at open, when the old one was unreadable.</summary>
    public string? RenamedAsidePath { get; private set; }

    /// <summary>The number of commits that failed so far (each is retried at the next flush).</summary>
    public int FailedCommits { get; private set; }

    /// <summary>Opens (or creates) the store at a path. Never throws for a damaged file or an unwritable disk.</summary>
    public static SqlitePreferenceStore Open(string path, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        log ??= message => EngineContext.CurrentOrNull?.Log.Warning(message);
        var store = new SqlitePreferenceStore(path, log);
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            SetAsideOddCompanions(path, log);
            SetAsideStrangeJournal(path, log);
            if (StoredFiles.IsOdd(path, followLink: true))
            {
                throw new IOException("the save is not a regular file");
            }

            store.Connect(load: true);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 8 or 14 && File.Exists(path) && store.TryLoadReadOnly())
        {
            // A save on a read-only disk or folder: its values are played from memory, and saving is retried.
            store.Problem("the save folder is read-only", e.Message);
        }
        catch (Exception e) when (IsStorageError(e))
        {
            store.Disconnect();
            string? aside = null;
            try
            {
                aside = StoredFiles.SetAside(path, "unreadable");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log($"The preference store '{path}' could not be renamed aside ({moveError.Message}).");
            }

            log(aside == null
                ? $"The preference store '{path}' could not be opened ({e.Message}); a fresh store is used."
                : $"The preference store '{path}' could not be opened ({e.Message}); it was renamed to '{aside}' and a fresh store is used.");
            store.RenamedAsidePath = aside;
            store.TryConnectFresh();
        }

        return store;
    }

    // Out of memory and similar faults of the process itself are not the file's fault.
    private static bool IsStorageError(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or InvalidCastException or FormatException;

    private bool TryLoadReadOnly()
    {
        Disconnect();
        var uri = "file:" + Uri.EscapeDataString(System.IO.Path.GetFullPath(Path)).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
            c.Open();
            CheckTableIsOurs(c);
            if (HasTable(c))
            {
                LoadAll(c);
            }

            return true;
        }
        catch (Exception e) when (IsStorageError(e))
        {
            return false;
        }
    }

    private void TryConnectFresh()
    {
        try
        {
            Connect(load: false);
        }
        catch (Exception e) when (IsStorageError(e))
        {
            Disconnect();
            Problem($"the save file cannot be created: {e.Message}");
        }
    }

    // A write-ahead log or shared-memory file that is a directory, a link, a pipe or a device is not SQLite's: it
    // is moved aside alone, so the main file opens as it is.
    private static void SetAsideOddCompanions(string path, Action<string> log)
    {
        foreach (var suffix in StoredFiles.CompanionSuffixes)
        {
            var companion = path + suffix;
            if (StoredFiles.IsOdd(companion))
            {
                var aside = StoredFiles.SetAside(companion, "unusable");
                log($"The store's companion file '{companion}' is not a regular file; it was renamed to '{aside}'.");
            }
        }
    }

    // A write-ahead log the save did not write (another save's, another database's, or one left beside a save put
    // back from a copy) would replace or mix the save's values: it is moved aside, never applied.
    private static void SetAsideStrangeJournal(string path, Action<string> log)
    {
        if (JournalMark.Stranger(path) is not { } why)
        {
            return;
        }

        var journal = path + "-wal";
        var aside = StoredFiles.SetAside(journal, "foreign");
        StoredFiles.SetAside(path + "-shm", "foreign");
        log($"The store's journal '{journal}' is not the save's own ({why}); it was renamed to '{aside}' and the save opens as it was.");
    }

    // The log is the store's own from the start: a legitimate one left by a crash is folded into the save, and one
    // small write makes sure the log being written has a header the mark can name.
    private void StartJournal()
    {
        mark = new JournalMark(Path);
        Checkpoint(cut: false);
        try
        {
            Execute(connection!, "PRAGMA user_version = 1;");
        }
        catch (SqliteException)
        {
            // A disk that refuses it refuses the commits too; the mark follows the first one that works.
        }

        mark.Follow();
    }

    // Logged pages go into the save (never waiting for a reader: the log simply stays longer), the whole log is cut to
    // nothing when <paramref name="cut"/> (at the close, or to give a full disk its space back). The mark accepts any
    // save while the save is being written.
    private void Checkpoint(bool cut)
    {
        if (connection == null || mark == null)
        {
            return;
        }

        commitsSinceCheckpoint = 0;
        mark.SaveIsChanging();
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = cut ? "PRAGMA wal_checkpoint(TRUNCATE);" : "PRAGMA wal_checkpoint(PASSIVE);";
            cmd.CommandTimeout = 1;
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // Retried after later commits.
        }

        mark.SaveIsSettled();
    }

    // After each commit: the mark follows the log, and every so many commits the log goes into the save.
    private void AfterCommit()
    {
        if (++commitsSinceCheckpoint >= CommitsBetweenCheckpoints)
        {
            Checkpoint(cut: false);
        }
        else
        {
            mark?.Follow();
        }
    }

    private void Connect(bool load)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        var c = new SqliteConnection(cs);
        connection = c;
        c.Open();
        CheckTableIsOurs(c);
        try
        {
            SetUp(c);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 8 or 13 or 10)
        {
            // Read-only, full or failing disk: what is there is still read, and the set-up is retried with the
            // next commit.
            needsSetUp = true;
            Problem(Reason(e), e.Message);
        }

        if (load && HasTable(c))
        {
            LoadAll(c);
        }

        if (!needsSetUp)
        {
            StartJournal();
        }

        upsert = c.CreateCommand();
        upsert.CommandText = UpsertSql;
        upsert.Parameters.Add("$k", SqliteType.Text);
        upsert.Parameters.Add("$t", SqliteType.Integer);
        upsert.Parameters.Add("$v", SqliteType.Blob);
    }

    private static void SetUp(SqliteConnection c)
    {
        Execute(c, "PRAGMA journal_mode=WAL;");
        Execute(c, "PRAGMA synchronous=NORMAL;");

        // A small write-ahead log, emptied by the store itself (so that it knows each log it starts), so the store
        // needs little free disk.
        Execute(c, "PRAGMA wal_autocheckpoint=0;");
        Execute(c, "PRAGMA journal_size_limit=524288;");
        Execute(c, TableSql);
    }

    private static bool HasTable(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    // Another program's database (tables, but none of ours, or ours with other columns or without its key) is not
    // read as a save: a table without the key on its first column would refuse every commit for ever.
    private static void CheckTableIsOurs(SqliteConnection c)
    {
        var tables = 0;
        var ours = false;
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                tables++;
                ours |= reader.GetValue(0) is "prefs";
            }
        }

        if (tables > 0 && !ours)
        {
            throw new InvalidOperationException("it holds another program's tables");
        }

        if (!ours)
        {
            return;
        }

        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name, pk FROM pragma_table_info('prefs');";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                columns[reader.GetValue(0) as string ?? string.Empty] = reader.GetValue(1) is long pk ? pk : 0;
            }
        }

        if (!columns.ContainsKey("key") || !columns.ContainsKey("kind") || !columns.ContainsKey("value"))
        {
            throw new InvalidOperationException("its prefs table has other columns");
        }

        if (columns["key"] != 1 || columns.Values.Count(pk => pk > 0) != 1)
        {
            throw new InvalidOperationException("its prefs table has no primary key on its key column");
        }
    }

    private void Disconnect()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void LoadAll(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        // A key or a value far longer than any the game writes is not copied into memory at all: SQLite says its
        // length and a short beginning, and the row costs its key alone.
        cmd.CommandText = $"SELECT CASE WHEN length(CAST(key AS BLOB)) > {SavedRow.MaxKeyBytes} THEN substr(key, 1, 40) ELSE key END, kind, "
            + $"CASE WHEN length(CAST(value AS BLOB)) > {SavedRow.MaxValueBytes} THEN NULL ELSE value END, length(CAST(value AS BLOB)), length(CAST(key AS BLOB)) FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var row = SavedRow.Read(reader.GetValue(0), reader.GetValue(1), reader.GetValue(2), reader.GetValue(3), reader.GetValue(4));
            if (row.Problem != null)
            {
                Warn(row.Problem);
            }

            if (row.Key != null && row.Value is { } value)
            {
                Load(row.Key, value);
            }
        }
    }

    private protected override void Persist(string key, PrefValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        dirty.Add(key);
    }

    private protected override void Commit()
    {
        if (disposed || dirty.Count == 0)
        {
            return;
        }

        SqliteTransaction? transaction = null;
        try
        {
            if (connection == null)
            {
                // The file could not be opened or created before: try again, the disk may allow it now.
                Connect(load: false);
            }

            var c = connection!;
            if (needsSetUp)
            {
                SetUp(c);
                needsSetUp = false;
                StartJournal();
            }

            transaction = c.BeginTransaction();
            upsert!.Transaction = transaction;
            committing.Clear();
            committing.AddRange(dirty);
            foreach (var key in committing)
            {
                var value = Values[key];
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = (int)value.Kind;
                upsert.Parameters[2].Value = value.Kind switch
                {
                    PrefKind.Int => value.Int,
                    PrefKind.Float => (double)value.Float,
                    _ => value.Text ?? string.Empty,
                };
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
            dirty.Clear();
            AfterCommit();
            if (SaveProblem != null)
            {
                SaveProblem = null;
                Warn("Progress is saved again.");
            }
        }
        catch (Exception e) when (IsStorageError(e))
        {
            FailedCommits++;
            TryRollback(transaction);
            if (e is SqliteException { SqliteErrorCode: 13 })
            {
                // On a full disk the log can give its space back.
                Checkpoint(cut: true);
            }

            if (connection != null && upsert == null)
            {
                Disconnect();
            }

            Problem(Reason(e), e.Message);
        }
        finally
        {
            if (upsert != null)
            {
                upsert.Transaction = null;
            }

            transaction?.Dispose();
        }
    }

    private static void TryRollback(SqliteTransaction? transaction)
    {
        if (transaction?.Connection == null)
        {
            return; // SQLite already ended it (a full disk rolls the transaction back itself).
        }

        try
        {
            transaction.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Nothing more to undo.
        }
    }

    // What the player is told: the kind of fault in plain words, SQLite's own message in the log.
    private static string Reason(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: 13 } => "the disk is full",
        SqliteException { SqliteErrorCode: 8 } => "the save file is read-only",
        SqliteException { SqliteErrorCode: 10 } => "the disk failed to write",
        SqliteException { SqliteErrorCode: 14 } => "the save file cannot be opened",
        _ => e.Message,
    };

    // Said once until saving works again, so a full disk does not fill the log.
    private void Problem(string reason, string? detail = null)
    {
        if (SaveProblem == null)
        {
            Warn($"Progress cannot be saved right now ({reason}{(detail == null || detail == reason ? string.Empty : ": " + detail)}); the game keeps playing and saves as soon as it can.");
        }

        SaveProblem = reason;
    }

    /// <summary>Runs a statement on the store's connection (tests use it to make the disk full or read-only).</summary>
    internal void ExecuteForTests(string sql) => Execute(connection!, sql);

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        Commit();
        Checkpoint(cut: true);
        Disconnect();
        disposed = true;
        base.Dispose(disposing);
    }

}
