/*
 * Checks the texts and numbers behind the menus and the voice line captions. Menu runs three
 * independent checks, each reading its own content through Read and adding to the shared errors
 * list. When a file cannot be read, Read has already reported it, so the check only moves on.
 */
namespace Gunwave.Game;

// What the menus show: the names of modes, chapters and scenes, the shop's characters and the
// captions of the voice lines.
public sealed partial class ContentValidator
{
    void Menu()
    {
        DisplayNameFile();
        Characters();
        Captions();
    }

    void DisplayNameFile()
    {
        const string file = DisplayNames.ResourcePath + ".json";
        var names = Read<DisplayNames>(file);
        if (names is null) return;
        // Goes by the game's modes rather than the file's entries, so a mode left out is noticed;
        // entries may stand in any order.
        for (int mode = 0; mode < ModeCount; mode++)
        {
            int i = names.modes.FindIndex(m => m.mode == mode);
            if (i < 0) { Err(file, "modes", $"mode {mode} ({GameManager.ModeName(mode)}) has no entry, so the menu shows its internal name"); continue; }
            var m = names.modes[i];
            if (string.IsNullOrWhiteSpace(m.display)) Err(file, $"modes[{i}].display", "a mode needs a name to show");
            if (m.name != GameManager.ModeName(mode)) Err(file, $"modes[{i}].name", $"is '{m.name}' but mode {mode} is '{GameManager.ModeName(mode)}'");
            // Both ends are inclusive: -1 and GunCount - 1 pass, -2 and GunCount are reported.
            if (m.gun < -1 || m.gun >= GunCount) Err(file, $"modes[{i}].gun", $"is {m.gun}; a mode's gun is -1 (the player's choice) or a shop gun 0 to {GunCount - 1}");
        }
        for (int i = 0; i < names.chapters.Count; i++)
            if (string.IsNullOrWhiteSpace(names.chapters[i])) Err(file, $"chapters[{i}]", "a chapter needs a name to show");
        for (int i = 0; i < names.scenes.Count; i++)
        {
            var s = names.scenes[i];
            // The match is exact, including upper and lower case.
            if (!GameScenes.Table.Any(t => t.Name == s.scene)) Err(file, $"scenes[{i}].scene", $"'{s.scene}' is not a scene of the game");
            if (string.IsNullOrWhiteSpace(s.display)) Err(file, $"scenes[{i}].display", "a scene needs a name to show");
        }
    }

    void Characters()
    {
        // Character files are numbered from 0 without gaps, one for each entry of DeadBodies, so
        // adding a body there calls for another file.
        for (int n = 0; n < DeadBodies.Count; n++)
        {
            var file = $"{CharacterSelection_Character.PathPrefix}{n}.json";
            var record = Read<CharacterSelection_Character>(file);
            if (record is null) continue;
            if (string.IsNullOrWhiteSpace(record.name)) Err(file, "name", "a character in the shop needs a name");
            // Zero passes, so a character may be free.
            if (record.cost < 0) Err(file, "cost", $"is {record.cost}; a price cannot be negative");
        }
    }

    void Captions()
    {
        const string file = Subtitles.ResourcePath + ".json";
        var captions = Read<SubtitleFile>(file);
        if (captions is null) return;
        for (int i = 0; i < captions.lines.Count; i++)
        {
            var line = captions.lines[i];
            // StartsWith must come before Index, which slices off the prefix and would throw on a
            // shorter clip name. "enemy3" yields 3 and is known if EnemyLines is at least 4;
            // "enemy" alone yields null, which fails the int pattern.
            bool known = line.clip.StartsWith("enemy", StringComparison.Ordinal) && Index(line.clip, "enemy") is int e && e < GameSounds.EnemyLines
                || line.clip.StartsWith("death", StringComparison.Ordinal) && Index(line.clip, "death") is int d && d < GameSounds.DeathLines;
            if (!known) Err(file, $"lines[{i}].clip", $"'{line.clip}' is not a voice line (enemy0 to enemy{GameSounds.EnemyLines - 1}, death0 to death{GameSounds.DeathLines - 1})");
            if (string.IsNullOrWhiteSpace(line.text)) Err(file, $"lines[{i}].text", "a caption needs a text");
        }
    }

    /// <summary>
    /// NumberStyles.None accepts digits only, so "enemy-1" and "enemy 1" give null, as does a
    /// number too large for an int. A result is therefore never negative, and callers test just the
    /// upper bound.
    /// </summary>
    static int? Index(string clip, string prefix)
        => int.TryParse(clip.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
}
