using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One mode as the player sees it: its shown name, the gun a weapon mode hands out, whether it is still to come.</summary>
[Serializable]
public sealed class ModeName
{
    public int mode;
    public string name = "";
    public string display = "";
    public int gun = -1;
    public bool comingSoon;
    public string blurb = "";
}

/// <summary>A level scene's shown name.</summary>
[Serializable]
public sealed class SceneName
{
    public string scene = "";
    public string display = "";
}

/// <summary>
/// The names players read for modes, campaign chapters and level scenes
/// (content/settings/display-names.json); the rules and the saved profile keep the internal names.
/// Anything the file does not name falls back to a readable form of the internal one.
/// </summary>
[Serializable]
public sealed class DisplayNames
{
    public const string ResourcePath = "settings/display-names";

    public List<ModeName> modes = new();
    public List<string> chapters = new();
    public List<SceneName> scenes = new();

    static readonly WorldLocal<DisplayNames?> loaded = new();

    /// <summary>The authored names of the running world, read once.</summary>
    public static DisplayNames Current => loaded.Value ??= Load();

    public static DisplayNames Load()
    {
        var file = ContentPaths.Resolve(ResourcePath + ".json", World.Current?.Options.ContentDirectory);
        if (file is null || !File.Exists(file)) return new();
        try
        {
            return Json.FromJson<DisplayNames>(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            Log.Error($"DisplayNames: cannot read {file}: {e.Message}");
            return new();
        }
    }

    public ModeName? Mode(int mode) => modes.Find(m => m.mode == mode);

    public string ModeTitle(int mode) => Mode(mode)?.display is { Length: > 0 } d ? d : GameManager.ModeName(mode);

    /// <summary>The gun a weapon mode hands the player, or -1 when the mode lets the player choose.</summary>
    public int ModeGun(int mode) => Mode(mode)?.gun ?? -1;

    public bool ComingSoon(int mode) => Mode(mode)?.comingSoon ?? false;

    public string ChapterTitle(int chapter)
        => chapter >= 0 && chapter < chapters.Count && chapters[chapter].Length > 0 ? chapters[chapter] : "Chapter " + (chapter + 1).ToString(CultureInfo.InvariantCulture);

    public string SceneTitle(string scene) => scenes.Find(s => s.scene == scene)?.display is { Length: > 0 } d ? d : scene;

    /// <summary>The scene a mode and chapter play in, by the player's name for it.</summary>
    public string SceneTitleOf(int mode, int chapter) => SceneTitle(Prefs_Data.SceneOf(mode, chapter).name);
}
