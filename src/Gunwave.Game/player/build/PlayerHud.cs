using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The player's own texts and bars until the level HUD takes them over: health (number and bar),
/// ammunition, grenades, the cross-hair and the red pain flash, on a canvas of their own.
/// </summary>
public sealed class PlayerHud
{
    public const string CanvasName = "PlayerHudCanvas";

    static readonly Color Backing = new(0.05f, 0.06f, 0.08f, 0.55f);
    static readonly Color HealthColor = new(0.35f, 0.85f, 0.4f);

    /// <summary>How far the pain flash reaches in from the edges of the view (reference units).</summary>
    public const float PainFrame = 170f;

    static readonly Lazy<Texture> PainVignette = new(() => Vignette(32));

    public required Canvas Canvas { get; init; }
    public required UiText Health { get; init; }
    public required UiImage HealthBar { get; init; }
    public required UiText Ammo { get; init; }

    /// <summary>Holds the side view of the weapon out (<see cref="WeaponBadge"/> draws it).</summary>
    public required UiRect WeaponIcon { get; init; }

    /// <summary>The name of the weapon out.</summary>
    public required UiText WeaponName { get; init; }
    public required UiText Grenades { get; init; }
    public required GameObject Aim { get; init; }
    public required UiImage PainFlash { get; init; }

    public static PlayerHud Build()
    {
        var canvas = UiFactory.Canvas(CanvasName, 5);
        HudScale.Apply(canvas);
        var root = canvas.Transform;

        // red round the edges of the view, clear in the middle: the hit is felt without a screen of blending each frame
        var flash = UiFactory.Image(root, "PainFlash", new Color(0.8f, 0.05f, 0.03f, 0f)).Stretched();
        flash.Texture = PainVignette.Value;
        flash.Frame = PainFrame;
        flash.RaycastTarget = false;

        var health = UiFactory.Image(root, "Health", Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.BottomLeft, new Vector2(40f, 40f), new Vector2(470f, 96f));
        health.RaycastTarget = false;
        UiFactory.Icon(health.Transform, "Heart", UiIcon.Heart, new Color(0.95f, 0.3f, 0.3f), 56f).Placed(UiFactory.Anchor.Left, new Vector2(20f, 0f), new Vector2(56f, 56f));
        var number = UiFactory.Text(health.Transform, "Text", "100", 44f).Placed(UiFactory.Anchor.Left, new Vector2(86f, 0f), new Vector2(110f, 60f));
        number.Bold = true;
        number.Alignment = UiAlign.MiddleLeft;
        var track = UiFactory.Image(health.Transform, "Bar", new Color(0.15f, 0.17f, 0.2f, 0.9f)).Placed(UiFactory.Anchor.Left, new Vector2(200f, 0f), new Vector2(245f, 26f));
        track.RaycastTarget = false;
        var fill = UiFactory.Image(track.Transform, "Fill", HealthColor).Stretched();
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.RaycastTarget = false;

        var ammoBox = UiFactory.Image(root, "Ammo", Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.BottomRight, new Vector2(-40f, 40f), new Vector2(450f, 128f));
        ammoBox.RaycastTarget = false;
        var name = UiFactory.Text(ammoBox.Transform, "WeaponName", "", 28f, new Color(0.85f, 0.88f, 0.92f, 0.9f)).Placed(UiFactory.Anchor.TopLeft, new Vector2(22f, -8f), new Vector2(410f, 36f));
        name.Alignment = UiAlign.MiddleLeft;
        name.BestFit = true;
        name.MinFontSize = 18f;
        var icon = UiFactory.Rect(ammoBox.Transform, "WeaponIcon", new Vector2(170f, 64f));
        icon.Place(UiFactory.Anchor.BottomLeft, new Vector2(22f, 14f), new Vector2(170f, 64f));
        var ammo = UiFactory.Text(ammoBox.Transform, "Text", "", 44f).Placed(UiFactory.Anchor.BottomRight, new Vector2(-20f, 12f), new Vector2(230f, 64f));
        ammo.Bold = true;
        ammo.Alignment = UiAlign.MiddleRight;

        var grenadeBox = UiFactory.Image(root, "Grenades", Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.BottomRight, new Vector2(-40f, 182f), new Vector2(170f, 70f));
        grenadeBox.RaycastTarget = false;
        UiFactory.Image(grenadeBox.Transform, "Grenade", new Color(0.4f, 0.48f, 0.3f), UiShape.Circle).Placed(UiFactory.Anchor.Left, new Vector2(18f, 0f), new Vector2(40f, 40f)).RaycastTarget = false;
        var grenades = UiFactory.Text(grenadeBox.Transform, "Text", "10", 38f).Placed(UiFactory.Anchor.Right, new Vector2(-18f, 0f), new Vector2(90f, 50f));
        grenades.Alignment = UiAlign.MiddleRight;

        return new PlayerHud
        {
            Canvas = canvas,
            Health = number,
            HealthBar = fill,
            Ammo = ammo,
            WeaponIcon = icon,
            WeaponName = name,
            Grenades = grenades,
            Aim = CrossHair(root),
            PainFlash = flash,
        };
    }

    /// <summary>White, opaque at the rim and clear from the middle out to a ring, to be tinted and drawn as a frame.</summary>
    public static Texture Vignette(int size)
    {
        var px = new byte[size * size * 4];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // 0 at the rim, 1 at the middle, along each axis
                float ex = MathF.Min(x + 0.5f, size - x - 0.5f) / half, ey = MathF.Min(y + 0.5f, size - y - 0.5f) / half;
                float rx = MathF.Pow(1f - ex, 1.6f), ry = MathF.Pow(1f - ey, 1.6f);
                float a = 1f - (1f - rx) * (1f - ry);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return new Texture(size, size, px, "pain vignette");
    }

    /// <summary>Four ticks round a dot, with a dark edge so it reads on bright walls.</summary>
    static GameObject CrossHair(Transform root)
    {
        var aim = UiFactory.Rect(root, "AIM", new Vector2(64f, 64f));
        aim.Place(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(64f, 64f));
        var edge = new Color(0f, 0f, 0f, 0.6f);
        foreach (var (name, pos, size) in new[]
        {
            ("Up", new Vector2(0f, 17f), new Vector2(4f, 14f)), ("Down", new Vector2(0f, -17f), new Vector2(4f, 14f)),
            ("Left", new Vector2(-17f, 0f), new Vector2(14f, 4f)), ("Right", new Vector2(17f, 0f), new Vector2(14f, 4f)),
            ("Dot", Vector2.Zero, new Vector2(4f, 4f)),
        })
        {
            var back = UiFactory.Image(aim.Transform, name + "Edge", edge).Placed(UiFactory.Anchor.Center, pos, size + new Vector2(3f, 3f));
            back.RaycastTarget = false;
            UiFactory.Image(aim.Transform, name, UiFactory.TextColor).Placed(UiFactory.Anchor.Center, pos, size).RaycastTarget = false;
        }
        aim.GameObject.SetActive(false);
        return aim.GameObject;
    }
}
