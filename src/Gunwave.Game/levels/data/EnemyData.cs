namespace Gunwave.Game;

/// <summary>Enemy strength on its own; an older asset kind that nothing loads.</summary>
[Serializable]
public class EnemyData
{
    public float EnemyHealth;
    public float enemyBulletDamage;
    public float MaxDistanceEnemyspawn;
    public float MinDistanceEnemyspawn;
}
