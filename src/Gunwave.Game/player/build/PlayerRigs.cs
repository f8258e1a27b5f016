using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The state machines of the player's two rigs. Both read "grounded", "jump" and "speed": standing,
/// walking and running blend by speed; a jump or a fall plays the airborne clip and landing a dip.
/// The clips move the rig's child "Bob": the head rig bobs the camera, the weapon rig sways the gun.
/// </summary>
public static class PlayerRigs
{
    public const string BobPath = "Bob";

    static readonly Lazy<AnimatorController> head = new(() => Build("PlayerHead", HeadClips()));
    static readonly Lazy<AnimatorController> weapon = new(() => Build("PlayerWeapon", WeaponClips()));

    public static AnimatorController Head => head.Value;
    public static AnimatorController Weapon => weapon.Value;

    sealed record Clips(AnimationClip Idle, AnimationClip Walk, AnimationClip Run, AnimationClip Air, AnimationClip Land);

    static AnimatorController Build(string name, Clips clips)
    {
        var c = new AnimatorController(name).Bool("grounded", true).Bool("jump").Float("speed");
        var l = c.AddLayer("Base");
        var ground = l.AddState("Grounded", new BlendTree1D("speed").Add(clips.Idle, 0f).Add(clips.Walk, 4f).Add(clips.Run, 8f));
        l.AddState("Air", clips.Air);
        var land = l.AddState("Land", clips.Land);
        l.DefaultState = "Grounded";
        ground.AddTransition("Air").If("jump").Over(0.1f);
        ground.AddTransition("Air").IfNot("grounded").Over(0.2f);
        l.FindState("Air")!.AddTransition("Land").If("grounded").IfNot("jump").Over(0.05f);
        land.AddTransition("Grounded").After(1f).Over(0.15f);
        land.AddTransition("Air").If("jump").Over(0.1f);
        return c;
    }

    static Clips HeadClips() => new(
        new ClipBuilder("HeadIdle", 3.2f, WrapMode.Loop).InCycles()
            .Position(BobPath, (0, 0, 0, 0), (0.5f, 0, 0.008f, 0), (1, 0, 0, 0)).Build(),
        Step("HeadWalk", 0.8f, 0.035f, 0.025f, 0.6f),
        Step("HeadRun", 0.56f, 0.06f, 0.04f, 1.2f),
        new ClipBuilder("HeadAir", 0.4f).Position(BobPath, (0, 0, 0, 0), (0.15f, 0, 0.03f, 0), (0.4f, 0, 0.02f, 0)).Build(),
        new ClipBuilder("HeadLand", 0.35f).Position(BobPath, (0, 0, 0, 0), (0.08f, 0, -0.09f, 0), (0.35f, 0, 0, 0))
            .Rotation(BobPath, (0, 0, 0, 0), (0.08f, 2.5f, 0, 0), (0.35f, 0, 0, 0)).Build());

    static Clips WeaponClips() => new(
        new ClipBuilder("WeaponIdle", 3.2f, WrapMode.Loop).InCycles()
            .Position(BobPath, (0, 0, 0, 0), (0.5f, 0, -0.004f, 0), (1, 0, 0, 0))
            .Rotation(BobPath, (0, 0, 0, 0), (0.5f, 0.6f, 0, 0.3f), (1, 0, 0, 0)).Build(),
        Sway("WeaponWalk", 0.8f, 0.012f, 0.01f, 1.2f),
        Sway("WeaponRun", 0.56f, 0.025f, 0.02f, 2.5f),
        new ClipBuilder("WeaponAir", 0.4f).Position(BobPath, (0, 0, 0, 0), (0.2f, 0, -0.03f, 0), (0.4f, 0, -0.02f, 0))
            .Rotation(BobPath, (0, 0, 0, 0), (0.2f, -3f, 0, 0), (0.4f, -2f, 0, 0)).Build(),
        new ClipBuilder("WeaponLand", 0.35f).Position(BobPath, (0, 0, -0.02f, 0), (0.1f, 0, -0.05f, 0), (0.35f, 0, 0, 0))
            .Rotation(BobPath, (0, -2f, 0, 0), (0.1f, 4f, 0, 0), (0.35f, 0, 0, 0)).Build());

    /// <summary>A walking cycle of two steps: the view dips on each footfall and leans side to side once.</summary>
    static AnimationClip Step(string name, float cycle, float dip, float side, float roll)
        => new ClipBuilder(name, cycle, WrapMode.Loop).InCycles()
            .Position(BobPath, (0, 0, 0, 0), (0.25f, side, -dip, 0), (0.5f, 0, 0, 0), (0.75f, -side, -dip, 0), (1, 0, 0, 0))
            .Rotation(BobPath, (0, 0, 0, 0), (0.25f, 0, 0, -roll), (0.5f, 0, 0, 0), (0.75f, 0, 0, roll), (1, 0, 0, 0))
            .Build();

    /// <summary>The gun's figure of eight across two steps.</summary>
    static AnimationClip Sway(string name, float cycle, float side, float dip, float tilt)
        => new ClipBuilder(name, cycle, WrapMode.Loop).InCycles()
            .Position(BobPath, (0, 0, 0, 0), (0.25f, side, -dip, 0), (0.5f, 0, 0, 0), (0.75f, -side, -dip, 0), (1, 0, 0, 0))
            .Rotation(BobPath, (0, 0, 0, 0), (0.25f, tilt, side * 60f, 0), (0.5f, 0, 0, 0), (0.75f, tilt, -side * 60f, 0), (1, 0, 0, 0))
            .Build();
}
