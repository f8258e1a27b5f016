namespace Gunwave.Game;

/// <summary>One wave of an area.</summary>
[Serializable]
public class EachWave
{
    /// <summary>For an area's first wave, the enemies spawned at once; for every wave, the kills that end it.</summary>
    public int enemyEachWave;
    public float Activetime;
    /// <summary>While this wave is current, every kill starts the area-clear display.</summary>
    public bool LastEnemyOfArea;
}
