using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Turns an engaged soldier to face what it aims at (the agent stops steering its facing while
/// this is on, so it can back off or strafe with the gun on the target) and bends the chest up
/// or down after the animation so the gun points at the target's height.
/// </summary>
public sealed class RotateToAimGunScript : Behaviour
{
    public float turnSpeed = 300f;
    public float maxPitch = 50f;
    public Transform? chest;

    [NonCloned] Transform? aimAt;
    [NonCloned] NavMeshAgent? agent;
    [NonCloned] Transform? muzzle;
    [NonCloned] float pitch;

    public bool Active => aimAt is not null;

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        muzzle = GetComponent<GunScript>()?.bulletSpawn;
    }

    public void Activate(Transform? target)
    {
        if (target is null || !Enabled) return;
        aimAt = target;
        if (agent is not null) agent.UpdateRotation = false;
    }

    public void Deactivate()
    {
        aimAt = null;
        pitch = 0f;
        if (agent is not null) agent.UpdateRotation = true;
    }

    protected override void OnDisable() => Deactivate();

    protected override void LateUpdate()
    {
        if (aimAt is null) return;
        if (!Exists(aimAt) || !aimAt.GameObject.ActiveInHierarchy)
        {
            Deactivate();
            return;
        }
        var t = Transform;
        var to = aimAt.Position - t.Position;
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 0.0001f)
        {
            var want = Quat.LookRotation(flat, Vec.Up);
            float step = turnSpeed * Time.DeltaTime;
            float angle = Vec.Angle(t.Forward, flat);
            t.Rotation = angle <= step ? want : Quaternion.Slerp(t.Rotation, want, step / angle);
        }
        if (chest is null) return;
        // pitch toward the target from the muzzle's height
        var from = muzzle?.Position ?? chest.Position;
        var d = aimAt.Position - from;
        float horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float wantPitch = Math.Clamp(-MathF.Atan2(d.Y, MathF.Max(horizontal, 0.1f)) * Mathx.Rad2Deg, -maxPitch, maxPitch);
        pitch += (wantPitch - pitch) * Mathx.Clamp01(8f * Time.DeltaTime);
        chest.Rotation = Quaternion.CreateFromAxisAngle(t.Right, pitch * Mathx.Deg2Rad) * chest.Rotation;
    }
}
