using Microsoft.Data.Sqlite;

namespace Pintora.Engine;

/// <summary>
/// The real preference store: one SQLite file in write-ahead-log mode. Writes go into an open
/// transaction; a flush commits it, so a crash loses nothing that was flushed. A file that cannot be
/// opened is renamed aside (never deleted) and a fresh store is used.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStoreBase
{
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;
    private SqliteCommand? upsert;
    private bool disposed;

    private SqlitePreferenceStore(string path, SqliteConnection connection, Action<string> warn)
    {
        Path = path;
        this.connection = connection;
        Warn = warn;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The file the store renamed aside at open, when the old one was unreadable.</summary>
    public string? RenamedAsidePath { get; private set; }

    /// <summary>Opens (or creates) the store at a path. Never throws for a damaged file.</summary>
    public static SqlitePreferenceStore Open(string path, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        log ??= message => EngineContext.CurrentOrNull?.Log.Warning(message);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        try
        {
            return OpenOrThrow(path, log);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            var aside = RenameAside(path);
            log($"The preference store '{path}' could not be opened ({e.Message}); it was renamed to '{aside}' and a fresh store is used.");
            var store = OpenOrThrow(path, log);
            store.RenamedAsidePath = aside;
            return store;
        }
    }

    private static SqlitePreferenceStore OpenOrThrow(string path, Action<string> log)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        var connection = new SqliteConnection(cs);
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            var store = new SqlitePreferenceStore(path, connection, log);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PrefKind)reader.GetInt32(1);
            switch (kind)
            {
                case PrefKind.Int:
                    Load(key, PrefValue.Of(reader.GetInt32(2)));
                    break;
                case PrefKind.Float:
                    Load(key, PrefValue.Of((float)reader.GetDouble(2)));
                    break;
                case PrefKind.String:
                    Load(key, PrefValue.Of(reader.IsDBNull(2) ? string.Empty : reader.GetString(2)));
                    break;
                default:
                    Warn($"Preference '{key}' has an unknown type {(int)kind}; it is ignored.");
                    break;
            }
        }
    }

    private static string RenameAside(string path)
    {
        var n = 1;
        string aside;
        do
        {
            aside = $"{path}.unreadable-{n}";
            n++;
        }
        while (File.Exists(aside));

        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    private protected override void Persist(string key, PrefValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (transaction == null)
        {
            transaction = connection.BeginTransaction();
            upsert?.Dispose();
            upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            upsert.Parameters.Add("$k", SqliteType.Text);
            upsert.Parameters.Add("$t", SqliteType.Integer);
            upsert.Parameters.Add("$v", SqliteType.Blob);
            upsert.Prepare();
        }

        upsert!.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Kind;
        upsert.Parameters[2].Value = value.Kind switch
        {
            PrefKind.Int => value.Int,
            PrefKind.Float => (double)value.Float,
            _ => value.Text ?? string.Empty,
        };
        upsert.ExecuteNonQuery();
    }

    /// <inheritdoc />
    public override void Flush()
    {
        if (disposed || transaction == null)
        {
            return;
        }

        transaction.Commit();
        transaction.Dispose();
        transaction = null;
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        Flush();
        upsert?.Dispose();
        connection.Dispose();
        disposed = true;
        base.Dispose(disposing);
    }
}
