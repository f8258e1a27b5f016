using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ClipDraft;

namespace Gunwave.Game;

/// <summary>The clips of the arsenal's weapons, written on their models' rest poses like the firearms' (see <see cref="WeaponClips"/>).</summary>
internal static class ArsenalClips
{
    /// <summary>How far the bow's string is drawn back.</summary>
    public const float Draw = 0.4f;

    // the string half from the nock to a tip, drawn: its turn from rest and its stretch
    static float DrawnTurn => MathF.Atan2(GunModels.BowBrace + Draw, GunModels.BowTip) * Mathx.Rad2Deg - MathF.Atan2(GunModels.BowBrace, GunModels.BowTip) * Mathx.Rad2Deg;

    static float DrawnStretch
    {
        get
        {
            float rest = MathF.Sqrt(GunModels.BowTip * GunModels.BowTip + GunModels.BowBrace * GunModels.BowBrace);
            float drawn = MathF.Sqrt(GunModels.BowTip * GunModels.BowTip + (GunModels.BowBrace + Draw) * (GunModels.BowBrace + Draw));
            return drawn / rest;
        }
    }

    static ClipDraft StringTo(ClipDraft c, params (float at, float drawn)[] keys)
    {
        var nock = keys.Select(k => K(k.at, z: -Draw * k.drawn)).ToArray();
        var top = keys.Select(k => K(k.at, rx: DrawnTurn * k.drawn)).ToArray();
        var bottom = keys.Select(k => K(k.at, rx: -DrawnTurn * k.drawn)).ToArray();
        var stretch = keys.Select(k => (k.at, 1f + (DrawnStretch - 1f) * k.drawn)).ToArray();
        return c.Part("Gun/Bow/Nock", nock)
            .Part("Gun/Bow/Nock/StringTop", top).Scale("Gun/Bow/Nock/StringTop", stretch)
            .Part("Gun/Bow/Nock/StringBottom", bottom).Scale("Gun/Bow/Nock/StringBottom", stretch);
    }

    public static AnimationClip BowDraw(ClipKit k, float length) => StringTo(k.Clip("aim", length), (0f, 0f), (0.7f, 0.9f), (1f, 1f))
        .Part("Gun", K(0f), K(1f, 0f, 0.02f, 0f, -2f, 0f, 6f))
        .Build();

    public static AnimationClip BowLetDown(ClipKit k, float length) => StringTo(k.Clip("unaim", length), (0f, 1f), (1f, 0f))
        .Part("Gun", K(0f, 0f, 0.02f, 0f, -2f, 0f, 6f), K(1f))
        .Build();

    /// <summary>The loose: the string snaps home and the bow jumps in the hand.</summary>
    public static AnimationClip BowLoose(ClipKit k, float length) => StringTo(k.Clip("fire", length), (0f, 1f), (0.12f, -0.05f), (0.25f, 0.02f), (1f, 0f))
        .Part("Gun", K(0f, 0f, 0.02f, 0f, -2f, 0f, 6f), K(0.15f, 0f, 0.03f, 0.02f, -8f, 0f, 8f), K(1f))
        .Build();

    /// <summary>A new arrow: the hand goes down to the quiver and brings one up to the string.</summary>
    public static AnimationClip BowNock(ClipKit k, float length) => k.Clip("reload", length)
        .Part("Gun/Bow/Nock/RightHand", K(0f), K(0.35f, 0.12f, -0.25f, -0.1f, 30f), K(0.6f, 0.02f, -0.02f, 0f), K(1f))
        .Part("Gun", K(0f), K(0.4f, 0f, -0.02f, 0f, 4f, 0f, -5f), K(1f))
        .Build();

    // the string thrown forward by the shot: both halves swing out toward the tips and shorten
    static float Swing => GunModels.CrossbowCordTurn(GunModels.CrossbowThrow) - GunModels.CrossbowCordTurn(0f);

    static float Slack => GunModels.CrossbowCord(GunModels.CrossbowThrow) / GunModels.CrossbowCord(0f);

    static ClipDraft CrossbowString(ClipDraft c, params (float at, float thrown)[] keys) => c
        .Part("Gun/String", keys.Select(k => K(k.at, z: GunModels.CrossbowThrow * k.thrown)).ToArray())
        .Part("Gun/String/CordL", keys.Select(k => K(k.at, ry: -Swing * k.thrown)).ToArray())
        .Part("Gun/String/CordR", keys.Select(k => K(k.at, ry: Swing * k.thrown)).ToArray())
        .Scale("Gun/String/CordL", keys.Select(k => (k.at, 1f + (Slack - 1f) * k.thrown)).ToArray())
        .Scale("Gun/String/CordR", keys.Select(k => (k.at, 1f + (Slack - 1f) * k.thrown)).ToArray());

    public static AnimationClip CrossbowShot(ClipKit k, float length) => CrossbowString(k.Clip("fire", length), (0f, 0f), (0.1f, 1f), (1f, 1f))
        .Part("Gun", K(0f), K(0.15f, 0f, 0.01f, -0.03f, -6f), K(1f))
        .Build();

    /// <summary>Cocking: nose up, the string hauled back to the latch, a bolt laid on the rail.</summary>
    public static AnimationClip CrossbowCock(ClipKit k, float length) => CrossbowString(k.Clip("reload", length), (0f, 1f), (0.25f, 1f), (0.55f, 0f), (1f, 0f))
        .Part("Gun", K(0f), K(0.2f, 0f, -0.04f, -0.02f, -35f, 0f, 10f), K(0.75f, 0f, -0.04f, -0.02f, -35f, 0f, 10f), K(1f))
        .Part("Gun/arrow", K(0f, y: -0.1f), K(0.55f, y: -0.1f), K(0.75f), K(1f))
        .Build();

    /// <summary>The next rocket slid in from below; the tube's rocket shows at <paramref name="showAt"/> (the "EnableRocket" event).</summary>
    public static AnimationClip RocketReload(ClipKit k, float length, float showAt) => k.Clip("reload", length)
        .Part("Gun", K(0f), K(0.15f, 0f, -0.05f, 0f, 18f, -10f, 12f), K(0.75f, 0f, -0.05f, 0f, 18f, -10f, 12f), K(1f))
        .Part("Gun/Rocket", K(0f, y: -0.3f, z: 0.1f), K(showAt, y: -0.12f, z: 0.15f), K(0.65f, z: 0.08f), K(0.8f), K(1f))
        .Event(showAt, "EnableRocket")
        .Build();

    /// <summary>The shield brought from its lowered place to its raised one (or back), the pistol drawn in under it.</summary>
    public static AnimationClip ShieldGuard(ClipKit k, float length, bool up)
    {
        var raised = Toward(GunModels.ShieldLowered, GunModels.ShieldRaised);
        // half way the plate swings in before it squares up
        var half = new ClipDraft.Off(0.5f, raised.Move * 0.6f + new Vector3(0f, 0.03f, 0f), raised.Turn * 0.5f);
        return k.Clip(up ? "guard" : "unguard", length)
            .Part("Gun/Shield", up ? [K(0f), half, raised with { At = 1f }] : [raised with { At = 0f }, half, K(1f)])
            .Part("Gun/Pistol", up ? [K(0f), K(1f, -0.02f, -0.2f, -0.04f, 25f)] : [K(0f, -0.02f, -0.2f, -0.04f, 25f), K(1f)])
            .Build();
    }

    /// <summary>The key that moves a part from one place (under the same parent) to another, as an offset from the first.</summary>
    static ClipDraft.Off Toward((Vector3 At, Vector3 Turn) from, (Vector3 At, Vector3 Turn) to)
    {
        var inverse = Quaternion.Inverse(Quat.Euler(from.Turn));
        var turn = Quat.ToEuler(inverse * Quat.Euler(to.Turn));
        // the short way round, so that the keys between swing through the small angle
        return new ClipDraft.Off(1f, Vector3.Transform(to.At - from.At, inverse), new Vector3(Mathx.WrapAngle(turn.X), Mathx.WrapAngle(turn.Y), Mathx.WrapAngle(turn.Z)));
    }

    public static AnimationClip ShieldPistolReload(ClipKit k, float length) => k.Clip("reload", length)
        .Part("Gun/Pistol", K(0f), K(0.15f, -0.02f, -0.03f, 0f, 10f, -12f, 28f), K(0.8f, -0.01f, -0.02f, 0f, 4f, -6f, 12f), K(1f))
        .Part("Gun/Pistol/Magazine", K(0f), K(0.2f, y: -0.25f), K(0.5f, y: -0.14f), K(0.68f), K(1f))
        .Part("Gun/Pistol/Slide", K(0f), K(0.82f, z: -0.035f), K(0.9f), K(1f))
        .Build();

    /// <summary>The charge reached out and pressed on; it leaves the hand half way.</summary>
    public static AnimationClip BombPlace(ClipKit k, float length) => k.Clip("place", length)
        .Part("Gun/HandBomb", K(0f), K(0.5f, -0.05f, 0.02f, 0.25f, -30f, 10f), K(0.6f, -0.05f, 0.0f, 0.22f, -30f, 10f), K(1f))
        .Build();

    /// <summary>The detonator held up and its button pressed.</summary>
    public static AnimationClip BombTrigger(ClipKit k, float length) => k.Clip("fire", length)
        .Part("Gun/Detonator", K(0f), K(0.2f, 0.06f, 0.06f, 0.05f, -20f, -10f), K(0.7f, 0.06f, 0.06f, 0.05f, -20f, -10f), K(1f))
        .Part("Gun/Detonator/Button", K(0f), K(0.3f), K(0.38f, y: -0.006f), K(0.55f), K(1f))
        .Build();

    /// <summary>The engine shaking while the chain cuts (loops).</summary>
    public static AnimationClip Shake(ClipKit k, string name, float cycle, float amount) => k.Clip(name, cycle, WrapMode.Loop)
        .Part("Gun", K(0f), K(0.25f, 0.3f * amount, amount, 0f, 0f, 0f, 2f * amount * 100f), K(0.5f), K(0.75f, -0.3f * amount, -amount, 0f, 0f, 0f, -2f * amount * 100f), K(1f))
        .Build();

    /// <summary>The bottle swung back over the shoulder and hurled; it leaves the hand at <paramref name="letGo"/> of the clip.</summary>
    public static AnimationClip BottleThrow(ClipKit k, float length, float letGo) => k.Clip("fire", length)
        .Part("Gun/Bottle", K(0f), K(letGo * 0.6f, 0.05f, 0.12f, -0.25f, -70f, 0f, 10f), K(letGo, 0f, 0.1f, 0.15f, 30f), K(Math.Min(0.95f, letGo + 0.3f), 0f, -0.25f, 0.2f, 60f), K(1f, 0f, -0.35f, 0f))
        .Build();

    /// <summary>A bottle brought up and its rag lit from the lighter.</summary>
    public static AnimationClip BottleReady(ClipKit k, float length) => k.Clip("ready", length)
        .Part("Gun/Bottle", K(0f, 0f, -0.3f, 0f), K(0.4f, -0.06f, -0.02f, 0f, 0f, 0f, 25f), K(0.75f, -0.06f, -0.02f, 0f, 0f, 0f, 25f), K(1f))
        .Part("Gun/Lighter", K(0f, 0f, -0.2f), K(0.4f, 0.1f, 0.1f, 0.02f), K(0.75f, 0.1f, 0.1f, 0.02f), K(1f))
        .Build();
}
