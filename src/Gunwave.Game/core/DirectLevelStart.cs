using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// On the persistent object when the command line asked for a level ("--level MODE/CHAPTER/LEVEL"):
/// instead of the consent popup and the menu, the game selects that level in the profile and opens
/// its scene at once, whether or not the level is unlocked. A level the profile does not have is
/// reported over the menu.
/// </summary>
public class DirectLevelStart : Behaviour
{
    public int mode, chapter, level;

    /// <summary>Reads "MODE/CHAPTER/LEVEL": three whole numbers from 0.</summary>
    public static bool TryParse(string? text, out int mode, out int chapter, out int level)
    {
        mode = chapter = level = 0;
        var parts = (text ?? "").Split('/');
        return parts.Length == 3
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out mode)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    /// <summary>Why the profile's tree has no such level, or null when it has it.</summary>
    public static string? Missing(Prefs_Data tree, int mode, int chapter, int level)
    {
        var target = tree.TryGetChapter(mode, chapter);
        if (target is null) return $"the profile has no chapter {chapter} in mode {mode}";
        return level < target.levelUnlocked.Length ? null : $"chapter {chapter} of mode {mode} has {target.levelUnlocked.Length} levels, numbered from 0";
    }

    /// <summary>Selects the level and loads its scene; gives the scene number, or -1 when the profile has no such level.</summary>
    public int Open()
    {
        var gm = Toolbox.GameManager;
        var prefs = Toolbox.DB.Prefs;
        if (Missing(prefs, mode, chapter, level) is { } where)
        {
            Log.Error($"--level {mode}/{chapter}/{level}: {where}");
            gm.ShowMessage($"There is no level {mode}/{chapter}/{level}: {where}.", LevelAbort.Heading);
            gm.PP_Load_MenuScene();
            return -1;
        }
        prefs.lastSelectedGameMode = mode;
        prefs.lastSelectedchapter_of_gamemode = chapter;
        prefs.TryGetChapter(mode, chapter)!.lastselectedlevelofchapter = level;
        int scene = prefs.Get_LastSelectedGameModeSceneIndex();
        gm.Permanent_Log($"Direct start: mode {mode}, chapter {chapter}, level {level} in scene {scene} \"{prefs.lastSelectedscenename}\"");
        gm.LoadLevel(scene);
        return scene;
    }
}
