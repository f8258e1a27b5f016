using Microsoft.Data.Sqlite;

namespace Gunwave.Engine;

/// <summary>
/// Opening the store's file, and what to do when it is not a sound database: move it (and its
/// log files) aside under a dated name, say so in the log, and start a fresh one.
/// </summary>
internal static class StoreRecovery
{
    public const int Busy = 5, Locked = 6, Corrupt = 11, NotADatabase = 26;

    /// <summary>
    /// The store's file, open for saving; or null with <paramref name="notSaved"/> saying why when
    /// this run cannot save. A sound file that cannot be written is read all the same (nothing on
    /// disk is moved or changed), so the player keeps what was saved.
    /// </summary>
    public static StoreFile? OpenOrReplace(string path, EngineLog log, Dictionary<string, StoredValue> into, out string? notSaved)
    {
        notSaved = null;
        var skipped = new List<string>();
        try
        {
            var f = StoreFile.Open(path, out var read, skipped);
            foreach (var (k, v) in read) into[k] = v;
            ReportSkipped(path, log, skipped);
            return f;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Busy or Locked)
        {
            // Sound but held by another running copy of the game: leave it alone.
            notSaved = $"the saves are in use by another program ({e.Message})";
            log.Error($"Key/value store: '{path}' is in use by another program ({e.Message}); values are kept for this run only");
            return null;
        }
        catch (Exception e) when (e is StoreNotWritableException or UnauthorizedAccessException || (e is SqliteException s && StoreFile.IsNotWritable(s)))
        {
            if (TryReadOnly(path, log, into, e.Message, out notSaved)) return null;
            return Replace(path, log, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidDataException or InvalidCastException or FormatException)
        {
            return Replace(path, log, e.Message);
        }
    }

    static bool TryReadOnly(string path, EngineLog log, Dictionary<string, StoredValue> into, string why, out string? notSaved)
    {
        notSaved = null;
        var skipped = new List<string>();
        Dictionary<string, StoredValue> read;
        try
        {
            read = StoreFile.ReadOnly(path, skipped);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidDataException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            // a file that cannot be read either is damaged (or absent in a folder we may not write)
            if (!File.Exists(path) || e is SqliteException { SqliteErrorCode: Corrupt or NotADatabase } || e is InvalidDataException) return false;
            notSaved = $"the saves cannot be read or written ({e.Message})";
            log.Error($"Key/value store: '{path}' cannot be opened ({why}; reading it: {e.Message}); it is left as it is and values are kept for this run only");
            return true;
        }
        foreach (var (k, v) in read) into[k] = v;
        ReportSkipped(path, log, skipped);
        notSaved = $"the saves can be read but not written ({why})";
        log.Error($"Key/value store: '{path}' can be read but not written ({why}); the saved values are used, left as they are, and nothing is saved in this run");
        return true;
    }

    static void ReportSkipped(string path, EngineLog log, List<string> skipped)
    {
        if (skipped.Count > 0)
            log.Warning($"Key/value store: '{path}' holds {skipped.Count} entries of an unknown kind, ignored: {string.Join(", ", skipped.Take(10))}");
    }

    /// <summary>Moves the bad file aside and opens a fresh one; null when even that is impossible.</summary>
    public static StoreFile? Replace(string path, EngineLog log, string reason)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            log.Error($"Key/value store: '{path}' cannot be created ({reason}); values are kept for this run only");
            return null;
        }
        string moved;
        try
        {
            moved = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Key/value store: '{path}' cannot be read ({reason}) nor moved aside ({e.Message}); values are kept for this run only");
            return null;
        }
        log.Error($"Key/value store: '{path}' could not be opened or read ({reason}); moved it to '{moved}' and started a fresh store");
        try
        {
            return StoreFile.Open(path, out _, []);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Error($"Key/value store: a fresh '{path}' cannot be made either ({e.Message}); values are kept for this run only");
            return null;
        }
    }

    static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        // The write-ahead log belongs to the bad file; a fresh database must not replay it.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

}
