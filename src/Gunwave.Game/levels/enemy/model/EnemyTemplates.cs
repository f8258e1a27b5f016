using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The enemy soldiers as resource templates: every file content/enemies/NAME.json becomes the
/// template "Prefabs/Enemies/NAME", a jointed soldier with its gun, gun settings and health,
/// built when first loaded. Their bullet is "Prefabs/Bullets/EnemyBullet" unless the file names another.
/// </summary>
public static class EnemyTemplates
{
    public const string Folder = "enemies";
    public const string PathPrefix = "Prefabs/Enemies/";
    public const string BulletPath = "Prefabs/Bullets/EnemyBullet";

    public static void Register(ResourceStore resources, string? contentRoot)
    {
        resources.RegisterTemplate(BulletPath, Bullet);
        foreach (var (name, file) in Files(contentRoot)) resources.RegisterTemplate(PathPrefix + name, () => Build(name, file));
    }

    /// <summary>The enemy files under the content folder: name and full path.</summary>
    public static IEnumerable<(string name, string file)> Files(string? contentRoot)
    {
        string? dir;
        try
        {
            dir = ContentPaths.Resolve(Folder, contentRoot ?? ContentPaths.Root);
        }
        catch (DirectoryNotFoundException)
        {
            yield break;
        }
        if (dir is null || !Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal)) yield return (Path.GetFileNameWithoutExtension(f), f);
    }

    static GameObject Build(string name, string file)
    {
        var kind = Json.FromJson<EnemyKind>(File.ReadAllText(file));
        EnemyLayers.Register();
        var root = new GameObject(name);
        root.SetActive(false);
        root.Tag = "NPC";
        var rig = HumanoidRig.Build(root.Transform, kind.look.ToRig(), "Body");
        var muzzle = EnemyGuns.Build(kind.gun, rig.GunSocket ?? rig.Transform);

        var gun = root.AddComponent<GunScript>();
        gun.bulletObject = kind.bullet ?? Resources.Load<GameObject>(BulletPath);
        gun.bulletSpawn = muzzle;
        gun.rateOfFire = kind.rateOfFire;
        gun.burstFireRate = kind.burstFireRate;
        gun.shotsPerBurst = kind.shotsPerBurst;
        gun.bulletsUntilReload = kind.bulletsUntilReload;
        gun.reloadTime = kind.reloadTime;
        gun.inaccuracy = kind.inaccuracy;
        gun.pelletsPerShot = kind.pelletsPerShot;
        var health = root.AddComponent<HealthScript>();
        health.health = kind.health;
        health.shields = kind.shields;
        health.gunpick = root.AddComponent<GunPick>();
        health.gunpick.OrigGun = muzzle.Parent?.GameObject;
        SoldierHitBoxes.Add(rig, health, kind.headDamageMultiplyer, kind.limbDamageMultiplyer);
        var animation = root.AddComponent<AnimationScript>();
        animation.animator = rig.Animator;
        health.animationScript = animation;
        health.gunScript = gun;
        health.myAIBaseScript = root.AddComponent<BaseScript>();
        root.AddComponent<MiniMapIcon>();
        return root;
    }

    static GameObject Bullet()
    {
        var go = new GameObject("EnemyBullet");
        go.SetActive(false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = LayoutMeshes.Box(new Vector3(0.03f, 0.03f, 0.5f));
        r.Material = new Material(new Color(1f, 0.85f, 0.4f)) { Name = "tracer", Unlit = true, Emission = new Color(1f, 0.7f, 0.2f) };
        go.AddComponent<BulletScript>();
        return go;
    }
}
