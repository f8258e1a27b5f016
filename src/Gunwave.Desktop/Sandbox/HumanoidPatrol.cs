using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Walks its humanoid round a circle, breaking into a run now and then; the animator's speed follows the real speed, so the feet hold the ground.</summary>
internal sealed class HumanoidPatrol : Behaviour
{
    public HumanoidRig? Rig;
    public float Radius = 3f;

    Vector3 centre;
    float angle, speed, clock;

    protected override void Start() => centre = Transform.LocalPosition;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        float wanted = clock % 14f < 9f ? HumanoidClips.WalkSpeed : HumanoidClips.RunSpeed;
        speed = Mathx.MoveTowards(speed, wanted, 2.5f * Time.DeltaTime);
        angle += speed / Radius * Time.DeltaTime;
        Transform.LocalPosition = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
        // walking counter-clockwise seen from above: the way ahead is the circle's tangent
        Transform.LocalRotation = Quat.LookRotation(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));
        var a = Rig?.Animator;
        if (a is null) return;
        a.SetFloat(HumanoidParams.Speed, speed, 0.1f, Time.DeltaTime);
        a.SetFloat(HumanoidParams.Forwards, speed);
    }
}
