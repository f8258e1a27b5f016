using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Builds UI elements by code: each is an ordinary object with a <see cref="UiRect"/> under a
/// parent, so layouts can be kept as templates, copied, found by path and shown or hidden whole.
/// Elements start centred in their parent at a default size; place them with
/// <see cref="Placed{T}"/> or their rectangle.
/// </summary>
public static partial class UiFactory
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.92f);
    public static readonly Color ButtonColor = new(0.95f, 0.62f, 0.12f);
    public static readonly Color TextColor = new(0.96f, 0.96f, 0.96f);

    /// <summary>A new canvas root in the scene being built or run.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<UiRect>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element (a container).</summary>
    public static UiRect Rect(Transform parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<UiRect>();
        if (size is { } s) r.SizeDelta = s;
        return r;
    }

    /// <summary>A container that fills its parent, with a background when a colour is given.</summary>
    public static UiRect Panel(Transform parent, string name, Color? background = null)
    {
        var r = Rect(parent, name);
        r.Stretch();
        if (background is { } c) r.GameObject.AddComponent<UiImage>().Color = c;
        return r;
    }

    public static UiImage Image(Transform parent, string name, Color color, UiShape shape = UiShape.Rectangle, Vector2? size = null)
    {
        var img = Rect(parent, name, size).GameObject.AddComponent<UiImage>();
        img.Color = color;
        img.Shape = shape;
        return img;
    }

    /// <summary>A generated icon; it does not catch the pointer.</summary>
    public static UiImage Icon(Transform parent, string name, UiIcon icon, Color color, float size = 64f)
    {
        var img = Image(parent, name, color, UiShape.Rectangle, new Vector2(size, size));
        img.Icon = icon;
        img.RaycastTarget = false;
        return img;
    }

    public static UiText Text(Transform parent, string name, string text, float fontSize = 36f, Color? color = null, Vector2? size = null)
    {
        var t = Rect(parent, name, size ?? new Vector2(400f, fontSize * 1.4f)).GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? TextColor;
        return t;
    }

    /// <summary>Sets an element's anchor (and pivot), position and size at once.</summary>
    public static T Placed<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        (c.GetComponent<UiRect>() ?? c.GameObject.AddComponent<UiRect>()).Place(anchor, position, size);
        return c;
    }

    /// <summary>Makes an element fill its parent, inset by margins.</summary>
    public static T Stretched<T>(this T c, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f) where T : Component
    {
        (c.GetComponent<UiRect>() ?? c.GameObject.AddComponent<UiRect>()).Stretch(left, right, top, bottom);
        return c;
    }

    /// <summary>Named anchor points of a parent, for <see cref="Placed{T}"/>.</summary>
    public static class Anchor
    {
        public static readonly Vector2 Center = new(0.5f, 0.5f);
        public static readonly Vector2 Top = new(0.5f, 1f);
        public static readonly Vector2 Bottom = new(0.5f, 0f);
        public static readonly Vector2 Left = new(0f, 0.5f);
        public static readonly Vector2 Right = new(1f, 0.5f);
        public static readonly Vector2 TopLeft = new(0f, 1f);
        public static readonly Vector2 TopRight = new(1f, 1f);
        public static readonly Vector2 BottomLeft = new(0f, 0f);
        public static readonly Vector2 BottomRight = new(1f, 0f);
    }
}
