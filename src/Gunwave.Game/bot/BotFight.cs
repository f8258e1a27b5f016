using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The bot's trigger finger: which of the things in sight to shoot, when (after a reaction delay,
/// with the view on it), and the gun handling around it: reload an empty magazine, switch away from
/// a weapon with nothing left, aim down the sights at range, a grenade into a group.
/// </summary>
public sealed class BotFight
{
    /// <summary>Seconds between seeing something new and the first shot at it.</summary>
    public float ReactionMin = 0.25f, ReactionMax = 0.45f;

    /// <summary>Practice targets never fall: the bot moves on after this long on one.</summary>
    public const float PracticeSpell = 2.5f;

    /// <summary>Nearer than this the bot fires from the hip (aiming narrows the view it needs up close).</summary>
    public const float AimFrom = 4f;

    public const float GrenadeMin = 8f, GrenadeMax = 28f, GroupRadius = 6f;

    /// <summary>Soldiers (the target among them) close enough together to be worth a grenade.</summary>
    public const int GroupSize = 2;

    readonly Random random;
    float reaction;
    float onTargetSince;
    float nextCycle, nextGrenade;
    readonly Dictionary<Transform, float> practiced = new();

    public BotFight(int seed)
    {
        random = new Random(seed);
        reaction = Reaction();
    }

    public BotSighting? Target { get; private set; }

    public bool Firing { get; private set; }
    public bool Aiming { get; private set; }

    float Reaction() => ReactionMin + (float)random.NextDouble() * (ReactionMax - ReactionMin);

    /// <summary>Picks the target: the nearest soldier in sight, else the practice target rested longest.</summary>
    public BotSighting? Choose(BotSight sight, float now)
    {
        BotSighting? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in sight.Seen)
        {
            if (now - s.LastSeen > 0.3f) continue;
            float score = s.Enemy ? s.Distance : 1000f + (practiced.TryGetValue(s.Root, out var t) ? t : -1000f) * 0.01f + s.Distance * 0.001f;
            // keep on the one in hand unless another is much closer: no flicking between two
            if (Target is not null && ReferenceEquals(s.Root, Target.Root)) score -= s.Enemy ? 4f : 0.5f;
            if (score < bestScore)
            {
                best = s;
                bestScore = score;
            }
        }
        if (Target is not null && best is not null && !best.Enemy && ReferenceEquals(best.Root, Target.Root) && now - onTargetSince > PracticeSpell)
        {
            practiced[best.Root] = now;
            best = sight.Seen.Where(s => !ReferenceEquals(s.Root, best.Root) && now - s.LastSeen <= 0.3f)
                .OrderBy(s => practiced.TryGetValue(s.Root, out var t) ? t : -1f).FirstOrDefault() ?? best;
        }
        if (!ReferenceEquals(best?.Root, Target?.Root))
        {
            onTargetSince = now;
            reaction = Reaction();
        }
        Target = best;
        return best;
    }

    /// <summary>The buttons for this frame, with the view where it is now.</summary>
    public void Hands(BotSelf self, BotSight sight, BotInput hands, float now)
    {
        Firing = false;
        var t = Target;
        bool melee = self.Magazine < 0;
        // down the sights whenever the view is near a soldier not in arm's reach: the hip spreads four times wider
        Aiming = t is not null && !melee && t.Distance > AimFrom && (!t.Enemy || BotAim.AngleOff(self.Forward, t.Aim - self.Eye) < 20f || t.Distance > 14f);
        if (t is not null && now - Math.Max(t.SeenSince, onTargetSince) >= reaction)
        {
            float off = BotAim.AngleOff(self.Forward, t.Aim - self.Eye);
            float allowed = MathF.Max(0.8f, MathF.Atan2(t.Radius * 1.3f, MathF.Max(t.Distance, 0.1f)) * Mathx.Rad2Deg);
            bool inReach = !melee || t.Distance < raycastfire.MeleeReach;
            Firing = off < allowed && inReach && (melee || self.Magazine > 0);
        }
        hands.Hold("Fire1", Firing);
        hands.Hold("Aim", Aiming);

        if (!melee && self.Magazine == 0 && self.Reserve > 0) hands.Tap("Reload");
        else if (!melee && t is null && self.Reserve > 0 && self.Magazine >= 0 && self.Magazine < LowMagazine(self)) hands.Tap("Reload");

        // nothing left in this gun: the next one along (each gun carries its own starting ammunition)
        if ((self.Magazine == 0 && self.Reserve == 0) && now >= nextCycle)
        {
            nextCycle = now + 2.2f;
            hands.Tap("CycleWeapons");
        }
        Grenade(self, sight, hands, now);
    }

    int LowMagazine(BotSelf self)
    {
        int idx = self.Inventory?.currentWeapon ?? 0;
        if (!fullest.TryGetValue(idx, out var full) || self.Magazine > full) fullest[idx] = full = self.Magazine;
        return Math.Max(1, full / 3);
    }

    readonly Dictionary<int, int> fullest = new();

    void Grenade(BotSelf self, BotSight sight, BotInput hands, float now)
    {
        if (self.Grenades <= 0 || now < nextGrenade || Target is not { Enemy: true } t) return;
        if (t.Distance < GrenadeMin || t.Distance > GrenadeMax) return;
        int near = 0;
        foreach (var s in sight.Seen)
            if (s.Enemy && now - s.LastSeen < 0.3f && Vector3.Distance(s.Aim, t.Aim) < GroupRadius) near++;
        if (near < GroupSize || BotAim.AngleOff(self.Forward, t.Aim - self.Eye) > 4f) return;
        nextGrenade = now + 4f;
        hands.Tap("ThrowGrenade");
        Log.Info($"bot: grenade at a group of {near}");
    }
}
