using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The bot's mouse hand: turns the look toward a wanted bearing with "Mouse X" and "Mouse Y" at a
/// person's rate, fast for a big turn and easing in at the end, so the view glides and never shakes.
/// It steers the look's gathered angles (where the hand has pushed the mouse to), which the look
/// then averages into the view.
/// </summary>
public sealed class BotAim
{
    /// <summary>Fastest turn, degrees per second: a brisk flick of the wrist.</summary>
    public float MaxTurnRate = 300f;

    /// <summary>How much of the remaining angle is turned per second: the ease-in at the end of a turn.</summary>
    public float Ease = 12f;

    /// <summary>Below this many degrees of error the hand rests.</summary>
    public float Rest = 0.05f;

    /// <summary>How fast the hand learns the rig's offset from the look, per second.</summary>
    public float OffsetLearning = 4f;

    /// <summary>About how far the averaged view trails the hand: a moving bearing is led by this much time.</summary>
    public float LagSeconds = 0.16f;

    float offsetYaw, offsetPitch;
    float? lastYaw, lastPitch;
    float yawRate, pitchRate;

    /// <summary>A new thing to follow: forget how fast the last one moved across the view.</summary>
    public void Retarget()
    {
        lastYaw = lastPitch = null;
        yawRate = pitchRate = 0f;
    }

    /// <summary>The yaw (degrees about up, 0 along +Z) and pitch (degrees up) of a direction.</summary>
    public static (float yaw, float pitch) Bearing(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-10f) return (0f, 0f);
        dir = Vector3.Normalize(dir);
        return (MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, MathF.Asin(Mathx.Clamp(dir.Y, -1f, 1f)) * Mathx.Rad2Deg);
    }

    /// <summary>Degrees between the view's forward and the direction.</summary>
    public static float AngleOff(Vector3 forward, Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-10f) return 0f;
        float c = Mathx.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(dir)), -1f, 1f);
        return MathF.Acos(c) * Mathx.Rad2Deg;
    }

    /// <summary>
    /// The look input for this frame toward the bearing; <paramref name="aiming"/> says whether "Aim"
    /// will be held (the look then turns at its fixed aiming factor, not the sensitivity).
    /// </summary>
    public Vector2 Toward(SmoothMouseLook look, Vector3 viewForward, float yaw, float pitch, bool aiming, float dt, float rateScale = 1f)
    {
        float baseYaw = Quat.ToEuler(look.originalRotation).Y;
        // The view is the look's angles plus whatever the rig adds (the head's sway, a recoil kick):
        // learn that difference slowly and aim past it, as a hand corrects for what the eye sees.
        var (viewYaw, viewPitch) = Bearing(viewForward);
        float k = Mathx.Clamp01(dt * OffsetLearning);
        offsetYaw += (Mathx.DeltaAngle(baseYaw + look.rotAverageX, viewYaw) - offsetYaw) * k;
        offsetPitch += (viewPitch - look.rotAverageY - offsetPitch) * k;
        yaw -= offsetYaw;
        pitch -= offsetPitch;
        // lead a bearing that moves (the target walking, or the bot itself), by the view's lag
        if (lastYaw is { } ly && lastPitch is { } lp && dt > 0f)
        {
            yawRate += (Mathx.DeltaAngle(ly, yaw) / dt - yawRate) * 0.25f;
            pitchRate += ((pitch - lp) / dt - pitchRate) * 0.25f;
        }
        lastYaw = yaw;
        lastPitch = pitch;
        yaw += Mathx.Clamp(yawRate, -90f, 90f) * LagSeconds;
        pitch += Mathx.Clamp(pitchRate, -45f, 45f) * LagSeconds;
        float errX = Mathx.DeltaAngle(look.rotationX, yaw - baseYaw);
        float errY = Mathx.Clamp(pitch, look.minimumY, look.maximumY) - look.rotationY;
        float kx = aiming ? SmoothMouseLook.AimFactor : look.sensitivityX;
        float ky = aiming ? SmoothMouseLook.AimFactor : look.sensitivityY;
        return new Vector2(Step(errX, dt, rateScale) / Safe(kx), Step(errY, dt, rateScale) / Safe(ky));
    }

    float Step(float err, float dt, float rateScale)
    {
        if (MathF.Abs(err) < Rest) return 0f;
        float rate = MathF.Min(MathF.Abs(err) * Ease, MaxTurnRate * rateScale);
        return MathF.Sign(err) * MathF.Min(rate * dt, MathF.Abs(err));
    }

    static float Safe(float k) => MathF.Abs(k) < 1e-4f ? 1e-4f : k;
}
