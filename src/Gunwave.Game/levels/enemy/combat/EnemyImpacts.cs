using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Where a soldier's bullet lands in the world: dust and chips off stone, splinters off wood,
/// sparks off metal, a splash off water, with the surface's sound. A firefight fires a lot, so the
/// effects are kept in a small ring per surface and the oldest is replayed at the newest hit, its
/// bullet hole (stone, wood, metal) moving with it: a wall under fire shows the last few hits.
/// </summary>
public static class EnemyImpacts
{
    /// <summary>Effects of one surface alive at once; a longer burst restarts the oldest.</summary>
    public const int PerSurface = 8;

    sealed class Rings
    {
        public readonly Dictionary<SurfaceKind, List<GameObject>> Live = new();
        public readonly Dictionary<SurfaceKind, int> Next = new();
        public Transform? Holder;
    }

    static readonly WorldLocal<Rings> rings = new(() => new Rings());

    /// <summary>The surface a layout tag stands for; null where a bullet leaves nothing to see (the player, a soldier).</summary>
    public static SurfaceKind? SurfaceOf(string tag) => tag switch
    {
        "Player" or "HitBox" or "NPC" => null,
        "wood" => SurfaceKind.Wood,
        "metal" or "Metal" or "glass" or "Drum" => SurfaceKind.Metal,
        "water" => SurfaceKind.Water,
        "Dirt" => SurfaceKind.Dirt,
        _ => SurfaceKind.Concrete,
    };

    // the player's marks lie on their up axis; the effect points out of the surface along +Z
    static void Hole(GameObject effect, SurfaceKind surface)
    {
        string? kind = surface switch
        {
            SurfaceKind.Concrete => "concrete",
            SurfaceKind.Wood => "wood",
            SurfaceKind.Metal => "metal",
            _ => null,
        };
        if (kind is null) return;
        var mark = new GameObject("Hole");
        mark.Transform.SetParent(effect.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, -0.018f);
        mark.Transform.LocalRotation = Quat.FromToRotation(Vector3.UnitY, Vector3.UnitZ);
        BulletMarks.Add(mark.Transform, kind);
    }

    /// <summary>Plays the effect of what was hit at the hit point, facing out of the surface.</summary>
    public static GameObject? Put(GameObject what, Vector3 at, Vector3 normal)
    {
        if (SurfaceOf(what.Tag) is not { } surface) return null;
        var r = rings.Value;
        if (r.Holder is null || !EngineObject.Exists(r.Holder))
        {
            r.Holder = new GameObject("EnemyImpacts").Transform;
            r.Live.Clear();
            r.Next.Clear();
        }
        if (!r.Live.TryGetValue(surface, out var ring)) r.Live[surface] = ring = new List<GameObject>(PerSurface);
        ring.RemoveAll(g => !EngineObject.Exists(g));
        GameObject effect;
        if (ring.Count < PerSurface)
        {
            effect = EffectPrefabs.BulletImpact(surface);
            // kept for the next hit instead of removing itself when done
            if (effect.GetComponent<EffectLifetime>() is { } life) EngineObject.DestroyImmediate(life);
            effect.Transform.SetParent(r.Holder, false);
            Hole(effect, surface);
            ring.Add(effect);
        }
        else
        {
            int next = r.Next.GetValueOrDefault(surface) % ring.Count;
            r.Next[surface] = next + 1;
            effect = ring[next];
            effect.SetActive(false);
        }
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        effect.Transform.SetPositionAndRotation(at + n * 0.02f, Quat.FromToRotation(Vector3.UnitZ, n));
        // waking it again replays its particles and its sound from the start
        effect.SetActive(true);
        return effect;
    }
}
