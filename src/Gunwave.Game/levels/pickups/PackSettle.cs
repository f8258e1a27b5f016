using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Brings a dropped pack down to the ground it was dropped over, so it hovers at knee height wherever the soldier fell.</summary>
public sealed class PackSettle : Behaviour
{
    public float hover = 0.25f;
    public float fallSpeed = 4f;

    [NonCloned] float groundY;
    [NonCloned] bool settled;

    protected override void OnEnable()
    {
        settled = false;
        var from = Transform.Position + Vec.Up * 0.5f;
        groundY = Physics.Raycast(from, Vec.Down, out var hit, 30f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore) ? hit.Point.Y : Transform.Position.Y - 1f;
    }

    protected override void Update()
    {
        if (settled) return;
        var p = Transform.Position;
        float target = groundY + hover;
        p.Y = MathF.Max(target, p.Y - fallSpeed * Time.DeltaTime);
        Transform.Position = p;
        settled = p.Y <= target;
    }
}
