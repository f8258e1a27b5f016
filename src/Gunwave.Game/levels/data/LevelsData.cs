using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// One level of the wave-based modes: the kills that finish it, its areas and waves, the enemy
/// kinds and how strong they and the player are, where enemies may appear, which packs they drop
/// and the HUD's extra feature. A content file under "ScriptableObj/LevelsData/LevelMode{n}/{level}";
/// read-only in play. Enemy kinds are written as the resource paths of their templates.
/// </summary>
[Serializable]
public class LevelsData
{

    public enum objectivetype { ShotKill = 0, LastKillSlowmo = 1, HealthInjection = 2, AirDrop = 3, Nothing = 4 }

    public enum pickuppack
    {
        Nothing = 0, GunPistolAndHealth = 1, ShotAndHealth = 2, ShotPistolAndHealth = 3, SMGAndHealth = 4,
        ShotPistolSMGAndHealth = 5, Ammo = 6, HealthPack = 7, Gun = 8, UltraPack = 9,
    }

    public enum modetype { Day = 0, Night = 1, Random = 2 }


    /// <summary>Kills that complete the level.</summary>
    public int totalEnemy;
    public WaveData wavedata = new();
    /// <summary>Seconds between clearing an area and the next area's first wave.</summary>
    public float waveDelaytime;
    public List<GameObject> Enemytypes = new();
    public float EnemyHealth;
    public float enemyBulletDamage;
    /// <summary>How widely this level's soldiers spread their shots: 1 as each kind is authored, below 1 tighter (a harder level).</summary>
    public float enemyInaccuracy = 1f;
    /// <summary>A waypoint is a spawn point only while it is nearer the camera than this...</summary>
    public float MaxDistanceEnemyspawn;
    /// <summary>...and farther than this.</summary>
    public float MinDistanceEnemyspawn;
    /// <summary>The last this-many kills drop no pack.</summary>
    public int NoSapawnedLastEnemy;
    public float PlayerHealth;
    public float playerBulletDamage;
    public objectivetype ObjectiveType;
    public bool Revive;
    public bool StartAnim;
    public bool SlomoBulletKill;
    public bool EnableObjects;
    public bool Bosslevel;
    public bool ExplosionDrumlevel;
    public bool ExplosionGernadelevel;
    public pickuppack PickUpPack;
    public modetype ModeType;
}
