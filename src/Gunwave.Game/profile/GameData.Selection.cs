namespace Gunwave.Game;

// The chapter's own progress rule, shared by the profile's operations on the current chapter.
public partial class GameData
{
    /// <summary>
    /// The last unlocked level: the one before the first locked entry, or the last level when all
    /// are unlocked. A chapter whose first level is locked gives -1.
    /// </summary>
    public int GetlastUnlockedLevel()
    {
        for (int i = 0; i < levelUnlocked.Length; i++)
            if (!levelUnlocked[i]) return i - 1;
        return levelUnlocked.Length - 1;
    }
}
