/*
 * Registers the resource templates for the enemy soldiers and their bullet, and builds them.
 * Register goes through the content files and gives the store one factory per file; the factory
 * reads its JSON only when it runs, so a malformed file fails in Build and not at registration.
 * Build makes the body first, because the gun, eyes, hit boxes and aiming take their muzzle and
 * bones from it, then joins the components by direct references.
 */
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
        // Resolved inside the try but listed outside it, since C# allows no yield return in a try
        // block that has a catch. A missing folder gives an empty sequence; an error while listing
        // the files reaches the caller.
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
        // Ordinal sorting makes the registration order independent of the file system and the
        // machine's culture.
        foreach (var f in Directory.EnumerateFiles(dir, "*.json").Order(StringComparer.Ordinal)) yield return (Path.GetFileNameWithoutExtension(f), f);
    }

    static GameObject Build(string name, string file)
    {
        var kind = Json.FromJson<EnemyKind>(File.ReadAllText(file));
        EnemyLayers.Register();
        var root = new GameObject(name);
        // Switched off before the components go on, and nothing in Build switches it on again, so
        // the template is returned inactive.
        root.SetActive(false);
        root.Tag = "NPC";
        var body = SoldierModel.Build(root, kind);
        var rig = body.Rig;

        bool rides = kind.vehicle == "helicopter";
        var nav = root.AddComponent<NavmeshInterface>();
        // A helicopter gunner gets no agent, which leaves nav.agent unset; code that moves
        // soldiers has to allow for that.
        if (!rides)
        {
            var agent = root.AddComponent<NavMeshAgent>();
            agent.Radius = 0.35f;
            agent.Height = 1.8f;
            agent.Acceleration = 12f;
            agent.AngularSpeed = 400f;
            agent.StoppingDistance = 0.3f;
            nav.agent = agent;
        }

        var gun = root.AddComponent<GunScript>();
        // A file that names no bullet falls back to the shared one, which Register must have put
        // in the store before the first soldier is built.
        gun.bulletObject = kind.bullet ?? Resources.Load<GameObject>(BulletPath);
        gun.bulletSpawn = body.Muzzle;
        gun.muzzleFlash = body.MuzzleFlash;
        gun.rateOfFire = kind.rateOfFire;
        gun.burstFireRate = kind.burstFireRate;
        gun.shotsPerBurst = kind.shotsPerBurst;
        gun.bulletsUntilReload = kind.bulletsUntilReload;
        gun.reloadTime = kind.reloadTime;
        gun.inaccuracy = kind.inaccuracy;
        gun.pelletsPerShot = kind.pelletsPerShot;
        EnemyTuning.Apply(kind.ai, gun);
        gun.grenadeObject = Resources.Load<GameObject>(ArsenalResources.Grenade);

        var health = root.AddComponent<HealthScript>();
        health.health = kind.health;
        health.shields = kind.shields;
        health.gunpick = root.AddComponent<GunPick>();
        health.gunpick.OrigGun = body.Gun;
        SoldierHitBoxes.Add(rig, health, kind.headDamageMultiplyer, kind.limbDamageMultiplyer);

        var animation = root.AddComponent<AnimationScript>();
        animation.animator = rig.Animator;
        var eyes = root.AddComponent<TargetScript>();
        eyes.eye = rig.Head;
        var cover = root.AddComponent<CoverFinderScript>();
        root.AddComponent<RotateToAimGunScript>().chest = rig.Chest;
        var sounds = root.AddComponent<SoundScript>();
        EnemySounds.Dress(sounds, kind.gun, kind.reloadTime);
        var brain = root.AddComponent<BaseScript>();
        EnemyTuning.Apply(kind.ai, brain, eyes, cover, file);
        // Health was added before these three existed, because the hit boxes need it, so its links
        // to them are filled in here.
        health.animationScript = animation;
        health.gunScript = gun;
        health.myAIBaseScript = brain;
        root.AddComponent<MiniMapIcon>();
        root.AddComponent<Noramlbehavior>();
        if (rides)
        {
            // Needs the finished rig and health: it moves the rig under the helicopter and makes
            // the cabin's hit boxes pass damage to this health.
            HelicopterRide.Mount(root, rig, health);
            root.AddComponent<DoorGunner>();
        }
        return root;
    }

    static GameObject Bullet()
    {
        var go = new GameObject("EnemyBullet");
        go.SetActive(false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = LayoutMeshes.Box(new Vector3(0.035f, 0.035f, 1.6f));
        r.Material = new Material(new Color(1f, 0.85f, 0.4f)) { Name = "tracer", Unlit = true, Emission = new Color(1f, 0.7f, 0.2f) };
        // slow enough for the tracer to be seen streaking in, still far too fast to dodge
        go.AddComponent<BulletScript>().speed = 160f;
        return go;
    }
}
