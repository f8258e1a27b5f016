using Gunwave.Engine;
using static Gunwave.Game.ClipDraft;

namespace Gunwave.Game;

/// <summary>
/// The keyframed clips of the weapons, built on their models' rest poses. Lengths come from the
/// weapon's tuning, so the content sets the pace; the keys say what is seen in that time.
/// </summary>
internal static partial class WeaponClips
{
    public static AnimationClip Ready(ClipKit k, float length) => k.Clip("ready", length)
        .Part("Gun", K(0f, 0.02f, -0.2f, -0.06f, 35f, 0f, -12f), K(0.65f, 0f, 0.008f, 0f, -3f), K(1f))
        .Build();

    public static AnimationClip Hide(ClipKit k, float length) => k.Clip("hide", length)
        .Part("Gun", K(0f), K(1f, 0.02f, -0.22f, -0.06f, 40f, 0f, -12f))
        .Build();

    /// <summary>A shot: the gun kicks back and the muzzle climbs; the slide or bolt cycles.</summary>
    public static AnimationClip Fire(ClipKit k, float length, float kick = 1f, string name = "fire", string gun = "Gun") => k.Clip(name, length)
        .Part(gun, K(0f), K(0.2f, 0f, 0.004f * kick, -0.025f * kick, -4f * kick), K(1f))
        .Part(gun + "/Slide", K(0f), K(0.25f, z: -0.035f), K(1f))
        .Build();

    /// <summary>A magazine change: the gun rolls over, the magazine drops out and (hidden for the first half) comes back up.</summary>
    public static AnimationClip MagazineReload(ClipKit k, float length, string name = "reload") => k.Clip(name, length)
        .Part("Gun", K(0f), K(0.15f, -0.02f, -0.03f, 0f, 10f, -12f, 28f), K(0.55f, -0.02f, -0.035f, 0f, 12f, -12f, 30f), K(0.8f, -0.01f, -0.02f, 0f, 4f, -6f, 12f), K(1f))
        .Part("Gun/Magazine", K(0f), K(0.2f, y: -0.25f), K(0.5f, y: -0.14f), K(0.68f), K(1f))
        .Part("Gun/Slide", K(0f), K(0.82f, z: -0.035f), K(0.9f), K(1f))
        .Part("Gun/ChargingHandle", K(0f), K(0.8f), K(0.85f, z: -0.05f), K(0.92f), K(1f))
        .Build();

    /// <summary>The sniper's bolt: up, back (the case flies), forward, down.</summary>
    public static AnimationClip Bolt(ClipKit k, float length, string name) => k.Clip(name, length)
        .Part("Gun", K(0f), K(0.3f, 0f, -0.01f, 0f, 2f, 0f, 8f), K(0.75f, 0f, -0.01f, 0f, 2f, 0f, 8f), K(1f))
        .Part("Gun/Bolt", K(0f), K(0.2f, rz: 70f), K(0.45f, z: -0.07f, rz: 70f), K(0.7f, rz: 70f), K(0.88f), K(1f))
        .Build();

    /// <summary>The pump back and forward.</summary>
    public static AnimationClip Pump(ClipKit k, float length, string name = "pump") => k.Clip(name, length)
        .Part("Gun", K(0f), K(0.4f, 0f, -0.005f, -0.01f, 3f, 0f, -4f), K(1f))
        .Part("Gun/Pump", K(0f), K(0.4f, z: -0.09f), K(0.85f), K(1f))
        .Build();

    /// <summary>A pose held while loading one by one: the gun rolled to show its port.</summary>
    static readonly Off[] TubeOpenPose = [K(0f), K(1f, 0.01f, 0.02f, 0f, -6f, -8f, 38f)];

    public static AnimationClip TubeOpen(ClipKit k, float length) => k.Clip("toreload", length).Part("Gun", TubeOpenPose).Build();

    public static AnimationClip TubeOnce(ClipKit k, float length) => k.Clip("reloadonce", length)
        .Part("Gun", K(0f, 0.01f, 0.02f, 0f, -6f, -8f, 38f), K(0.45f, 0.01f, 0.012f, 0.01f, -4f, -8f, 38f), K(1f, 0.01f, 0.02f, 0f, -6f, -8f, 38f))
        .Part("Gun/handshell", K(0f, 0f, -0.06f, -0.04f), K(0.4f), K(0.6f, z: 0.05f), K(1f, 0f, -0.06f, -0.04f))
        .Build();

    public static AnimationClip TubeClose(ClipKit k, float length) => k.Clip("reloadlast", length)
        .Part("Gun", K(0f, 0.01f, 0.02f, 0f, -6f, -8f, 38f), K(0.35f, 0f, -0.005f, -0.01f, 3f, 0f, -4f), K(1f))
        .Part("Gun/Pump", K(0f), K(0.35f), K(0.6f, z: -0.09f), K(0.9f), K(1f))
        .Build();

    /// <summary>A break action: the barrels drop open, are loaded, and swing shut.</summary>
    public static AnimationClip BreakOpen(ClipKit k, float length, string name) => k.Clip(name, length)
        .Part("Gun", K(0f), K(0.12f, 0f, 0.02f, 0f, -12f, -5f, 12f), K(0.8f, 0f, 0.02f, 0f, -12f, -5f, 12f), K(1f))
        .Part("Gun/Barrels", K(0f), K(0.12f, rx: 38f), K(0.8f, rx: 38f), K(0.9f), K(1f))
        .Build();

    /// <summary>The machine gun's belt change: cover up, box out and in, belt laid, cover slammed.</summary>
    public static AnimationClip BeltReload(ClipKit k, float length, string name, bool full) => k.Clip(name, length)
        .Part("Gun", K(0f), K(0.12f, -0.03f, 0.03f, 0f, -6f, 10f, -18f), K(0.85f, -0.03f, 0.03f, 0f, -6f, 10f, -18f), K(1f))
        .Part("Gun/Cover", K(0f), K(0.12f, rx: -75f), K(0.75f, rx: -75f), K(0.82f), K(1f))
        .Part("Gun/Magazine", full ? [K(0f), K(0.25f, y: -0.3f), K(0.5f, y: -0.2f), K(0.65f), K(1f)] : [K(0f), K(1f)])
        .Part("Gun/Belt", K(0f), K(0.3f, y: -0.03f, rz: -20f), K(0.6f, y: -0.02f, rz: -10f), K(0.72f), K(1f))
        .Build();

    /// <summary>The heavy gun heaved up and a new ammunition pack clipped on.</summary>
    public static AnimationClip HeavyReload(ClipKit k, float length) => k.Clip("reload", length)
        .Part("Gun", K(0f), K(0.2f, 0f, -0.06f, -0.04f, 10f, -15f, 12f), K(0.7f, 0f, -0.07f, -0.04f, 12f, -15f, 12f), K(1f))
        .Part("Gun/AmmoPack", K(0f), K(0.3f, y: -0.25f), K(0.55f, y: -0.2f), K(0.75f), K(1f))
        .Build();
}
