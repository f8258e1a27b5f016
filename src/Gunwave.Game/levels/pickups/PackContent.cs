namespace Gunwave.Game;

/// <summary>One entry of the supply-pack pool as the designer sets it.</summary>
[Serializable]
public sealed class PackEntry
{
    /// <summary>"health", "ammo", "gun", "crate" or "none".</summary>
    public string kind = "none";
    public int poolSize = 2;
    /// <summary>Hit points of a health pack.</summary>
    public float health = 25f;
    /// <summary>Rounds an ammunition pack adds to the weapon out.</summary>
    public int ammo = 60;
    /// <summary>The weapon (inventory number) a gun pack hands over.</summary>
    public int weapon;
}

/// <summary>The supply packs of the levels (content/pickups/packs.json): the pool entries in index order, and how long a dropped pack lies.</summary>
[Serializable]
public sealed class PackContent
{
    public const string ResourcePath = "pickups/packs";

    public List<PackEntry> entries = new();
    /// <summary>Seconds a dropped pack lies before it is gone.</summary>
    public float lifetime = 10f;
    /// <summary>Its last seconds it blinks, so the player sees it going.</summary>
    public float blinkSeconds = 2f;
    /// <summary>The entries the ultra pack chooses among, with equal odds.</summary>
    public List<int> ultraPack = new();
    /// <summary>The entries an airdrop crate opens into.</summary>
    public List<int> airdrop = new();

    public static PackContent Load() => ContentFile.Load<PackContent>(ResourcePath, "Supply packs");
}
