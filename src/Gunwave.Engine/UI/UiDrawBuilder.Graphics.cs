/*
 * Turns an image or a text into draw commands appended to the shared list. Image and Text both
 * call Prepare first, because it returns the box in draw space and sets Sx, Sy and the transform
 * that later commands carry. Image then draws a whole body, a pie, a fan, a cut rectangle or a
 * clipped body, depending on the fill, and puts the outline on top. Text places the lines
 * TextLayout returns and adds the caret of a focused field.
 */
using System.Numerics;

namespace Gunwave.Engine;

internal sealed partial class UiDrawBuilder
{
    static readonly RectF FullUv = new(0f, 0f, 1f, 1f);

    public void Image(UiImage img, UiRect r, Color color)
    {
        var box = Prepare(r);
        float k = MathF.Min(Sx, Sy);
        float f = Mathx.Clamp01(img.FillAmount);
        bool partial = img.FillMethod != UiFillMethod.None && f < 1f;
        // An empty fill leaves before the outline too, while a clear colour below skips only the
        // body.
        if (img.FillMethod != UiFillMethod.None && f <= 0f) return;
        float radius = img.Shape == UiShape.RoundedRectangle ? img.CornerRadius * k : 0f;
        bool plain = img.Icon == UiIcon.None && img.Texture is null;
        if (color.A <= 0.001f) { }
        else if (!partial) Body(img, box, color, radius);
        else if (img.FillMethod == UiFillMethod.Radial && plain && img.Shape == UiShape.Circle)
        {
            var (a0, a1) = Sweep(f, img.FillClockwise);
            Sector(box.Center, MathF.Min(box.Width, box.Height) * 0.5f, a0, a1, color);
        }
        else if (img.FillMethod == UiFillMethod.Radial && plain) RadialFan(box, f, img.FillClockwise, color);
        else
        {
            // Only Horizontal cuts across; whatever else gets here, a radial fill of a picture or
            // icon included, is cut along the height.
            bool vertical = img.FillMethod != UiFillMethod.Horizontal;
            var part = Part(box, vertical, f, img.FillFromEnd);
            // A plain rectangle or a picture can be cut by shrinking its geometry. The picture's
            // UVs are cut by the same fraction so it isn't squeezed: a vertical 0.3 shows UV rows
            // 0.7 to 1. Other shapes are drawn whole under a narrower clip, which must be put back
            // for what follows.
            if (plain && img.Shape == UiShape.Rectangle) Rect(part, color);
            else if (img.Icon == UiIcon.None && img.Texture is { } tex && img.Shape == UiShape.Rectangle) TextureRect(part, tex, Part(FullUv, vertical, f, img.FillFromEnd), color); // picture rows run down like draw space
            else if (PushClip(part, out var before))
            {
                Body(img, box, color, radius);
                SetClip(before);
            }
        }
        if (img.OutlineWidth > 0f && img.Icon == UiIcon.None)
        {
            var oc = img.OutlineColor;
            // The outline has its own colour, so group alpha and state tint must be applied here;
            // the body colour already has them.
            oc.A *= Fade;
            float w = img.OutlineWidth * k;
            if (img.Shape == UiShape.Circle) Ellipse(box, oc, w);
            else Rect(box, oc, radius, w);
        }
    }

    void Body(UiImage img, RectF box, Color color, float radius)
    {
        // An icon wins over a texture, and a texture over the shape. The icon gets a centred
        // square on the box's shorter side, so it isn't stretched.
        if (img.Icon != UiIcon.None)
        {
            float s = MathF.Min(box.Width, box.Height);
            IconPainter.Paint(this, img.Icon, new RectF(box.Center.X - s * 0.5f, box.Center.Y - s * 0.5f, s, s), color);
        }
        else if (img.Texture is { } t && img.Frame > 0f) FrameOf(box, t, img.Frame * MathF.Min(Sx, Sy), color);
        else if (img.Texture is not null) TextureRect(box, img.Texture, FullUv, color);
        else if (img.Shape == UiShape.Circle) Ellipse(box, color);
        else Rect(box, color, radius);
    }

    /// <summary>A texture as a frame <paramref name="width"/> wide round a box (<see cref="UiImage.Frame"/>): eight pieces, the middle left out.</summary>
    void FrameOf(RectF box, Texture t, float width, Color color)
    {
        // Half the box is the limit, so opposite edges never overlap. A box 100 wide with a frame
        // of 60 gets two 50 wide columns, and the empty middle one is skipped below.
        float wx = MathF.Min(width, box.Width * 0.5f), wy = MathF.Min(width, box.Height * 0.5f);
        Span<float> xs = [box.X, box.X + wx, box.XMax - wx, box.XMax];
        Span<float> ys = [box.Y, box.Y + wy, box.YMax - wy, box.YMax];
        // the edges take one texel's width of the middle, so they carry the profile from the rim inward
        float du = 0.5f / t.Width, dv = 0.5f / t.Height;
        Span<float> us = [0f, 0.5f - du, 0.5f + du, 1f];
        Span<float> vs = [0f, 0.5f - dv, 0.5f + dv, 1f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1) continue;
                var piece = new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (piece.IsEmpty) continue;
                TextureRect(piece, t, new RectF(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), color);
            }
    }

    /// <summary>The filled part of a box in draw space (y down): from the left or right, from the bottom or top.</summary>
    static RectF Part(RectF b, bool vertical, float f, bool fromEnd)
    {
        if (!vertical) return fromEnd ? new RectF(b.XMax - b.Width * f, b.Y, b.Width * f, b.Height) : new RectF(b.X, b.Y, b.Width * f, b.Height);
        // Y grows downward, so filling from the bottom moves the top edge: height 100 at 0.3
        // starts 70 down and is 30 high.
        return fromEnd ? new RectF(b.X, b.Y, b.Width, b.Height * f) : new RectF(b.X, b.YMax - b.Height * f, b.Width, b.Height * f);
    }

    /// <summary>
    /// Starts at the top (-90) and returns the smaller angle first in both directions: a quarter is
    /// -90 to 0 clockwise, -180 to -90 otherwise.
    /// </summary>
    static (float, float) Sweep(float f, bool clockwise) => clockwise ? (-90f, -90f + 360f * f) : (-90f - 360f * f, -90f);

    /// <summary>A pie of a rectangle, as triangles from its centre along its edges.</summary>
    void RadialFan(RectF box, float f, bool clockwise, Color color)
    {
        var (a0, a1) = Sweep(f, clockwise);
        var c = box.Center;
        float hw = box.Width * 0.5f, hh = box.Height * 0.5f;
        float corner = MathF.Atan2(hh, hw) * Mathx.Rad2Deg;
        Span<float> angles = stackalloc float[8];
        int n = 0;
        angles[n++] = a0;
        Span<float> corners = [-corner, corner, 180f - corner, 180f + corner];
        // corners in sweep order after a0
        Span<float> inRange = stackalloc float[4];
        // Box corners inside the sweep must be fan points, or a triangle would slice them off.
        // Each is shifted by whole turns into the range just after a0. A square half filled
        // clockwise sweeps -90 to 90 and keeps -45 and 45, giving three triangles.
        int m = 0;
        foreach (var k in corners)
        {
            float a = k;
            while (a <= a0) a += 360f;
            while (a > a0 + 360f) a -= 360f;
            if (a < a1) inRange[m++] = a;
        }
        inRange[..m].Sort();
        foreach (var a in inRange[..m]) angles[n++] = a;
        angles[n++] = a1;
        for (int i = 0; i + 1 < n; i++) Triangle(c, Edge(c, hw, hh, angles[i]), Edge(c, hw, hh, angles[i + 1]), color);
    }

    static Vector2 Edge(Vector2 c, float hw, float hh, float deg)
    {
        float r = deg * Mathx.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // The ray stops at whichever side it meets first; a direction almost parallel to a side
        // gets infinity, so the other side decides.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }

    public void Text(UiText t, UiRect r, Color color)
    {
        var box = Prepare(r);
        var m = ui.TextMeasurer;
        var lay = TextLayout.Layout(t, t.FontSize * Sy, t.MinFontSize * Sy, box.Width, box.Height, m);
        float size = lay.FittedSize;
        float lh = m.LineHeight(size) * t.LineSpacing;
        // The block is shifted by its share of the spare height: two 20 pixel lines in a 100 pixel
        // box start 30 down when centred.
        float y0 = box.Y + (box.Height - lay.Lines.Count * lh) * t.Alignment.YDown();
        for (int i = 0; i < lay.Lines.Count; i++)
        {
            // A blank line draws nothing but keeps its row, since y comes from the index.
            if (lay.Lines[i].Length == 0) continue;
            float x = box.X + (box.Width - lay.Widths[i]) * t.Alignment.X();
            TextLine(new RectF(x, y0 + i * lh, lay.Widths[i], lh), lay.Lines[i], size, t.Bold, color);
        }
        // The caret shows during the first half of each unit of blink.
        if (ui.Focused is { } field && ReferenceEquals(field.TextComponent, t) && field.blink % 1f < 0.5f)
        {
            int line = Math.Max(0, lay.Lines.Count - 1);
            string s = lay.Lines.Count == 0 ? "" : lay.Lines[line];
            // The caret position is followed only in a single line, capped to the laid out text,
            // which may be shortened; with several lines the caret sits at the end of the last.
            int upTo = lay.Lines.Count <= 1 ? Math.Min(field.CaretPosition, s.Length) : s.Length;
            float lineW = lay.Widths.Count > line ? lay.Widths[line] : 0f;
            float x = box.X + (box.Width - lineW) * t.Alignment.X() + m.Width(s.AsSpan(0, upTo), size, t.Bold);
            float y = lay.Lines.Count == 0 ? box.Y + (box.Height - lh) * t.Alignment.YDown() : y0 + line * lh;
            Rect(new RectF(x, y + lh * 0.1f, MathF.Max(1f, size * 0.08f), lh * 0.8f), color);
        }
    }
}
