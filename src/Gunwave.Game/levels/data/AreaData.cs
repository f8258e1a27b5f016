namespace Gunwave.Game;

/// <summary>The waves of one area, in order. Every area has at least one.</summary>
[Serializable]
public class AreaData
{
    public EachWave[] wave = [];
}
