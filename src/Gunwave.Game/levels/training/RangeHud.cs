using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The range's own canvas: its name, the running score of hits and damage, the controls (under the
/// top banner's place), and the
/// labels and hit numbers the range puts over the world.
/// </summary>
public sealed class RangeHud : Behaviour
{
    /// <summary>The canvas of the labels and hit numbers over the world, drawn under the range's texts.</summary>
    public const string CanvasName = "RangeCanvas";

    /// <summary>The range's name, score and controls.</summary>
    public const string TextsCanvasName = "RangeHudCanvas";

    static readonly WorldLocal<RangeHud?> current = new();

    public static RangeHud? Current => World.Current is null ? null : current.Value is { } h && Exists(h) ? h : null;

    /// <summary>Where labels and hit numbers go.</summary>
    public Canvas? Canvas;
    public UiText? score;

    /// <summary>The controls strip, faded out once the player has had time to read it.</summary>
    public UiCanvasGroup? controls;
    public float controlsFor = 12f;
    public int hits;
    public float damage;

    protected override void Awake() => current.Value = this;

    protected override void Start()
    {
        if (controls is not null) Tween.Call(controlsFor, () => { if (Exists(controls)) Tween.Alpha(controls, 0f, 1.5f); });
    }

    public void Report(float amount)
    {
        hits++;
        damage += amount;
        if (score is not null) score.Text = "Hits " + hits.ToString(CultureInfo.InvariantCulture) + "   Damage " + Math.Round(damage).ToString(CultureInfo.InvariantCulture);
    }

    public static RangeHud Build()
    {
        var labels = UiFactory.Canvas(CanvasName, 1);
        var canvas = UiFactory.Canvas(TextsCanvasName, 3);
        var hud = canvas.GameObject.AddComponent<RangeHud>();
        hud.Canvas = labels;
        var title = UiFactory.Text(canvas.Transform, "Title", "TRAINING RANGE", 46f, new Color(0.98f, 0.78f, 0.25f)).Placed(UiFactory.Anchor.Top, new Vector2(0f, -112f), new Vector2(800f, 64f));
        title.Bold = true;
        hud.score = UiFactory.Text(canvas.Transform, "Score", "Hits 0   Damage 0", 32f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -170f), new Vector2(800f, 48f));
        var strip = UiFactory.Image(canvas.Transform, "Controls", new Color(0.05f, 0.06f, 0.08f, 0.6f), UiShape.RoundedRectangle)
            .Placed(UiFactory.Anchor.Top, new Vector2(0f, -218f), new Vector2(1800f, 58f));
        strip.RaycastTarget = false;
        UiFactory.Text(strip.Transform, "Text",
            "WASD move   Shift run   C crouch   Space jump   mouse: look, fire, aim   R reload   G grenade   Q / wheel: weapons   Esc: menu", 28f,
            new Color(0.92f, 0.94f, 0.97f)).Stretched();
        hud.controls = strip.GameObject.AddComponent<UiCanvasGroup>();
        return hud;
    }
}
