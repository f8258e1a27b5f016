using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The bullet-hit effects the casters put where a ray lands, one template per surface at
/// "Prefabs/Impacts/{name}". The stock effects point along +Z; ours stand on their up axis, since
/// the caster turns world up onto the surface normal. Hits that leave a mark get a hole of their
/// surface (<see cref="BulletMarks"/>) that stays a while after the dust settles and then fades.
/// </summary>
public static class ImpactEffects
{
    public const string Folder = "Prefabs/Impacts/";

    /// <summary>How long a bullet hole stays, the last seconds fading.</summary>
    public const float MarkSeconds = 20f;

    /// <summary>Every impact template: its name, the stock effect it wraps, and whether it leaves a hole.</summary>
    public static readonly IReadOnlyList<(string Name, SurfaceKind Surface, bool Hole)> Kinds =
    [
        ("normal", SurfaceKind.Concrete, true),
        ("concrete", SurfaceKind.Concrete, true),
        ("wood", SurfaceKind.Wood, true),
        ("blood", SurfaceKind.Flesh, false),
        ("water", SurfaceKind.Water, false),
        ("metal", SurfaceKind.Metal, true),
        ("glass", SurfaceKind.Metal, true),
        ("melee", SurfaceKind.Dirt, false),
        ("nodecal", SurfaceKind.Concrete, false),
    ];

    public static void Register(ResourceStore resources)
    {
        foreach (var (name, surface, hole) in Kinds)
        {
            string n = name;
            var s = surface;
            bool h = hole;
            resources.RegisterTemplate(Folder + n, () => Build(n, s, h));
        }
    }

    /// <summary>The template of one impact, loaded (and cached) from the running world's resources.</summary>
    public static GameObject? Load(string name) => Resources.Load<GameObject>(Folder + name);

    static GameObject Build(string name, SurfaceKind surface, bool hole)
    {
        var root = new GameObject("Impact " + name);
        root.SetActive(false);
        var effect = EffectPrefabs.BulletImpact(surface);
        effect.Transform.SetParent(root.Transform, false);
        effect.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitZ, Vector3.UnitY);
        if (name == "glass") Tint(effect, new Color(0.85f, 0.93f, 1f, 0.9f));
        effect.SetActive(true);
        var life = root.AddComponent<ImpactLifetime>();
        life.seconds = hole ? MarkSeconds : 4f;
        if (hole) life.marks = BulletMarks.Add(root.Transform, name);
        root.SetActive(true);
        return root;
    }

    static void Tint(GameObject effect, Color chips)
    {
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true))
            if (ps.Name == "Chips") ps.StartColor = chips;
    }
}
