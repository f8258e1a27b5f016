namespace Gunwave.Game;

// Safe reads of the progress tree. A profile saved by an older build may hold fewer modes,
// chapters or guns than the content now has; screens ask through these and simply do not offer
// what the stored tree lacks.
public partial class Prefs_Data
{
    public bool HasMode(int mode) => mode >= 0 && mode < gamemode.Length && gamemode[mode] is not null;

    /// <summary>The chapter record, or null when the stored tree has no such mode or chapter.</summary>
    public GameData? TryGetChapter(int mode, int chapter)
    {
        if (!HasMode(mode)) return null;
        var chapters = gamemode[mode].gamedata;
        return chapters is not null && chapter >= 0 && chapter < chapters.Length ? chapters[chapter] : null;
    }

    public int ChapterCount(int mode) => HasMode(mode) ? gamemode[mode].gamedata?.Length ?? 0 : 0;

    /// <summary>The stored list knows this gun (it may be offered in the shop).</summary>
    public bool HasGun(int gunIndex) => gunIndex >= 0 && gunIndex < vehiclesUnlocked.Length;

    public bool IsGunOwned(int gunIndex) => HasGun(gunIndex) && vehiclesUnlocked[gunIndex];

    public bool HasCharacter(int index) => index >= 0 && index < characterUnlocked.Length;
}
