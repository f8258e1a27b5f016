namespace Gunwave.Game;

[Serializable]
public sealed class ChainObjectSpec
{
    /// <summary>"crate", "flag" or "charge".</summary>
    public string kind = "crate";
    /// <summary>Placed at that spawn point of that area, moved by the offset (metres).</summary>
    public int area;
    public int point;
    public float[] offset = [0f, 0f, 0f];
    public int bonus;
}

[Serializable]
public sealed class ChainStepSpec
{
    public ObjectiveTypes1 type;
    public List<ChainObjectSpec> objects = new();
}

[Serializable]
public sealed class ChainLevelSpec
{
    public int level;
    public string name = "";
    public List<ChainStepSpec> steps = new();
}

/// <summary>The levels that run an objective chain (content/missions/chains.json), by level number.</summary>
[Serializable]
public sealed class ChainContent
{
    public const string ResourcePath = "missions/chains";

    public List<ChainLevelSpec> levels = new();

    public static ChainContent Load() => ContentFile.Load<ChainContent>(ResourcePath, "Objective chains");
}
