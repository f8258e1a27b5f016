using Microsoft.Data.Sqlite;

namespace Gunwave.Engine;

/// <summary>
/// The player's saved integers, floats and texts by key, in one SQLite file (WAL mode) in the
/// world's data folder. Reads come from memory; writes wait in memory and go to the file in one
/// transaction per <see cref="Save"/>, which also happens at the end of every frame that left
/// writes behind and at shutdown, so a crash leaves the last whole save. A sound file that cannot
/// be written (read-only, in a folder the player cannot write) is read and left untouched, and
/// nothing is saved in this run (<see cref="NotSavedReason"/>). A file that cannot be opened or
/// read is moved aside (logged, naming the moved file) and a fresh one is started; if even that
/// fails the values live in memory only for this run. The store never throws at the game.
/// A key read as another kind than it holds gives the default.
/// </summary>
public sealed class KeyValueStore : WorldModule
{
    public const string FileName = "store.db";

    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    bool pendingDeleteAll;
    StoreFile? file;
    long retryFrame;
    bool failing;

    /// <summary>The database file.</summary>
    public string FilePath { get; private set; } = "";

    /// <summary>False when no file could be used: values are kept for this run only.</summary>
    public bool IsPersistent => file is not null;

    /// <summary>Why nothing will be saved in this run (a read-only store, a folder that cannot be made), or null when saving works.</summary>
    public string? NotSavedReason { get; private set; }

    /// <summary>Writes not yet in the file.</summary>
    public bool HasPendingWrites => pendingDeleteAll || pending.Count > 0;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Runs last in each phase, so it sees everything the frame wrote.</summary>
    public override int Order => 1000;

    protected internal override void Initialize()
    {
        var opening = World.Locals.Remove(AheadKey, out var ahead) ? (Opening)ahead! : new Opening(World.Options.DataDirectory ?? DataPaths.Default());
        opening.Run();
        // the lines the open wrote, now on the game's thread and in the world's log
        foreach (var line in opening.Log.Entries) World.Log.Write(line.Level, line.Text);
        FilePath = opening.FilePath;
        file = opening.File;
        foreach (var (k, v) in opening.Values) values[k] = v;
        NotSavedReason = opening.NotSavedReason;
    }

    static readonly object AheadKey = new();

    /// <summary>
    /// Lets the store's file be opened and read off the game's thread, before the store is first
    /// used (the open costs a good part of a frame): returns the work to run on a worker. The store's
    /// first use takes its result, waiting for it if it is still running, or does it then if it was
    /// never started. Call on the world's thread before the store exists.
    /// </summary>
    public static Action OpenAhead(World world)
    {
        if (world.TryModule<KeyValueStore>() is not null) return static () => { };
        var opening = new Opening(world.Options.DataDirectory ?? DataPaths.Default());
        world.Locals[AheadKey] = opening;
        return opening.Run;
    }

    // Opening the file touches nothing of the world: its log lines wait in a log of their own.
    sealed class Opening(string dir)
    {
        readonly object gate = new();
        bool ran;

        public readonly EngineLog Log = new(null);
        public readonly Dictionary<string, StoredValue> Values = new(StringComparer.Ordinal);
        public readonly string FilePath = Path.Combine(dir, FileName);
        public StoreFile? File;
        public string? NotSavedReason;

        public void Run()
        {
            lock (gate)
            {
                if (ran) return;
                ran = true;
                try
                {
                    Directory.CreateDirectory(dir);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Key/value store: cannot create the data folder '{dir}' ({e.Message}); values are kept for this run only");
                    NotSavedReason = $"the data folder '{dir}' cannot be made ({e.Message})";
                    return;
                }
                File = StoreRecovery.OpenOrReplace(FilePath, Log, Values, out var why);
                NotSavedReason = File is null ? why ?? "the saves cannot be kept on this computer" : null;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(Check(key), out var v) && v.Kind == StoredKind.Int ? (int)v.Whole : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(Check(key), out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(Check(key), out var v) && v.Kind == StoredKind.Text ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));
    public void SetString(string key, string? value) => Set(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(Check(key));

    public void DeleteKey(string key)
    {
        if (!values.Remove(Check(key)) || scratchFrom is not null) return;
        pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        if (scratchFrom is not null) return;
        pending.Clear();
        pendingDeleteAll = true;
    }

    void Set(string key, StoredValue v)
    {
        values[Check(key)] = v;
        if (scratchFrom is null) pending[key] = v;
    }

    Dictionary<string, StoredValue>? scratchFrom;

    /// <summary>True between <see cref="BeginScratch"/> and <see cref="EndScratch"/>: nothing reaches the file.</summary>
    public bool IsScratch => scratchFrom is not null;

    /// <summary>
    /// From now on the values change in memory only, for a run whose results are not the player's
    /// (a demo): saves write nothing, and <see cref="EndScratch"/> puts every value back as it is now.
    /// Writes waiting from before go to the file first.
    /// </summary>
    public void BeginScratch()
    {
        if (scratchFrom is not null) return;
        Save();
        scratchFrom = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Drops everything written since <see cref="BeginScratch"/>: the values are as they were then.</summary>
    public void EndScratch()
    {
        if (scratchFrom is not { } kept) return;
        scratchFrom = null;
        values.Clear();
        foreach (var (k, v) in kept) values[k] = v;
    }

    static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    /// <summary>
    /// Writes everything changed since the last save in one transaction. True when the file now
    /// holds it; false (logged) when it could not be written, and the changes wait for the next save.
    /// </summary>
    public bool Save()
    {
        if (scratchFrom is not null) return false;
        if (!HasPendingWrites) return true;
        if (file is null)
        {
            pending.Clear();
            pendingDeleteAll = false;
            return false;
        }
        try
        {
            try
            {
                file.Commit(pendingDeleteAll, pending);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is StoreRecovery.Corrupt or StoreRecovery.NotADatabase)
            {
                // The file went bad under us: start a fresh one and write the whole state into it.
                file.Dispose();
                file = StoreRecovery.Replace(FilePath, World.Log, e.Message);
                pending.Clear();
                pendingDeleteAll = true;
                foreach (var (k, v) in values) pending[k] = v;
                if (file is null) return Save();
                file.Commit(pendingDeleteAll, pending);
            }
        }
        catch (Exception e)
        {
            retryFrame = World.Clock.FrameCount + 120; // a stuck disk is not retried every frame
            if (!failing) World.Log.Error($"Key/value store: could not save to '{FilePath}' ({e.Message}); the last save stays and the changes wait");
            failing = true;
            return false;
        }
        if (failing) World.Log.Info($"Key/value store: saving to '{FilePath}' works again");
        failing = false;
        pending.Clear();
        pendingDeleteAll = false;
        return true;
    }

    protected internal override void FrameEnd()
    {
        if (HasPendingWrites && World.Clock.FrameCount >= retryFrame) Save();
    }

    protected internal override void Shutdown()
    {
        Save();
        file?.Dispose();
        file = null;
    }
}

/// <summary>The store of the world running on this thread, for game code.</summary>
public static class StoredValues
{
    static KeyValueStore S => (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Module<KeyValueStore>();

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string? value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static IReadOnlyCollection<string> Keys => S.Keys;
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static bool Save() => S.Save();
}
