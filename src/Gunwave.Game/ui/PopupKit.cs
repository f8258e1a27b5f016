using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The look shared by the game's popups: a canvas of their own above the screens, a dimmed
/// backdrop that keeps presses from reaching what lies behind, and a card with a heading, a body
/// and a row of buttons. Sizes are in 1920×1080 units, large enough to read at 1280×720.
/// </summary>
public static class PopupKit
{
    public const int PopupSortOrder = 50;
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Card = new(0.1f, 0.12f, 0.17f);
    public static readonly Color CardEdge = new(0.95f, 0.62f, 0.12f);
    public static readonly Color Heading = new(1f, 0.8f, 0.3f);
    public static readonly Color Secondary = new(0.32f, 0.36f, 0.44f);
    public static readonly Vector2 CardSize = new(1180f, 660f);

    /// <summary>A popup root: its own canvas, the backdrop, and the card; the root starts hidden.</summary>
    public static (GameObject root, UiRect card) Popup(string name, Transform? parent, Vector2? cardSize = null, int sortOrder = PopupSortOrder)
    {
        var canvas = UiFactory.Canvas(name, sortOrder);
        var root = canvas.GameObject;
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
            // under another canvas the root is laid out like any element: it must cover the screen for its backdrop to
            root.GetComponent<UiRect>()!.Stretch();
        }
        UiFactory.Image(root.Transform, "Backdrop", Backdrop).Stretched();
        var size = cardSize ?? CardSize;
        var card = UiFactory.Image(root.Transform, "Card", Card, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, Vector2.Zero, size);
        card.CornerRadius = 28f;
        card.OutlineWidth = 4f;
        card.OutlineColor = CardEdge;
        root.SetActive(false);
        return (root, card.Rect);
    }

    public static UiText HeadingText(UiRect card, string text)
    {
        var t = UiFactory.Text(card.Transform, "Heading", text, 64f, Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -70f), new Vector2(card.SizeDelta.X - 120f, 90f));
        t.Bold = true;
        t.BestFit = true;
        t.MinFontSize = 36f;
        return t;
    }

    public static UiText BodyText(UiRect card, string text, float top = 130f, float bottom = 190f)
    {
        var t = UiFactory.Text(card.Transform, "Body", text, 42f).Stretched(70f, 70f, top, bottom);
        t.BestFit = true;
        t.MinFontSize = 30f;
        t.LineSpacing = 1.15f;
        return t;
    }

    /// <summary>A button on the card's bottom row, wired by name to a method of <paramref name="target"/> so copies call their own popup.</summary>
    public static UiButton Button(UiRect card, string name, string label, EngineObject target, string method, float x, bool primary = true, float width = 340f)
    {
        var b = UiFactory.Button(card.Transform, name, label, null, new Vector2(width, 112f)).Placed(UiFactory.Anchor.Bottom, new Vector2(x, 100f), new Vector2(width, 112f));
        if (!primary) b.GetComponent<UiImage>()!.Color = Secondary;
        Readable(b);
        b.OnClick.AddCall(target, method);
        return b;
    }

    /// <summary>Keeps a button's label from shrinking below what reads at 1280×720.</summary>
    public static void Readable(UiButton b)
    {
        var label = b.GetComponentInChildren<UiText>(includeInactive: true);
        if (label is not null) label.MinFontSize = 32f;
    }

    /// <summary>A round close button in the card's top right corner.</summary>
    public static UiButton CloseButton(UiRect card, EngineObject target, string method)
    {
        var b = UiFactory.IconButton(card.Transform, "CloseButton", UiIcon.Close, null, 96f).Placed(UiFactory.Anchor.TopRight, new Vector2(-20f, -20f), new Vector2(96f, 96f));
        b.GetComponent<UiImage>()!.Color = Secondary;
        b.OnClick.AddCall(target, method);
        return b;
    }
}
