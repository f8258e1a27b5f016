using System.Numerics;

namespace Gunwave.Engine;

public static partial class HumanoidClips
{
    /// <summary>The gun socket's turn in the right hand: the barrel along the fingers, the sights on the thumb side.</summary>
    public static readonly Quaternion GunSocketRotation = Quat.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    /// <summary>Where the socket sits in the right hand (the grip of the held gun).</summary>
    public static readonly Vector3 GunSocketPosition = new(0, -0.06f, 0.01f);

    // points of a rifle in its own axes (grip at the origin, barrel along +Z)
    static readonly Vector3 ForeGrip = new(0, -0.03f, 0.26f);
    static readonly Vector3 MagWell = new(0, -0.09f, 0.1f);
    static readonly Vector3 Handle = new(-0.045f, 0.05f, 0.02f);

    static Quaternion GunTurn(Vector3 aim, float roll) => Quat.LookRotation(aim, Vector3.UnitY) * Quat.Euler(0, 0, roll);

    static Vector3 OnGun(Vector3 grip, Vector3 aim, float roll, Vector3 local) => grip + Vector3.Transform(local, GunTurn(aim, roll));

    /// <summary>Both hands on a rifle whose grip is at <paramref name="grip"/> pointing along <paramref name="aim"/>; the left hand on the fore-grip unless told where.</summary>
    static RigPose Hold(RigPose p, Vector3 grip, Vector3 aim, float roll = 0f, Vector3? left = null, Vector3? rightElbow = null, Vector3? leftElbow = null)
    {
        var gun = GunTurn(aim, roll);
        var hand = gun * Quaternion.Inverse(GunSocketRotation);
        p = p.PlaceHand('R', grip - Vector3.Transform(GunSocketPosition, hand), rightElbow ?? new Vector3(1f, -0.5f, -0.25f), hand);
        var palm = gun * Quat.Euler(0, 0, 90); // palm up under the barrel, fingers across it
        var at = left ?? grip + Vector3.Transform(ForeGrip, gun);
        return p.PlaceHand('L', at - Vector3.Transform(new Vector3(0, -0.05f, 0), palm), leftElbow ?? new Vector3(-0.35f, -1f, 0f), palm);
    }

    /// <summary>The upper body bladed to the right behind a shouldered rifle.</summary>
    static RigPose AimBody(float breath = 0f) => RigPose.Rest
        .With("Spine", 4f, 10f, 0)
        .With("Chest", 3f + breath, 10f, -2f)
        .With("Neck", 4f, -10f, 0)
        .With("Head", 8f - breath, -8f, -7f);

    static readonly Vector3 AimGrip = new(0.1f, 1.4f, 0.22f);
    static readonly Vector3 AimDir = new(0f, 0.01f, 1f);

    static RigPose Aim(float breath = 0f) => Hold(AimBody(breath), AimGrip + new Vector3(0, 0.003f * breath, 0), AimDir);

    static readonly Vector3 CarryGrip = new(0.14f, 1.24f, 0.17f);
    static readonly Vector3 CarryDir = new(-0.28f, -0.38f, 1f);

    static RigPose Carry(float breath = 0f) => Hold(
        RigPose.Rest.With("Spine", 3f, 8f, 0).With("Chest", 2f + breath, 8f, 0).With("Neck", -2f, -8f, 0).With("Head", -1f, -6f, 0),
        CarryGrip + new Vector3(0, 0.004f * breath, 0), CarryDir, 15f, rightElbow: new Vector3(0.8f, -0.7f, -0.3f), leftElbow: new Vector3(-0.7f, -0.8f, 0.1f));

    static IEnumerable<AnimationClip> Combat()
    {
        var aim = new PoseClip("Aim", 3f, WrapMode.Loop);
        var carry = new PoseClip("Carry", 3f, WrapMode.Loop);
        for (int i = 0; i <= 6; i++)
        {
            float b = MathF.Sin(i / 6f * MathF.Tau);
            aim.At(i * 0.5f, Aim(b));
            carry.At(i * 0.5f, Carry(b));
        }
        yield return aim.Build();
        yield return carry.Build();

        // a shot: the rifle kicks back and up into the shoulder, the chest gives, then it settles
        var kick = Hold(AimBody().Turn("Chest", -3f, 0, 0).Turn("Head", -2f, 0, 0), AimGrip + new Vector3(0, 0.012f, -0.035f), AimDir + new Vector3(0, 0.09f, 0));
        yield return new PoseClip("Fire", 0.25f)
            .At(0f, Aim()).At(0.04f, kick).At(0.12f, Aim().Blend(kick, 0.35f)).At(0.25f, Aim())
            .Build();

        yield return Reload();
        yield return Hit();
        yield return HitUnarmed();
    }

    static AnimationClip Reload()
    {
        // the rifle tilts left, the left hand strips the magazine, fetches one from the vest,
        // seats it, works the charging handle, and the rifle comes back up
        var tiltGrip = new Vector3(0.11f, 1.28f, 0.24f);
        var tiltDir = new Vector3(0.12f, 0.35f, 1f);
        const float tiltRoll = -35f;
        var body = RigPose.Rest.With("Spine", 6f, 8f, 0).With("Chest", 6f, 6f, 0).With("Neck", 10f, -6f, 0).With("Head", 14f, -4f, 0);
        var well = OnGun(tiltGrip, tiltDir, tiltRoll, MagWell);
        var handle = OnGun(tiltGrip, tiltDir, tiltRoll, Handle);
        var back = Vector3.Transform(new Vector3(0, 0, -0.08f), GunTurn(tiltDir, tiltRoll));
        var pouch = new Vector3(-0.14f, 1.06f, 0.16f);
        RigPose Tilt(Vector3 left) => Hold(body, tiltGrip, tiltDir, tiltRoll, left, leftElbow: new Vector3(-0.6f, -1f, 0.2f));
        return new PoseClip("Reload", 2f)
            .At(0f, Aim())
            .At(0.25f, Tilt(well))
            .At(0.45f, Tilt(well - new Vector3(0, 0.14f, 0)))
            .At(0.72f, Tilt(pouch))
            .At(1.0f, Tilt(well - new Vector3(0, 0.09f, 0)))
            .At(1.18f, Tilt(well))
            .At(1.3f, Tilt(well + new Vector3(0, 0.015f, 0)))
            .At(1.5f, Tilt(handle))
            .At(1.66f, Tilt(handle + back))
            .At(1.82f, Aim().Blend(Tilt(handle), 0.4f))
            .At(2f, Aim())
            .Event(0.45f, "MagOut").Event(1.18f, "MagIn").Event(1.66f, "Cock")
            .Build();
    }

    static AnimationClip Hit()
    {
        var jolt = Hold(AimBody().Turn("Spine", -6f, -6f, 3f).Turn("Chest", -8f, -8f, 0).Turn("Head", -16f, 6f, 5f),
            AimGrip + new Vector3(0.02f, 0.05f, -0.06f), AimDir + new Vector3(0.15f, 0.3f, 0));
        return new PoseClip("Hit", 0.45f)
            .At(0f, Aim()).At(0.07f, jolt).At(0.22f, Aim().Blend(jolt, 0.5f)).At(0.45f, Aim())
            .Build();
    }

    static AnimationClip HitUnarmed()
    {
        var rest = RigPose.Rest.With("UpperArm.L", 0, 0, -7f).With("UpperArm.R", 0, 0, 7f).With("LowerArm.L", -14f, 0, 0).With("LowerArm.R", -12f, 0, 0);
        var jolt = rest.With("Spine", -7f, -8f, 3f).With("Chest", -9f, -6f, 0).With("Head", -18f, 8f, 6f)
            .With("UpperArm.L", -30f, 0, -25f).With("LowerArm.L", -60f, 0, 0)
            .With("UpperArm.R", -20f, 0, 30f).With("LowerArm.R", -50f, 0, 0);
        return new PoseClip("HitUnarmed", 0.45f)
            .At(0f, rest).At(0.07f, jolt).At(0.22f, rest.Blend(jolt, 0.5f)).At(0.45f, rest)
            .Build();
    }
}
