using Microsoft.Data.Sqlite;

namespace Gunwave.Engine;

/// <summary>
/// The SQLite file under the key/value store: opened in WAL mode, checked, read whole, and written
/// one transaction per save. Every statement takes its keys and values as parameters.
/// </summary>
internal sealed class StoreFile : IDisposable
{
    const int SchemaVersion = 1;
    readonly SqliteConnection connection;

    StoreFile(SqliteConnection connection) => this.connection = connection;

    /// <summary>Opens (creating when absent) and checks the file; throws when it is not a sound store.</summary>
    public static StoreFile Open(string path, out Dictionary<string, StoredValue> values, List<string> skipped)
    {
        RefuseUnwritableFile(path);
        var c = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            c.Open();
            // Check and read before changing anything, so a file that is moved aside stays as it was.
            bool exists = CheckAndRead(c, out values, skipped);
            try
            {
                // WAL: a commit is one append to the log, so a kill mid-save leaves the last whole save.
                Scalar(c, "PRAGMA journal_mode=WAL;");
                Exec(c, "PRAGMA synchronous=NORMAL;");
                if (!exists) Exec(c, "CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
                Exec(c, $"PRAGMA user_version={SchemaVersion};");
            }
            catch (SqliteException e) when (IsNotWritable(e))
            {
                // read whole and sound, only not ours to write: say so rather than call it broken
                throw new StoreNotWritableException(e.Message, e);
            }
            return new StoreFile(c);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    // SQLite quietly opens a write-protected file for reading only, and then leaves its log files
    // beside it; find out first, before anything is made.
    static void RefuseUnwritableFile(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreNotWritableException(e.Message, e);
        }
    }

    /// <summary>Reads a store that cannot be written, changing nothing on disk; throws when it cannot be read either.</summary>
    public static Dictionary<string, StoredValue> ReadOnly(string path, List<string> skipped)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("there is no store file", path);
        // With no write-ahead log beside it the file is the whole store: read it as it lies, which
        // needs no lock files (a folder we may not write has no room for them). A log left by a
        // killed run holds the last saves, so then it is read through SQLite's shared memory.
        bool hasLog = File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0;
        using var c = Connect(path, SqliteOpenMode.ReadOnly, immutable: !hasLog);
        c.Open();
        CheckAndRead(c, out var values, skipped);
        return values;
    }

    static SqliteConnection Connect(string path, SqliteOpenMode mode, bool immutable = false) => new(new SqliteConnectionStringBuilder
    {
        DataSource = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
        Mode = mode,
        Pooling = false,      // closing must release the file, so a bad one can be moved aside
        DefaultTimeout = 2,
    }.ToString());

    static bool CheckAndRead(SqliteConnection c, out Dictionary<string, StoredValue> values, List<string> skipped)
    {
        var check = Convert.ToString(Scalar(c, "PRAGMA quick_check;"), System.Globalization.CultureInfo.InvariantCulture);
        if (check != "ok") throw new InvalidDataException($"integrity check says: {check}");
        bool exists = Scalar(c, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv';") is long n && n > 0;
        values = exists ? ReadAll(c, skipped) : new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        return exists;
    }

    const int Perm = 3, ReadOnlyDb = 8, CantOpen = 14, IoErr = 10, Auth = 23;

    /// <summary>The file or its folder refuses writes (permissions, a read-only disk), as opposed to holding bad data.</summary>
    public static bool IsNotWritable(SqliteException e) => e.SqliteErrorCode is Perm or ReadOnlyDb or CantOpen or IoErr or Auth;

    static Dictionary<string, StoredValue> ReadAll(SqliteConnection c, List<string> skipped)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (StoredKind)r.GetInt64(1);
            bool isNull = r.IsDBNull(2);
            switch (kind)
            {
                case StoredKind.Int when !isNull:
                    values[key] = StoredValue.Of((int)Math.Clamp(r.GetInt64(2), int.MinValue, int.MaxValue));
                    break;
                case StoredKind.Float:
                    values[key] = StoredValue.Of(isNull ? float.NaN : (float)r.GetDouble(2));
                    break;
                case StoredKind.Text:
                    values[key] = StoredValue.Of(isNull ? "" : r.GetString(2));
                    break;
                default:
                    skipped.Add(key);
                    break;
            }
        }
        return values;
    }

    /// <summary>Writes the changes in one transaction: all of them or, on any error, none.</summary>
    public void Commit(bool deleteAll, IReadOnlyDictionary<string, StoredValue?> changes)
    {
        using var tx = connection.BeginTransaction();
        if (deleteAll) Exec(connection, "DELETE FROM kv;", tx);
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var uKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var uKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var uValue = upsert.Parameters.Add("$value", SqliteType.Blob); // the type comes from the value
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        var dKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var (key, value) in changes)
        {
            if (value is { } v)
            {
                uKey.Value = key;
                uKind.Value = (long)v.Kind;
                uValue.SqliteType = v.Kind switch { StoredKind.Int => SqliteType.Integer, StoredKind.Float => SqliteType.Real, _ => SqliteType.Text };
                uValue.Value = v.Column;
                upsert.ExecuteNonQuery();
            }
            else if (!deleteAll)
            {
                dKey.Value = key;
                delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    static void Exec(SqliteConnection c, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();
}

/// <summary>The store's file is sound but cannot be written here.</summary>
internal sealed class StoreNotWritableException(string message, Exception inner) : IOException(message, inner);
