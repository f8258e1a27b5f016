/*
 * Makes the creeper's animation in code and joins it into one state machine, built at the first
 * call of Controller and then shared. Build blends Idle and two Gaits in the Move state and adds
 * Attack and Flinch, with transitions driven by the parameters "speed", "attack" and "gethit". The
 * clips find their bones by path and take the leg angles and body height from CreeperModel, so the
 * names and sizes there must stay in step with the keys here. Key times are shares of a clip from
 * 0 to 1, not seconds.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The creeper's keyframed clips and its state machine: idle, a tripod walk and a run blended by
/// "speed" (agent speed over walking speed), a lunging bite while "attack" holds (its "Attack"
/// event lands the bite), and a flinch on the frame "gethit" is set.
/// </summary>
public static class CreeperClips
{
    /// <summary>
    /// In seconds. With BiteAt at 0.55 the jaws close 0.44 seconds into each bite.
    /// </summary>
    public const float AttackLength = 0.8f;

    /// <summary>Where in the bite the jaws close, as a share of the clip.</summary>
    public const float BiteAt = 0.55f;

    static readonly Lazy<AnimatorController> controller = new(Build);

    /// <summary>One controller shared by every creeper.</summary>
    public static AnimatorController Controller() => controller.Value;

    static AnimatorController Build()
    {
        var c = new AnimatorController("Creeper").Float("speed").Bool("attack").Bool("gethit");
        var layer = c.AddLayer("Base");
        // The last number of each Add is the speed at which that clip plays alone. The default
        // tuning runs at 5 and walks at 2, and 5 / 2 gives the 2.5 of the run; a speed of 1.75 is
        // an even mix of walk and run.
        var move = layer.AddState("Move", new BlendTree1D("speed").Add(Idle(), 0f).Add(Gait("Walk", 0.8f, 22f, 12f, 0.03f), 1f).Add(Gait("Run", 0.42f, 30f, 18f, 0.05f), 2.5f));
        var attack = layer.AddState("Attack", Attack());
        var hurt = layer.AddState("GetHit", Flinch());
        move.AddTransition("Attack").If("attack").Over(0.1f);
        // Needs both a finished clip and "attack" off, so a bite is not cut short when the target
        // gets away. While "attack" stays on, the looping clip bites again every 0.8 seconds.
        attack.AddTransition("Move").IfNot("attack").After(1f).Over(0.15f);
        // This and the next transition ask for opposite values of "attack", so a finished flinch
        // always has one way out.
        hurt.AddTransition("Attack").If("attack").After(1f).Over(0.1f);
        hurt.AddTransition("Move").IfNot("attack").After(1f).Over(0.15f);
        // "gethit" is a plain bool that nothing in this controller clears, so the code that sets
        // it must also lower it.
        layer.AddAnyStateTransition("GetHit").If("gethit").Over(0.05f);
        return c;
    }

    /// <summary>
    /// The path from the animated root to a hip. It must match the pivots that CreeperModel builds,
    /// "Body" and the names in Legs.
    /// </summary>
    static string Leg(string name) => "Body/" + name;

    /// <summary>A loop of the tripod gait: L0, R1, L2 swing while R0, L1, R2 push, then the other way.</summary>
    static AnimationClip Gait(string name, float length, float swing, float lift, float bob)
    {
        var b = new ClipBuilder(name, length, WrapMode.Loop).InCycles();
        foreach (var (leg, side, _) in CreeperModel.Legs)
        {
            bool first = leg is "LegL0" or "LegR1" or "LegL2";
            // The opposite sign puts the two sets of legs half a cycle apart; one set is lifted at
            // 0.25 and the other at 0.75.
            float s = first ? 1f : -1f;
            b.Rotation(Leg(leg),
                K(0f, Pose(side, s * swing, 0f)), K(0.25f, Pose(side, 0f, first ? lift : 0f)), K(0.5f, Pose(side, -s * swing, 0f)),
                K(0.75f, Pose(side, 0f, first ? 0f : lift)), K(1f, Pose(side, s * swing, 0f)));
        }
        float y = CreeperModel.BodyHeight;
        // Position keys replace the pivot's place and do not add to it, so each one starts from
        // BodyHeight. The body rises twice a cycle, once for each set of legs.
        b.Position("Body", (0f, 0f, y, 0f), (0.25f, 0f, y + bob, 0f), (0.5f, 0f, y, 0f), (0.75f, 0f, y + bob, 0f), (1f, 0f, y, 0f));
        b.Rotation("Body", (0f, 0f, 0f, -3f), (0.5f, 0f, 0f, 3f), (1f, 0f, 0f, -3f));
        b.Rotation("Body/Head", (0f, 0f, -6f, 0f), (0.5f, 0f, 6f, 0f), (1f, 0f, -6f, 0f));
        b.Rotation("Body/Head/Jaw", (0f, 5f, 0f, 0f), (1f, 5f, 0f, 0f));
        return b.Build();
    }

    static AnimationClip Idle()
    {
        var b = new ClipBuilder("Idle", 2.4f, WrapMode.Loop).InCycles();
        // A pose of zero is not a zero rotation: LegPose adds the 30 degree LegTilt, turned by
        // side, so the legs must be keyed even when they stand still.
        foreach (var (leg, side, _) in CreeperModel.Legs) b.Rotation(Leg(leg), K(0f, Pose(side, 0f, 0f)), K(1f, Pose(side, 0f, 0f)));
        float y = CreeperModel.BodyHeight;
        b.Position("Body", (0f, 0f, y, 0f), (0.5f, 0f, y - 0.025f, 0f), (1f, 0f, y, 0f));
        b.Rotation("Body", (0f, 0f, 0f, 0f), (1f, 0f, 0f, 0f));
        b.Rotation("Body/Head", (0f, 0f, 0f, 0f), (0.3f, -5f, 18f, 0f), (0.6f, 0f, -15f, 0f), (1f, 0f, 0f, 0f));
        // One quick snap of the jaw in each loop, open for a tenth of the 2.4 seconds.
        b.Rotation("Body/Head/Jaw", (0f, 5f, 0f, 0f), (0.4f, 5f, 0f, 0f), (0.45f, 22f, 0f, 0f), (0.5f, 5f, 0f, 0f), (1f, 5f, 0f, 0f));
        return b.Build();
    }

    /// <summary>Rears back with the jaws open, lunges, snaps shut (the "Attack" event), recovers.</summary>
    static AnimationClip Attack()
    {
        var b = new ClipBuilder("Attack", AttackLength, WrapMode.Loop).InCycles();
        foreach (var (leg, side, z) in CreeperModel.Legs)
        {
            // Legs stand at 0.3, 0 and -0.3 along the body, so only the first pair counts as
            // front; it rears up while the others brace.
            bool front = z > 0.1f;
            b.Rotation(Leg(leg), K(0f, Pose(side, 0f, 0f)), K(0.35f, Pose(side, front ? 25f : -8f, front ? 35f : 0f)), K(BiteAt, Pose(side, front ? 10f : 8f, front ? 5f : 0f)), K(1f, Pose(side, 0f, 0f)));
        }
        float y = CreeperModel.BodyHeight;
        // The pivot draws back 0.15 and is 0.3 forward at the bite. Only "Body" moves: the root
        // and the HitBox beside it stay where the agent has them.
        b.Position("Body", (0f, 0f, y, 0f), (0.35f, 0f, y + 0.1f, -0.15f), (BiteAt, 0f, y - 0.02f, 0.3f), (0.8f, 0f, y, 0.05f), (1f, 0f, y, 0f));
        b.Rotation("Body", (0f, 0f, 0f, 0f), (0.35f, -18f, 0f, 0f), (BiteAt, 8f, 0f, 0f), (1f, 0f, 0f, 0f));
        b.Rotation("Body/Head", (0f, 0f, 0f, 0f), (0.35f, -20f, 0f, 0f), (BiteAt, 12f, 0f, 0f), (1f, 0f, 0f, 0f));
        b.Rotation("Body/Head/Jaw", (0f, 5f, 0f, 0f), (0.4f, 45f, 0f, 0f), (BiteAt, 0f, 0f, 0f), (0.7f, 5f, 0f, 0f), (1f, 5f, 0f, 0f));
        // Shares BiteAt with the lunge and jaw keys, so moving that constant moves the picture and
        // the event together. It must stay above 0.4, where the jaw is widest.
        b.Event(BiteAt, "Attack");
        return b.Build();
    }

    static AnimationClip Flinch()
    {
        // The recoil peaks at 0.3 of 0.35 seconds, about a tenth of a second after the hit, and
        // the rest eases back to the standing pose.
        var b = new ClipBuilder("GetHit", 0.35f).InCycles();
        foreach (var (leg, side, _) in CreeperModel.Legs) b.Rotation(Leg(leg), K(0f, Pose(side, 0f, 0f)), K(0.3f, Pose(side, -10f, 20f)), K(1f, Pose(side, 0f, 0f)));
        float y = CreeperModel.BodyHeight;
        b.Position("Body", (0f, 0f, y, 0f), (0.3f, 0f, y + 0.06f, -0.18f), (1f, 0f, y, 0f));
        b.Rotation("Body", (0f, 0f, 0f, 0f), (0.3f, -14f, 0f, 8f), (1f, 0f, 0f, 0f));
        b.Rotation("Body/Head", (0f, 0f, 0f, 0f), (0.3f, -25f, 10f, 0f), (1f, 0f, 0f, 0f));
        b.Rotation("Body/Head/Jaw", (0f, 5f, 0f, 0f), (0.3f, 40f, 0f, 0f), (1f, 5f, 0f, 0f));
        return b.Build();
    }

    static Vector3 Pose(float side, float swing, float lift) => CreeperModel.LegPose(side, swing, lift);

    static ClipKey K(float t, Vector3 euler) => new(t, euler);
}
