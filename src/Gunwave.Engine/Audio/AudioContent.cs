namespace Gunwave.Engine;

/// <summary>
/// The game's sound files: every .wav under content/audio is a resource "audio/{name}" (the path
/// below the folder, without the extension), read when first loaded. A file that cannot be read
/// logs an error naming it and loads as none, so a bad file never stops the game.
/// </summary>
public static class AudioContent
{
    public const string Folder = "audio";

    /// <summary>Registers the .wav files of the content's audio folder (or of <paramref name="folder"/>); returns how many.</summary>
    public static int RegisterClips(ResourceStore resources, string? folder = null)
    {
        folder ??= Path.Combine(ContentPaths.Root, Folder);
        if (!Directory.Exists(folder)) return 0;
        int n = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var path = Folder + "/" + rel[..^Path.GetExtension(rel).Length];
            var f = file;
            resources.RegisterAsset(path, () => WavFile.Load(f));
            n++;
        }
        return n;
    }

    /// <summary>The clip "audio/{name}" of the world running on this thread, or none.</summary>
    public static AudioClip? Load(string name) => Resources.Load<AudioClip>(Folder + "/" + name);
}
