namespace Gunwave.Game;

/// <summary>Player strength on its own; an older asset kind that nothing loads.</summary>
[Serializable]
public class PLayerData
{
    public float PlayerHealth;
    public float playerBulletDamage;
}
