namespace Gunwave.Game.Tests;

/// <summary>A content folder of its own for a test: a few files, or a copy of the shipped content to break.</summary>
internal sealed class TempContent : IDisposable
{
    TempContent(string root) => Root = root;

    public string Root { get; }

    public static TempContent Create(params (string path, string text)[] files)
    {
        var c = new TempContent(Directory.CreateTempSubdirectory("gunwave-content-").FullName);
        foreach (var (path, text) in files) c.Write(path, text);
        return c;
    }

    /// <summary>A copy of the content the game ships.</summary>
    public static TempContent CopyOfShipped()
    {
        var c = Create();
        var from = Engine.ContentPaths.Root;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".wav", StringComparison.Ordinal)) continue; // sounds are not checked
            var to = Path.Combine(c.Root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return c;
    }

    public void Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public string Read(string path) => File.ReadAllText(Path.Combine(Root, path));

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, true);
    }
}
