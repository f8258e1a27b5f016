using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An enemy soldier as content describes it (content/enemies/NAME.json, the template
/// "Prefabs/Enemies/NAME"): how it looks, what it carries and how it fires. A level's data then
/// sets its health and its bullets' damage for that level.
/// </summary>
[Serializable]
public class EnemyKind
{
    public string description = "";
    public EnemyLook look = new();
    public EnemyTactics ai = new();
    /// <summary>"" for a soldier on foot, "helicopter" for a door gunner hovering over its spawn point.</summary>
    public string vehicle = "";
    /// <summary>The gun it carries: see <see cref="EnemyGuns.Models"/>.</summary>
    public string gun = "rifle";
    /// <summary>The bullet template its gun fires.</summary>
    public GameObject? bullet;
    public float health = 100f;
    public float shields = 25f;
    public float rateOfFire = 2f;
    public float burstFireRate = 12f;
    public int shotsPerBurst = 1;
    public int bulletsUntilReload = 6;
    public float reloadTime = 2f;
    public float inaccuracy = 1f;
    public int pelletsPerShot = 1;
    /// <summary>Damage through the head hit box, times the shot's.</summary>
    public float headDamageMultiplyer = 1f;
    /// <summary>Damage through an arm or a leg, times the shot's.</summary>
    public float limbDamageMultiplyer = 1f;
}

/// <summary>An enemy's colours (#RRGGBB), kit and height.</summary>
[Serializable]
public class EnemyLook
{
    public string skin = "#b8856a";
    public string hair = "#382a1c";
    public string shirt = "#9e8a66";
    public string pants = "#8c7a59";
    public string boots = "#29211a";
    public string gloves = "#2e2b26";
    public string vest = "#3d3833";
    public string helmet = "#80705a";
    public string backpack = "#574d38";
    public bool helmetOn = true;
    public bool vestOn = true;
    public bool backpackOn;
    public float height = 1.8f;

    public HumanoidLook ToRig() => new()
    {
        Skin = Color.FromHex(skin),
        Hair = Color.FromHex(hair),
        Shirt = Color.FromHex(shirt),
        Pants = Color.FromHex(pants),
        Boots = Color.FromHex(boots),
        Gloves = Color.FromHex(gloves),
        Belt = Color.FromHex(boots),
        Vest = Color.FromHex(vest),
        HelmetColor = Color.FromHex(helmet),
        BackpackColor = Color.FromHex(backpack),
        Helmet = helmetOn,
        VestOn = vestOn,
        Backpack = backpackOn,
        Height = height,
    };
}
