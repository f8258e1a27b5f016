using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Four short diagonal ticks round the cross-hair that flash when a shot lands on an enemy.</summary>
public sealed class HitMarker : Behaviour
{
    public const float ShowSeconds = 0.18f;
    static readonly WorldLocal<HitMarker?> current = new();

    public GameObject? marker;
    [NonCloned] float left;

    /// <summary>The marker of the running level, when it has one.</summary>
    public static HitMarker? Current => World.Current is null ? null : current.Value is { } m && Exists(m) ? m : null;

    public void Build(Transform root)
    {
        var r = UiFactory.Rect(root, "HitMarker", new Vector2(80f, 80f));
        r.Place(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(80f, 80f));
        foreach (var (x, y) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
        {
            var tick = UiFactory.Image(r.Transform, "Tick", new Color(1f, 1f, 1f, 0.95f)).Placed(UiFactory.Anchor.Center, new Vector2(x, y) * 22f, new Vector2(18f, 5f));
            tick.RaycastTarget = false;
            tick.Transform.LocalRotation = Quat.Euler(0f, 0f, x * y * 45f);
        }
        marker = r.GameObject;
        marker.SetActive(false);
    }

    protected override void Awake() => current.Value = this;

    /// <summary>A shot landed on an enemy.</summary>
    public void Show()
    {
        left = ShowSeconds;
        marker?.SetActive(true);
    }

    public bool Showing => marker is not null && marker.ActiveSelf;

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) marker?.SetActive(false);
    }
}
