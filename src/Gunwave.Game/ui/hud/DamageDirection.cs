using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// When the player loses health, a red wedge round the cross-hair points to where the hurt came
/// from (the nearest living enemy, the one most likely to have fired) and fades out.
/// </summary>
public sealed class DamageDirection : Behaviour
{
    public const float FadeSeconds = 1.2f;
    const float Radius = 230f;

    public UiImage? wedge;
    [NonCloned] float lastHealth = -1f;
    [NonCloned] float shownFor = FadeSeconds;
    [NonCloned] Vector3 from;

    public void Build(Transform root)
    {
        wedge = UiFactory.Icon(root, "DamageDirection", UiIcon.Arrow, new Color(0.95f, 0.1f, 0.05f, 0f), 90f);
        wedge.GameObject.SetActive(false);
    }

    /// <summary>True while the cue shows.</summary>
    public bool Showing => wedge is not null && wedge.GameObject.ActiveSelf;

    protected override void Update()
    {
        var body = Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>();
        if (body is null || wedge is null) return;
        if (lastHealth >= 0f && body.hitpoints < lastHealth && Nearest(body.Transform.Position) is { } at)
        {
            from = at;
            shownFor = 0f;
            wedge.GameObject.SetActive(true);
        }
        lastHealth = body.hitpoints;
        if (shownFor >= FadeSeconds)
        {
            wedge.GameObject.SetActive(false);
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        var cam = Camera.Main;
        if (cam is null) return;
        var local = cam.Transform.InverseTransformPoint(from);
        var d = new Vector2(local.X, local.Z);
        if (d.LengthSquared() < 1e-6f) d = Vector2.UnitY;
        d = Vector2.Normalize(d);
        wedge.Rect.AnchoredPosition = d * Radius;
        wedge.Transform.LocalRotation = Quat.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg);
        wedge.Alpha = 0.85f * (1f - shownFor / FadeSeconds);
    }

    static Vector3? Nearest(Vector3 p)
    {
        var npcs = Toolbox.ObjectiveHandler?.Npcs;
        Vector3? best = null;
        float bestD = float.MaxValue;
        if (npcs is null) return null;
        foreach (var npc in npcs)
        {
            if (npc is null || !Exists(npc) || !npc.ActiveInHierarchy) continue;
            float d = Vector3.DistanceSquared(npc.Transform.Position, p);
            if (d < bestD)
            {
                bestD = d;
                best = npc.Transform.Position;
            }
        }
        return best;
    }
}
