using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ArsenalLook;

namespace Gunwave.Game;

/// <summary>
/// The creeper's body from primitives: a low six-legged thing with a mottled hide, a bony ridge,
/// glowing eyes and a snapping jaw, on a navigation agent, with the clips of
/// <see cref="CreeperClips"/> and the body it leaves when it dies.
/// </summary>
public static class CreeperModel
{
    /// <summary>Height of the body's centre above the ground.</summary>
    public const float BodyHeight = 0.45f;

    /// <summary>The legs, left and right, front to back: name, side (−1 left, +1 right), place along the body.</summary>
    public static readonly (string Name, float Side, float Z)[] Legs =
    [
        ("LegL0", -1f, 0.3f), ("LegR0", 1f, 0.3f),
        ("LegL1", -1f, 0f), ("LegR1", 1f, 0f),
        ("LegL2", -1f, -0.3f), ("LegR2", 1f, -0.3f),
    ];

    public const float LegTilt = 30f;
    const float ThighLength = 0.45f;

    // Its round parts in three versions, near to far (the renderer picks by the body's size on screen):
    // the hide's rounds keep their widest rings (segments in fours, even rings), the eyes are a few pixels at most.
    static readonly Lazy<Mesh> HideRound = new(() => Rounds((16, 8), (12, 6), (8, 6)));
    static readonly Lazy<Mesh> EyeRound = new(() => Rounds((6, 4), (5, 4), (4, 3)));

    /// <summary>Unit spheres from near to far, each one carrying the next as its lighter version.</summary>
    static Mesh Rounds(params (int Segments, int Rings)[] versions)
    {
        Mesh? lighter = null;
        for (int i = versions.Length - 1; i >= 0; i--)
        {
            var m = Primitives.Sphere(0.5f, versions[i].Segments, versions[i].Rings);
            m.Name = "creeper round";
            m.Far = lighter;
            lighter = m;
        }
        return lighter!;
    }

    static void Round(Transform parent, string name, Vector3 position, Vector3 scale, Material material, Mesh mesh)
        => Part(parent, PrimitiveType.Sphere, name, position, scale, material).Mesh = mesh;

    public static GameObject Creature(GameObject? body)
    {
        var root = new GameObject("Creeper") { Tag = "NPC" };
        root.SetActive(false);
        var t = root.Transform;
        BuildBody(t, alive: true);

        var hit = new GameObject("HitBox") { Tag = "HitBox" };
        hit.Transform.SetParent(t, false);
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleAxis.Z;
        capsule.Radius = 0.36f;
        capsule.Height = 1.4f;
        capsule.Center = new Vector3(0f, BodyHeight, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 12f;
        agent.AngularSpeed = 300f;
        agent.Radius = 0.45f;
        agent.Height = 0.9f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = CreeperClips.Controller();

        var c = root.AddComponent<creeper>();
        c.agent = agent;
        c.animator = animator;
        c.spawnobject = body;
        var tune = ArsenalTuning.Current.creeper;
        c.hitpoints = tune.hitpoints;
        c.walkspeed = agent.Speed = tune.walkspeed;
        c.runspeed = tune.runspeed;
        c.viewangle = tune.viewangle;
        c.viewdistance = tune.viewdistance;
        c.attackdistance = tune.attackdistance;
        c.wanderRadius = tune.wanderRadius;
        c.wanderTimer = tune.wanderTimer;
        c.walltreshold = tune.walltreshold;
        c.myaudio = ProjectileTemplates.Source(root, 3f);
        c.hurtSounds = [ArsenalSfx.CreeperHurt(0), ArsenalSfx.CreeperHurt(1), ArsenalSfx.CreeperHurt(2)];
        c.voice = ProjectileTemplates.Source(root, 3f);
        c.growlSound = ArsenalSfx.CreeperGrowl();
        c.biteSound = ArsenalSfx.CreeperBite();
        root.SetActive(true);
        return root;
    }

    /// <summary>The dead creeper: its body and its head tumbling apart, with ichor, thudding as they land.</summary>
    public static GameObject Corpse()
    {
        var root = new GameObject("CreeperBody");
        root.SetActive(false);
        var torso = new GameObject("Torso");
        torso.Transform.SetParent(root.Transform, false);
        var body = BuildBody(torso.Transform, alive: false);
        var head = body.Find("Head")!;
        head.SetParent(root.Transform, true);
        Chunk(torso, new Vector3(0.55f, 0.35f, 1.2f), new Vector3(0f, BodyHeight, -0.1f), 12f);
        Chunk(head.GameObject, new Vector3(0.34f, 0.26f, 0.36f), Vector3.Zero, 3f);

        var ichor = EffectPrefabs.BloodSplash();
        foreach (var p in ichor.GetComponentsInChildren<ParticleSystem>(true))
            p.StartColor = new ColorRange(new Color(0.35f, 0.55f, 0.1f), new Color(0.2f, 0.4f, 0.05f));
        ichor.Transform.SetParent(root.Transform, false);
        ichor.Transform.LocalPosition = new Vector3(0f, BodyHeight, 0f);
        ichor.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        ichor.SetActive(true);
        root.AddComponent<TimedRemoval>().seconds = 15f;
        root.SetActive(true);
        return root;
    }

    static void Chunk(GameObject go, Vector3 size, Vector3 centre, float mass)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        var b = go.AddComponent<Rigidbody>();
        b.Mass = mass;
        b.AngularDrag = 0.8f;
        var thud = go.AddComponent<footsounds>();
        thud.myaudio = ProjectileTemplates.Source(go, 2f);
        thud.Sounds = [ArsenalSfx.BodyThud(0), ArsenalSfx.BodyThud(1), ArsenalSfx.BodyThud(2)];
    }

    /// <summary>Builds the "Body" pivot and everything on it under <paramref name="parent"/>; a dead one lies with its legs curled.</summary>
    static Transform BuildBody(Transform parent, bool alive)
    {
        var body = Pivot(parent, "Body", new Vector3(0f, BodyHeight, 0f));
        Round(body, "Torso", Vector3.Zero, new Vector3(0.62f, 0.4f, 0.9f), Hide, HideRound.Value);
        Round(body, "Abdomen", new Vector3(0f, 0.06f, -0.55f), new Vector3(0.55f, 0.45f, 0.6f), Hide, HideRound.Value);
        for (int i = 0; i < 4; i++)
            Part(body, PrimitiveType.Cube, "Spike" + i, new Vector3(0f, 0.2f + (i == 3 ? 0.05f : 0f), 0.25f - i * 0.22f), new Vector3(0.05f, 0.14f, 0.1f), Bone, new Vector3(-25f, 0f, 0f));

        var head = Pivot(body, "Head", new Vector3(0f, 0.04f, 0.48f));
        Round(head, "Skull", new Vector3(0f, 0f, 0.1f), new Vector3(0.36f, 0.27f, 0.4f), Hide, HideRound.Value);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (i < 2 ? 0.07f : 0.12f);
            Round(head, "Eye" + i, new Vector3(x, 0.07f + (i < 2 ? 0.02f : 0f), 0.26f - (i < 2 ? 0f : 0.04f)), new Vector3(i < 2 ? 0.06f : 0.045f), alive ? Eye : Black, EyeRound.Value);
        }
        var jaw = Pivot(head, "Jaw", new Vector3(0f, -0.07f, 0.12f));
        Part(jaw, PrimitiveType.Cube, "Mandible", new Vector3(0f, -0.02f, 0.1f), new Vector3(0.26f, 0.05f, 0.24f), Hide);
        Part(jaw, PrimitiveType.Cube, "FangL", new Vector3(-0.09f, 0.03f, 0.2f), new Vector3(0.025f, 0.09f, 0.025f), Bone, new Vector3(15f, 0f, 0f));
        Part(jaw, PrimitiveType.Cube, "FangR", new Vector3(0.09f, 0.03f, 0.2f), new Vector3(0.025f, 0.09f, 0.025f), Bone, new Vector3(15f, 0f, 0f));

        foreach (var (name, side, z) in Legs)
        {
            var hip = Pivot(body, name, new Vector3(side * 0.22f, -0.02f, z), LegPose(side, 0f, 0f, alive));
            Part(hip, PrimitiveType.Cube, "Thigh", new Vector3(side * ThighLength * 0.5f, 0f, 0f), new Vector3(ThighLength, 0.07f, 0.07f), Hide);
            var knee = Pivot(hip, "Knee", new Vector3(side * ThighLength, 0f, 0f), new Vector3(0f, 0f, -side * LegTilt));
            float shin = BodyHeight + ThighLength * MathF.Sin(LegTilt * Mathx.Deg2Rad) - 0.02f;
            Part(knee, PrimitiveType.Cube, "Shin", new Vector3(0f, -shin * 0.5f, 0f), new Vector3(0.05f, shin, 0.05f), Bone);
        }
        return body;
    }

    /// <summary>A hip's local Euler angles: swung forward by <paramref name="swing"/> and lifted by <paramref name="lift"/> degrees (a dead one's legs fold up).</summary>
    public static Vector3 LegPose(float side, float swing, float lift, bool alive = true)
        => alive ? new Vector3(0f, -side * swing, side * (LegTilt + lift)) : new Vector3(0f, 0f, side * (LegTilt + 55f));
}
