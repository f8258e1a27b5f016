namespace Gunwave.Engine.Tests.Store;

/// <summary>A fresh data folder per test, and worlds opened on it one after another ("launches").</summary>
internal sealed class StoreFolder : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "gunwave-store-" + Guid.NewGuid().ToString("N")[..12]);

    public StoreFolder() => Directory.CreateDirectory(Dir);

    public string DbPath => Path.Combine(Dir, KeyValueStore.FileName);

    public World Launch() => new(new WorldOptions { DataDirectory = Dir });

    /// <summary>Runs <paramref name="body"/> in a world on this folder and shuts it down.</summary>
    public T WithStore<T>(Func<KeyValueStore, World, T> body)
    {
        var w = Launch();
        try
        {
            return body(w.Module<KeyValueStore>(), w);
        }
        finally
        {
            w.Shutdown();
        }
    }

    public string[] MovedAside() => Directory.GetFileSystemEntries(Dir, KeyValueStore.FileName + ".unreadable-*")
        .Where(p => !p.EndsWith("-wal", StringComparison.Ordinal) && !p.EndsWith("-shm", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
        }
    }
}
