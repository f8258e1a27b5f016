using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.ClipDraft;

namespace Gunwave.Game;

// The revolver's cylinder, the pair of pistols and the melee swings.
internal static partial class WeaponClips
{
    static readonly Off Open = K(1f, -0.03f, 0.03f, 0f, -8f, 8f, 40f);

    static Off OpenAt(float at) => Open with { At = at };

    public static AnimationClip CylinderOpen(ClipKit k, float length) => k.Clip("toreload", length)
        .Part("Gun", K(0f), OpenAt(0.35f), OpenAt(0.7f), K(0.85f, -0.03f, 0.06f, 0f, -40f, 8f, 40f), OpenAt(1f))
        .Part("Gun/Crane", K(0f), K(0.3f), K(0.55f, rz: 75f), K(1f, rz: 75f))
        .Build();

    /// <summary>One cartridge pushed into chamber <paramref name="chamber"/> (1..6) of the open cylinder.</summary>
    public static AnimationClip Cartridge(ClipKit k, float length, int chamber)
    {
        float a = (chamber - 1) * MathF.PI / 3f;
        // chamber mouth in the crane's space, from the loader's rest below and behind
        float x = 0.012f + MathF.Sin(a) * 0.016f, y = 0.028f + MathF.Cos(a) * 0.016f + 0.06f;
        return k.Clip("reloadB" + chamber, length)
            .Part("Gun", OpenAt(0f), OpenAt(0.5f), OpenAt(1f))
            .Part("Gun/Crane", K(0f, rz: 75f), K(1f, rz: 75f))
            .Part("Gun/Crane/Loader", K(0f), K(0.45f, x, y, 0.03f), K(0.8f, x, y, 0.076f), K(1f, x, y, 0.076f))
            .Scale("Gun/Crane/Loader", (0f, 0f), (0.05f, 1f), (0.85f, 1f), (0.9f, 0f), (1f, 0f))
            .Build();
    }

    public static AnimationClip CylinderClose(ClipKit k, float length) => k.Clip("reloadlast", length)
        .Part("Gun", OpenAt(0f), K(0.35f, -0.02f, 0.02f, 0f, -4f, 4f, 10f), K(1f))
        .Part("Gun/Crane", K(0f, rz: 75f), K(0.3f), K(1f))
        .Build();

    /// <summary>Both pistols drop their magazines together.</summary>
    public static AnimationClip AkimboReload(ClipKit k, float length) => k.Clip("reload", length)
        .Part("Gun/Right", K(0f), K(0.2f, 0f, -0.05f, 0f, 20f, 0f, 30f), K(0.75f, 0f, -0.05f, 0f, 20f, 0f, 30f), K(1f))
        .Part("Gun/Left", K(0f), K(0.2f, 0f, -0.05f, 0f, 20f, 0f, -30f), K(0.75f, 0f, -0.05f, 0f, 20f, 0f, -30f), K(1f))
        .Part("Gun/Right/Magazine", K(0f), K(0.3f, y: -0.2f), K(0.5f, y: -0.12f), K(0.65f), K(1f))
        .Part("Gun/Left/Magazine", K(0f), K(0.3f, y: -0.2f), K(0.5f, y: -0.12f), K(0.65f), K(1f))
        .Part("Gun/Right/Slide", K(0f), K(0.85f, z: -0.035f), K(0.92f), K(1f))
        .Part("Gun/Left/Slide", K(0f), K(0.85f, z: -0.035f), K(0.92f), K(1f))
        .Build();

    /// <summary>
    /// The knife's second stance, a guard held low on the right: the hand a little lower and
    /// farther out, the blade brought level and its point turned in toward the middle of the
    /// view, ready to stab. The turn is small and about the grip, so the arm keeps running down
    /// out of the view instead of swinging up across it.
    /// </summary>
    public static readonly Off StanceB = K(0f, -0.025f, -0.035f, 0.04f, 14f, -16f, 0f);

    static Off B(float at) => StanceB with { At = at };

    /// <summary>A key of the guard stance moved and turned by a little more.</summary>
    static Off B(float at, float x, float y, float z, float rx = 0f, float ry = 0f, float rz = 0f)
        => new(at, StanceB.Move + new Vector3(x, y, z), StanceB.Turn + new Vector3(rx, ry, rz));

    public static AnimationClip Switch(ClipKit k, float length, bool toB) => k.Clip(toB ? "switchB" : "switchA", length)
        .Part("Gun", toB ? [K(0f), K(0.5f, 0.01f, -0.03f, -0.01f, 6f, -10f, 0f), B(1f)] : [B(0f), K(0.5f, 0.01f, -0.03f, -0.01f, 6f, -10f, 0f), K(1f)])
        .Build();

    /// <summary>Swings of a stance, each striking at about the half of its clip (the hit comes 0.3 s after the swing starts).</summary>
    public static AnimationClip[] KnifeSwings(ClipKit k, float length, bool stanceB)
    {
        if (!stanceB)
            return
            [
                k.Clip("slashA", length).Part("Gun", K(0f), K(0.25f, 0.07f, 0.04f, -0.05f, -20f, 45f, -30f), K(0.5f, -0.16f, -0.02f, 0.12f, 15f, -60f, 40f), K(1f)).Build(),
                k.Clip("stabA", length).Part("Gun", K(0f), K(0.3f, 0.01f, 0f, -0.07f, -5f), K(0.5f, -0.05f, 0.02f, 0.2f, -5f, -10f), K(1f)).Build(),
            ];
        // from the guard: drawn back and driven in at the middle, or hooked in from the right
        return
        [
            k.Clip("stabB", length).Part("Gun", B(0f), B(0.3f, 0.02f, -0.01f, -0.07f, 4f, 6f), B(0.5f, -0.05f, 0.03f, 0.2f, -6f, -6f), B(1f)).Build(),
            k.Clip("hookB", length).Part("Gun", B(0f), B(0.3f, 0.07f, 0.03f, -0.03f, 0f, 35f, -10f), B(0.5f, -0.16f, 0.01f, 0.1f, 0f, -55f, 15f), B(1f)).Build(),
        ];
    }

    public static AnimationClip[] BatSwings(ClipKit k, float length) =>
    [
        k.Clip("swing", length).Part("Gun", K(0f), K(0.3f, 0.1f, 0.06f, -0.06f, -10f, 35f, 10f), K(0.5f, -0.25f, -0.05f, 0.12f, 10f, -95f, -25f), K(0.7f, -0.28f, -0.08f, 0.08f, 15f, -110f, -30f), K(1f)).Build(),
        k.Clip("chop", length).Part("Gun", K(0f), K(0.3f, 0.02f, 0.12f, -0.08f, -40f, 10f, 5f), K(0.5f, -0.08f, -0.1f, 0.12f, 60f, -20f, -10f), K(1f)).Build(),
    ];

    public static AnimationClip[] TorchSwings(ClipKit k, float length) =>
    [
        k.Clip("bash", length).Part("Gun", K(0f), K(0.3f, 0.05f, 0.05f, -0.05f, -30f, 30f), K(0.5f, -0.12f, -0.02f, 0.15f, 20f, -40f, 20f), K(1f)).Build(),
        k.Clip("jab", length).Part("Gun", K(0f), K(0.3f, 0f, 0.01f, -0.06f), K(0.5f, -0.03f, 0.02f, 0.2f, -5f), K(1f)).Build(),
    ];

    /// <summary>The torch's idle sway, looping.</summary>
    public static AnimationClip Idle(ClipKit k) => k.Clip("idle", 2.4f, WrapMode.Loop)
        .Part("Gun", K(0f), K(0.25f, 0.003f, 0.006f, 0f, -1.5f, 1f, 1f), K(0.5f, 0f, 0.002f), K(0.75f, -0.003f, 0.006f, 0f, -1f, -1f, -1f), K(1f))
        .Build();
}
