namespace Gunwave.Game.Tests;

/// <summary>A data folder of its own for a test that starts the game more than once on the same saves; removed at the end.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder(string name) => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"gunwave-{name}-" + Guid.NewGuid().ToString("N")[..10]);

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
