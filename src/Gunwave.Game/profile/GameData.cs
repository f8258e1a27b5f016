namespace Gunwave.Game;

/// <summary>One chapter of a mode: which of its levels may be played and which was chosen last.</summary>
[Serializable]
public partial class GameData
{
    /// <summary>A label for whoever edits the profile; nothing reads it.</summary>
    public string Name = "";
    public bool[] levelUnlocked = [];
    public int[] levelstar = [];
    public int lastselectedlevelofchapter;
    public bool modeunlocked;

    public bool[] LevelUnlocked { get => levelUnlocked; set => levelUnlocked = value; }
    public int[] Levelstar { get => levelstar; set => levelstar = value; }
    public int LastselectedlevelofChapter { get => lastselectedlevelofchapter; set => lastselectedlevelofchapter = value; }
    public bool Modeunlocked { get => modeunlocked; set => modeunlocked = value; }
}
