namespace Gunwave.Game;

/// <summary>The areas of a level in the order the player clears them; area 0 is played first.</summary>
[Serializable]
public class WaveData
{
    public AreaData[] Areas = [];
}
