using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One gun of the <see cref="GunsSelecion"/> showcase.</summary>
[Serializable]
public sealed class Gun
{
    public string Name = "";
    public string Description = "";
    public GameObject? GunObj;
    public int Price;

    /// <summary>Free from the start.</summary>
    public bool Unlocked;
}
