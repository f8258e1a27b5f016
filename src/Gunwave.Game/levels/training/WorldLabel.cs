using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A text of the range's canvas held over a point of the world (a sign, a gun's name on the rack):
/// shown while that point is in front of the main camera, near enough and not behind a wall.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public UiText? text;
    public Vector3 offset;
    public float maxDistance = 12f;
    public float fontSize = 30f;

    /// <summary>Nearer than this it is hidden (a sign overhead needs no label when the player stands under it).</summary>
    public float minDistance = 0.05f;

    /// <summary>Hidden when level geometry stands between the camera and the label.</summary>
    public bool occluded = true;

    /// <summary>Canvas units at the top of the screen kept clear for the range's title, score and controls strip.</summary>
    public float clearTop = 180f;

    [NonCloned] Canvas? canvas;

    public static WorldLabel Attach(GameObject on, Canvas canvas, string label, Vector3 offset, float fontSize = 30f, float maxDistance = 12f, Color? color = null)
    {
        var t = UiFactory.Text(canvas.Transform, on.Name + " label", label, fontSize, color, new Vector2(520f, fontSize * 2.6f));
        t.Bold = true;
        t.Rect.Place(UiFactory.Anchor.BottomLeft, Vector2.Zero, new Vector2(520f, fontSize * 2.6f));
        t.Rect.Pivot = new Vector2(0.5f, 0.5f); // centred on its point
        t.GameObject.SetActive(false);
        var w = on.AddComponent<WorldLabel>();
        w.text = t;
        w.offset = offset;
        w.fontSize = fontSize;
        w.maxDistance = maxDistance;
        return w;
    }

    protected override void LateUpdate()
    {
        if (text is null || !Exists(text)) return;
        canvas ??= text.GetComponentInParent<Canvas>(true);
        if (canvas is null) return;
        var at = Transform.Position + offset;
        bool show = ScreenPlace.TryPlace(text.Rect, canvas, at, maxDistance, occluded, out float distance, minDistance);
        // a sign high overhead seen from afar would sit on the strip of controls: it waits until the view comes down to it
        show &= text.Rect.AnchoredPosition.Y + text.Rect.SizeDelta.Y / 2f < canvas.Size.Y - clearTop;
        if (show) text.FontSize = fontSize * Mathx.Clamp(5f / MathF.Max(distance, 0.1f), 0.55f, 1.3f);
        if (text.GameObject.ActiveSelf != show) text.GameObject.SetActive(show);
    }

    protected override void OnDisable()
    {
        if (text is not null && Exists(text)) text.GameObject.SetActive(false);
    }
}
