/*
 * Shows a hit's amount as HUD text that follows a point in the world. Spawn makes the label on the
 * range HUD's canvas and adds this component, Awake finds the label and canvas again, and
 * LateUpdate places it on screen each frame until its age reaches Lifetime and it destroys itself.
 */
using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A number that rises from where a target was hit and fades out in a second.</summary>
public sealed class FloatingNumber : Behaviour
{
    public const float Lifetime = 1f;

    public Vector3 world;
    public float age;
    [NonCloned] UiText? text;
    [NonCloned] Canvas? canvas;

    public static FloatingNumber? Spawn(Vector3 at, float amount, Color color, string? prefix = null)
    {
        var canvas = RangeHud.Current?.Canvas;
        // Without a range HUD there is nowhere to draw, so callers must accept null.
        if (canvas is null) return null;
        var label = (prefix is null ? "" : prefix + " ") + Math.Round(amount, 1).ToString(CultureInfo.InvariantCulture);
        var t = UiFactory.Text(canvas.Transform, "Hit " + label, label, 44f, color, new Vector2(360f, 70f));
        t.Bold = true;
        // Parked far off screen until the first LateUpdate places it.
        t.Rect.Place(UiFactory.Anchor.BottomLeft, new Vector2(-1000f, -1000f), new Vector2(360f, 70f));
        t.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var n = t.GameObject.AddComponent<FloatingNumber>();
        // a burst of hits fans out a little instead of stacking into one number
        n.world = at + new Vector3(Rng.Range(-0.12f, 0.12f), Rng.Range(0f, 0.15f), 0f);
        return n;
    }

    protected override void Awake()
    {
        text = GetComponent<UiText>();
        canvas = GetComponentInParent<Canvas>(true);
    }

    protected override void LateUpdate()
    {
        age += Time.DeltaTime;
        if (age >= Lifetime || text is null || canvas is null)
        {
            Destroy(GameObject);
            return;
        }
        var at = world + new Vector3(0f, 0.9f * age, 0f);
        bool seen = ScreenPlace.TryPlace(text.Rect, canvas, at, 80f, false, out _);
        // The fade starts slowly: alpha is still 0.75 at half a second.
        text.Alpha = seen ? 1f - age * age : 0f;
    }
}
