using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Something the bot has in sight: an enemy figure or a range target, with the point it aims at.</summary>
public sealed class BotSighting
{
    public required Transform Root;
    public Vector3 Aim;

    /// <summary>About how wide the aimed part is, metres: sets how close the view must be to fire.</summary>
    public float Radius = 0.25f;

    public float Distance;

    /// <summary>How the aimed point moves, metres per second, as seen over the last looks.</summary>
    public Vector3 Velocity;

    /// <summary>Where to point the view: a little ahead of a moving figure, to make up for the hand's lag.</summary>
    public Vector3 Lead => Aim + Velocity * LeadSeconds;

    public const float LeadSeconds = 0.1f;

    /// <summary>When the bot first saw it this time (the reaction delay counts from here).</summary>
    public float SeenSince;

    public float LastSeen;

    /// <summary>A soldier (true) or a practice target (false).</summary>
    public bool Enemy;
}

/// <summary>A pickup the bot has seen: where it lies and what it gives.</summary>
public readonly record struct BotPickup(Vector3 Position, BotPickupKind Kind, GameObject Object);

public enum BotPickupKind { Health, Ammo, Grenade }

/// <summary>
/// The bot's eyes, opened a few times a second: enemy soldiers and practice targets inside the
/// view with a clear line through the physics (never through a wall), and the pickups in sight.
/// What it knows of a soldier is what shows: where it stands, its hit boxes, whether it has fallen.
/// </summary>
public sealed class BotSight
{
    public const float Range = 120f;
    public const float PickupRange = 30f;

    /// <summary>Things seen lately, by root; forgotten a moment after they leave the view.</summary>
    public readonly List<BotSighting> Seen = new();
    public readonly List<BotPickup> Pickups = new();
    const float Memory = 1.5f;

    public void Look(World world, BotSelf self, float now)
    {
        foreach (var npc in world.FindAllWithTag("NPC"))
        {
            if (!npc.ActiveInHierarchy || Fallen(npc)) continue;
            if (AimPoint(npc, out var aim, out var radius)) Consider(self, npc.Transform, aim, radius, true, now);
        }
        foreach (var t in world.FindAll<RangeTarget>())
        {
            var box = t.GetComponentInChildren<Collider>();
            if (box is not null && t.GameObject.ActiveInHierarchy) Consider(self, t.Transform, box.Bounds.Center, 0.3f, false, now);
        }
        foreach (var d in world.FindAll<RangeDummy>())
            if (!d.down && d.body is { } b && d.GameObject.ActiveInHierarchy) Consider(self, d.Transform, b.Position, 0.25f, false, now);
        Seen.RemoveAll(s => now - s.LastSeen > Memory || !EngineObject.Exists(s.Root) || !s.Root.GameObject.ActiveInHierarchy);
        LookForPickups(world, self);
    }

    void Consider(BotSelf self, Transform root, Vector3 aim, float radius, bool enemy, float now)
    {
        float d = Vector3.Distance(self.Eye, aim);
        if (d > Range || !self.InView(aim) || !self.Sees(aim, root)) return;
        var s = Seen.Find(x => ReferenceEquals(x.Root, root));
        if (s is null)
        {
            s = new BotSighting { Root = root, SeenSince = now, Enemy = enemy };
            Seen.Add(s);
        }
        else if (now - s.LastSeen > 0.5f)
        {
            s.SeenSince = now;
            s.Velocity = Vector3.Zero;
        }
        else if (now > s.LastSeen)
        {
            var v = (aim - s.Aim) / (now - s.LastSeen);
            s.Velocity = Vector3.Lerp(s.Velocity, v, 0.5f);
        }
        s.Aim = aim;
        s.Radius = radius;
        s.Distance = d;
        s.LastSeen = now;
    }

    /// <summary>A soldier that has fallen shows it; the bot stops shooting at the body.</summary>
    static bool Fallen(GameObject npc) => npc.GetComponent<HealthScript>() is { Alive: false };

    /// <summary>The middle of the soldier's largest hit box (the chest), else a point at chest height.</summary>
    static bool AimPoint(GameObject npc, out Vector3 aim, out float radius)
    {
        aim = npc.Transform.Position + new Vector3(0f, 1.3f, 0f);
        radius = 0.25f;
        float best = 0f;
        foreach (var c in npc.GetComponentsInChildren<Collider>())
        {
            if (!c.GameObject.CompareTag("HitBox") || !c.Enabled) continue;
            var size = c.Bounds.Size;
            float v = size.X * size.Y * size.Z;
            if (v <= best) continue;
            best = v;
            aim = c.Bounds.Center;
            radius = MathF.Max(0.12f, MathF.Min(size.X, size.Z) * 0.5f);
        }
        return true;
    }

    void LookForPickups(World world, BotSelf self)
    {
        Pickups.Clear();
        foreach (var h in world.FindAll<HealthPickup>()) Pickup(self, h.GameObject, BotPickupKind.Health);
        foreach (var a in world.FindAll<AmmoPickup>()) Pickup(self, a.GameObject, BotPickupKind.Ammo);
        foreach (var c in world.FindAll<TriggerClip>()) Pickup(self, c.GameObject, BotPickupKind.Ammo);
        foreach (var g in world.FindAll<grenadepickup>()) Pickup(self, g.GameObject, BotPickupKind.Grenade);
    }

    void Pickup(BotSelf self, GameObject go, BotPickupKind kind)
    {
        if (!go.ActiveInHierarchy) return;
        var at = go.Transform.Position;
        var lift = at + new Vector3(0f, 0.3f, 0f);
        if (Vector3.Distance(self.Feet, at) > PickupRange || !self.InView(lift) || !self.Sees(lift, go.Transform)) return;
        Pickups.Add(new BotPickup(at, kind, go));
    }
}
