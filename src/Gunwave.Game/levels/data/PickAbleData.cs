namespace Gunwave.Game;

/// <summary>What a level lets the player pick up; an older asset kind that nothing loads.</summary>
[Serializable]
public class PickAbleData
{
    public bool Ammo;
    public bool Healthpack;
    public bool PickGun;
    public List<int> PickGunItem = new();
    public List<int> HealthItem = new();
    public List<int> GunAmmoItem = new();
}
