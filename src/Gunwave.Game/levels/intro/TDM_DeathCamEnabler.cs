using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A camera that follows its target from behind and above, easing after it.</summary>
public sealed class TDM_DeathCamEnabler : Behaviour
{
    public Transform? target;
    public Vector3 targetOffset = new(0f, 4f, -3f);
    public Vector3 targetOffsetLookAt = new(0f, 4f, 0f);

    protected override void OnEnable()
    {
        if (target is not null) Transform.Position = target.Position + targetOffset;
    }

    protected override void FixedUpdate()
    {
        if (target is null || !Exists(target)) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position + targetOffset, MathF.Min(1f, 2f * Time.DeltaTime));
        // the offset names the world's up for the view, as the follow camera always had it
        var up = targetOffsetLookAt.LengthSquared() > 0f ? Vector3.Normalize(targetOffsetLookAt) : Vec.Up;
        Transform.LookAt(target.Position, up);
    }
}
