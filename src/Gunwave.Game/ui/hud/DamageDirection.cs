using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// When the player loses health, a red wedge round the cross-hair points to where the hit came
/// from (the shooter's muzzle, the attacker, the blast, as the player's body heard it) and fades
/// out. A hit with no source (standing in fire) shows no wedge: the red flash says enough.
/// </summary>
public sealed class DamageDirection : Behaviour
{
    public const float FadeSeconds = 1.2f;
    public const float Radius = 230f;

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

    /// <summary>Where the cue points on the canvas, from the cross-hair (x right, y up), length 1.</summary>
    public Vector2 Pointing { get; private set; }

    protected override void Update()
    {
        var body = Toolbox.ObjectiveHandler?.player?.GetComponent<playercontroller>();
        if (body is null || wedge is null) return;
        if (lastHealth >= 0f && body.hitpoints < lastHealth && body.LastHurtFrom is { } source)
        {
            from = source;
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
        // seen from above: ahead of the view is up on the screen, behind is down
        var local = cam.Transform.InverseTransformPoint(from);
        var d = new Vector2(local.X, local.Z);
        if (d.LengthSquared() < 1e-6f) d = Vector2.UnitY;
        Pointing = Vector2.Normalize(d);
        wedge.Rect.AnchoredPosition = Pointing * Radius;
        wedge.Transform.LocalRotation = Quat.Euler(0f, 0f, MathF.Atan2(Pointing.Y, Pointing.X) * Mathx.Rad2Deg);
        wedge.Alpha = 0.85f * (1f - shownFor / FadeSeconds);
    }
}
