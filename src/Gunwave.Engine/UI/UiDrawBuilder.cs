using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Turns graphics into draw commands. Each element is drawn in its "draw space": screen pixels
/// for an element that is only moved and scaled; for a turned one, an unturned copy about its
/// pivot plus a transform the program applies.
/// </summary>
internal sealed partial class UiDrawBuilder
{
    readonly UiModule ui;
    RectF? clip;
    Matrix3x2 transform;
    bool transformed;
    GameObject? source;

    public UiDrawBuilder(UiModule ui) => this.ui = ui;

    public UiDrawList List { get; } = new();

    /// <summary>Pixels per canvas unit of the element being drawn, across and down.</summary>
    public float Sx { get; private set; } = 1f;
    public float Sy { get; private set; } = 1f;

    public void Begin(long frame, Vector2 screen)
    {
        List.commands.Clear();
        List.Frame = frame;
        List.ScreenSize = screen;
        clip = null;
    }

    public void End()
    {
        if (clip is not null) SetClip(null);
    }

    public void SetClip(RectF? r)
    {
        if (r == clip) return;
        clip = r;
        List.commands.Add(r is { } c ? new UiDrawCommand { Kind = UiDrawKind.Clip, Rect = c } : new UiDrawCommand { Kind = UiDrawKind.NoClip });
    }

    public RectF? CurrentClip => clip;

    /// <summary>How faded the graphic being emitted is (its group's alpha and state tint), for parts drawn in colours of their own.</summary>
    public float Fade { get; private set; } = 1f;

    public void Graphic(UiGraphic g, UiRect r, float alpha, RectF? clipRect)
    {
        var screenBox = r.localRect.Transformed(r.toScreen);
        if (screenBox.IsEmpty) return;
        if (clipRect is { } c && !c.Overlaps(screenBox)) return;
        if (!new RectF(0, 0, List.ScreenSize.X, List.ScreenSize.Y).Overlaps(screenBox)) return;
        var color = g.Color * g.stateTint;
        color.A *= alpha;
        Fade = g.stateTint.A * alpha;
        // a clear image may still carry an outline (a highlight frame)
        if (color.A <= 0.001f && (g is not UiImage { OutlineWidth: > 0f } || Fade <= 0.001f)) return;
        source = g.GameObject;
        g.Emit(this, r, color);
        source = null;
    }

    /// <summary>The element's rectangle in draw space, setting the transform its commands carry.</summary>
    public RectF Prepare(UiRect r)
    {
        var m = r.toScreen;
        if (MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f)
        {
            transformed = false;
            transform = Matrix3x2.Identity;
            Sx = MathF.Abs(m.M11);
            Sy = MathF.Abs(m.M22);
            return r.localRect.Transformed(m);
        }
        Sx = new Vector2(m.M11, m.M12).Length();
        Sy = new Vector2(m.M21, m.M22).Length();
        var d = new Matrix3x2(Sx, 0f, 0f, -Sy, m.M31, m.M32);
        Matrix3x2.Invert(d, out var dInv);
        transform = dInv * m;
        transformed = true;
        return r.localRect.Transformed(d);
    }

    /// <summary>A rectangle of draw space in screen pixels (for clipping).</summary>
    public RectF ToScreen(RectF drawRect) => transformed ? drawRect.Transformed(transform) : drawRect;

    void Add(UiDrawCommand c)
    {
        c.Transformed = transformed;
        c.Transform = transformed ? transform : Matrix3x2.Identity;
        c.Source = source;
        List.commands.Add(c);
    }

    /// <summary>A frame <paramref name="width"/> pixels wide just outside an element, unclipped (the focus ring).</summary>
    public void Frame(UiRect r, Color c, float width)
    {
        SetClip(null);
        var box = Prepare(r);
        source = r.GameObject;
        Rect(new RectF(box.X - width, box.Y - width, box.Width + 2f * width, box.Height + 2f * width), c, 10f, width);
        source = null;
    }

    public void Rect(RectF r, Color c, float radius = 0f, float thickness = 0f)
    {
        if (r.IsEmpty) return;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        Add(new UiDrawCommand { Kind = radius > 0.5f ? UiDrawKind.RoundedRect : UiDrawKind.Rect, Rect = r, Color = c, Radius = radius, Thickness = thickness });
    }

    public void Ellipse(RectF r, Color c, float thickness = 0f)
    {
        if (r.IsEmpty) return;
        Add(new UiDrawCommand { Kind = UiDrawKind.Ellipse, Rect = r, Color = c, Thickness = thickness });
    }

    public void Sector(Vector2 centre, float radius, float start, float end, Color c)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Sector, A = centre, Radius = radius, StartAngle = start, EndAngle = end, Color = c });

    public void Ring(Vector2 centre, float radius, float thickness, float start, float end, Color c)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Ring, A = centre, Radius = radius, Thickness = thickness, StartAngle = start, EndAngle = end, Color = c });

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Triangle, A = a, B = b, C = c, Color = color });

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Line, A = a, B = b, Thickness = thickness, Color = c });

    public void TextLine(RectF box, string text, float size, bool bold, Color c)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = box, Text = text, FontSize = size, Bold = bold, Color = c });

    public void TextureRect(RectF r, Texture t, RectF uv, Color c)
        => Add(new UiDrawCommand { Kind = UiDrawKind.Texture, Rect = r, Texture = t, Uv = uv, Color = c });

    /// <summary>Narrows the clip to a part of draw space (fills); false when nothing of it shows. Undo with <see cref="SetClip"/> of <paramref name="before"/>.</summary>
    public bool PushClip(RectF drawPart, out RectF? before)
    {
        before = clip;
        var box = ToScreen(drawPart);
        var c = before is { } b ? b.Intersect(box) : box;
        if (c.IsEmpty) return false;
        SetClip(c);
        return true;
    }
}
