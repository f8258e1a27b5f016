using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The look and the small habits the menu screens share: their click sounds and the two
/// analytics channels, a screen title, buttons wired by name, tiles and the translucent cards
/// that keep text readable over the 3D backdrop. Sizes are in 1920×1080 units.
/// </summary>
public static class MenuKit
{
    public static readonly Color CardColor = new(0.06f, 0.08f, 0.12f, 0.82f);
    public static readonly Color TileColor = new(0.16f, 0.19f, 0.26f, 0.95f);
    public static readonly Color LockedColor = new(0.22f, 0.23f, 0.27f, 0.95f);
    public static readonly Color Accent = UiFactory.ButtonColor;
    public static readonly Color Good = new(0.3f, 0.75f, 0.35f);
    public static readonly Color Muted = new(0.72f, 0.75f, 0.8f);

    public static SoundsManager Sounds => Toolbox.Soundmanager;

    public static void Play(AudioClip? clip) => Toolbox.Soundmanager.PlaySound(clip);

    /// <summary>The game-analytics channel.</summary>
    public static void A(string name) => Toolbox.GameManager.Analytics_DesignEvent(name);

    /// <summary>The app-analytics channel.</summary>
    public static void B(string name) => Toolbox.GameManager.FBAnalytic_EventDesign(name);

    /// <summary>A screen: a container filling the canvas, hidden until the screen manager shows it.</summary>
    public static UiRect Screen(Transform canvas, string name)
    {
        var s = UiFactory.Panel(canvas, name);
        s.GameObject.SetActive(false);
        return s;
    }

    public static UiText Title(UiRect screen, string text)
    {
        var t = UiFactory.Text(screen.Transform, "Title", text, 76f, PopupKit.Heading).Placed(UiFactory.Anchor.TopLeft, new Vector2(80f, -140f), new Vector2(1100f, 100f));
        t.Bold = true;
        t.Alignment = UiAlign.MiddleLeft;
        UIMotion.SlideIn(t.Rect, new Vector2(-160f, 0f));
        return t;
    }

    public static UiImage Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var c = UiFactory.Image(parent, name, CardColor, UiShape.RoundedRectangle).Placed(anchor, position, size);
        c.CornerRadius = 24f;
        return c;
    }

    /// <summary>A button wired by name to <paramref name="target"/>, so the bot and the tests find and press it by path.</summary>
    public static UiButton Button(Transform parent, string name, string label, EngineObject target, string method, Vector2 anchor, Vector2 position, Vector2 size, object? argument = null, Color? color = null)
    {
        var b = UiFactory.Button(parent, name, label, null, size).Placed(anchor, position, size);
        if (color is { } c) b.GetComponent<UiImage>()!.Color = c;
        PopupKit.Readable(b);
        b.OnClick.AddCall(target, method, argument);
        return b;
    }

    /// <summary>A rounded icon button with a caption under it (the top bar's rewards, the main menu's links).</summary>
    public static UiButton IconButton(Transform parent, string name, UiIcon icon, string caption, EngineObject target, string method, Vector2 anchor, Vector2 position, float size = 96f)
    {
        var b = UiFactory.IconButton(parent, name, icon, null, size).Placed(anchor, position, new Vector2(size, size));
        var t = UiFactory.Text(b.Transform, "Caption", caption, 28f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, -40f), new Vector2(220f, 40f));
        t.Color = Muted;
        b.OnClick.AddCall(target, method);
        return b;
    }

    /// <summary>Back in the lower left of a screen.</summary>
    public static UiButton Back(UiRect screen, EngineObject target, string method)
    {
        var b = Button(screen.Transform, "BackButton", "Back", target, method, UiFactory.Anchor.BottomLeft, new Vector2(80f, 60f), new Vector2(300f, 104f), color: PopupKit.Secondary);
        BackKeyTarget.Mark(b);
        return b;
    }

    /// <summary>Marks the button at a path under <paramref name="root"/> as the one Escape presses.</summary>
    public static void EscapePresses(GameObject root, string path)
    {
        if (root.Transform.Find(path)?.GetComponent<UiButton>() is { } b) BackKeyTarget.Mark(b);
    }
}
