namespace Gunwave.Game;

/// <summary>One game mode of the profile: its chapters, indexed by chapter number.</summary>
[Serializable]
public class GameMode
{
    /// <summary>A label for whoever edits the profile; nothing reads it.</summary>
    public string Name = "";
    public GameData[] gamedata = [];

    public GameData[] Gamedata { get => gamedata; set => gamedata = value; }
}
