/*
 * Draws each icon as a handful of flat shapes added to a UiDrawBuilder. Paint maps design
 * coordinates of 0..1 onto the box, then runs the case for the icon; an icon without a case draws
 * nothing. Within a case the order matters, since details in the darker shade must come after the
 * shape they sit on. Y grows downward, so angles start at the right and rise clockwise. Star, Gear
 * and Head place their points with At, and no state is kept between calls.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>The generated icons, drawn from rectangles, circles, arcs and triangles in a square box.</summary>
internal static class IconPainter
{
    public static void Paint(UiDrawBuilder b, UiIcon icon, RectF box, Color c)
    {
        // Alpha is left alone so that the details fade together with the main shape.
        var dark = new Color(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);
        // Only the width sets the scale: a box 40 wide and 20 high still gets a drawing 40 high.
        float s = box.Width;
        // With a box at (10, 20) and 40 wide, P(0.5, 0.5) is (30, 40).
        Vector2 P(float x, float y) => new(box.X + x * s, box.Y + y * s);
        // Takes two corners, not a corner and a size, with the smaller coordinates first.
        RectF R(float x0, float y0, float x1, float y1) => RectF.FromMinMax(P(x0, y0), P(x1, y1));
        RectF Disc(float x, float y, float r) => R(x - r, y - r, x + r, y + r);

        switch (icon)
        {
            case UiIcon.Coin:
                b.Ellipse(Disc(0.5f, 0.5f, 0.45f), c);
                b.Ring(P(0.5f, 0.5f), 0.36f * s, 0.06f * s, 0f, 360f, dark);
                b.Rect(R(0.44f, 0.3f, 0.56f, 0.7f), dark, 0.04f * s);
                break;
            case UiIcon.Heart:
                b.Ellipse(Disc(0.3f, 0.36f, 0.22f), c);
                b.Ellipse(Disc(0.7f, 0.36f, 0.22f), c);
                b.Triangle(P(0.1f, 0.46f), P(0.9f, 0.46f), P(0.5f, 0.9f), c);
                // Fills the notch between the two discs down into the triangle.
                b.Rect(R(0.3f, 0.3f, 0.7f, 0.5f), c);
                break;
            case UiIcon.Gun:
                b.Rect(R(0.08f, 0.3f, 0.92f, 0.47f), c, 0.03f * s);
                b.Quad(P(0.16f, 0.46f), P(0.4f, 0.46f), P(0.33f, 0.86f), P(0.1f, 0.86f), c);
                // 0 to 180 degrees is the lower half, so the ring hangs under the barrel.
                b.Ring(P(0.47f, 0.47f), 0.12f * s, 0.04f * s, 0f, 180f, c);
                b.Rect(R(0.8f, 0.33f, 0.9f, 0.44f), dark);
                break;
            case UiIcon.Lock:
                // The upper half of a ring. Its outer edge is at 0.5 - 0.24 = 0.26 and its inner
                // at 0.34, which are the sides of the left leg below; the legs run on into the
                // body, which starts at 0.46.
                b.Ring(P(0.5f, 0.42f), 0.24f * s, 0.08f * s, 180f, 360f, c);
                b.Rect(R(0.26f, 0.41f, 0.34f, 0.5f), c);
                b.Rect(R(0.66f, 0.41f, 0.74f, 0.5f), c);
                b.Rect(R(0.16f, 0.46f, 0.84f, 0.92f), c, 0.08f * s);
                b.Ellipse(Disc(0.5f, 0.64f, 0.07f), dark);
                b.Rect(R(0.47f, 0.64f, 0.53f, 0.8f), dark);
                break;
            case UiIcon.Star:
                // The centre sits below the middle because the lower tips reach only 0.48 * sin
                // 54° = 0.39 down: the star spans about 0.06 to 0.93.
                Star(b, P(0.5f, 0.54f), 0.48f * s, 0.2f * s, c);
                break;
            case UiIcon.Gear:
                Gear(b, P(0.5f, 0.5f), s, c, dark);
                break;
            case UiIcon.Arrow:
            case UiIcon.ArrowLeft:
                bool left = icon == UiIcon.ArrowLeft;
                // Mirrors about the middle for the left arrow, so both directions share one set of
                // numbers.
                float X(float x) => left ? 1f - x : x;
                // Mirroring turns 0.1 and 0.6 into 0.9 and 0.4, so the edges are sorted again
                // before R gets them.
                b.Rect(R(MathF.Min(X(0.1f), X(0.6f)), 0.41f, MathF.Max(X(0.1f), X(0.6f)), 0.59f), c);
                b.Triangle(P(X(0.52f), 0.16f), P(X(0.92f), 0.5f), P(X(0.52f), 0.84f), c);
                break;
            case UiIcon.Play:
                b.Triangle(P(0.24f, 0.12f), P(0.88f, 0.5f), P(0.24f, 0.88f), c);
                break;
            case UiIcon.Pause:
                b.Rect(R(0.2f, 0.14f, 0.42f, 0.86f), c, 0.04f * s);
                b.Rect(R(0.58f, 0.14f, 0.8f, 0.86f), c, 0.04f * s);
                break;
            case UiIcon.Home:
                b.Triangle(P(0.06f, 0.5f), P(0.5f, 0.08f), P(0.94f, 0.5f), c);
                b.Rect(R(0.2f, 0.46f, 0.8f, 0.92f), c);
                b.Rect(R(0.42f, 0.62f, 0.58f, 0.92f), dark);
                break;
            case UiIcon.Restart:
                // Sweeps 280 degrees and leaves a gap of 80 at the top, where the head goes.
                b.Ring(P(0.5f, 0.52f), 0.38f * s, 0.11f * s, -30f, 250f, c);
                // 0.325 is 0.38 less half the 0.11 thickness, which centres the head on the band.
                Head(b, P(0.5f, 0.52f), 0.325f * s, -30f, 0.16f * s, c);
                break;
            case UiIcon.Speaker:
            case UiIcon.SpeakerOff:
                b.Rect(R(0.1f, 0.37f, 0.3f, 0.63f), c);
                b.Quad(P(0.28f, 0.37f), P(0.52f, 0.16f), P(0.52f, 0.84f), P(0.28f, 0.63f), c);
                if (icon == UiIcon.Speaker)
                {
                    b.Ring(P(0.5f, 0.5f), 0.22f * s, 0.06f * s, -45f, 45f, c);
                    b.Ring(P(0.5f, 0.5f), 0.38f * s, 0.06f * s, -45f, 45f, c);
                }
                else
                {
                    b.Line(P(0.64f, 0.36f), P(0.92f, 0.64f), 0.08f * s, c);
                    b.Line(P(0.92f, 0.36f), P(0.64f, 0.64f), 0.08f * s, c);
                }
                break;
            case UiIcon.Close:
                b.Line(P(0.18f, 0.18f), P(0.82f, 0.82f), 0.14f * s, c);
                b.Line(P(0.82f, 0.18f), P(0.18f, 0.82f), 0.14f * s, c);
                break;
            case UiIcon.Check:
                // The strokes overlap between x = 0.36 and 0.4 so that the corner is filled.
                b.Line(P(0.12f, 0.52f), P(0.4f, 0.8f), 0.14f * s, c);
                b.Line(P(0.36f, 0.8f), P(0.9f, 0.22f), 0.14f * s, c);
                break;
            case UiIcon.Plus:
                b.Rect(R(0.42f, 0.12f, 0.58f, 0.88f), c);
                b.Rect(R(0.12f, 0.42f, 0.88f, 0.58f), c);
                break;
        }
    }

    /// <summary>
    /// The point at an angle on a circle: -90 degrees is straight up, so At((50, 50), 10, -90) is
    /// (50, 40).
    /// </summary>
    static Vector2 At(Vector2 c, float r, float deg) => c + new Vector2(MathF.Cos(deg * Mathx.Deg2Rad), MathF.Sin(deg * Mathx.Deg2Rad)) * r;

    static void Star(UiDrawBuilder b, Vector2 c, float outer, float inner, Color color)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten wedges of 36 degrees from the top tip. Even ones run from outer to inner radius
            // and odd ones back, so neighbours share an edge point.
            float a0 = -90f + i * 36f, a1 = a0 + 36f;
            var p0 = At(c, i % 2 == 0 ? outer : inner, a0);
            var p1 = At(c, i % 2 == 0 ? inner : outer, a1);
            b.Triangle(c, p0, p1, color);
        }
    }

    static void Gear(UiDrawBuilder b, Vector2 c, float s, Color color, Color hole)
    {
        for (int i = 0; i < 8; i++)
        {
            // Each tooth narrows from 22 degrees at its root to 13.2 at its tip.
            float a = i * 45f, half = 11f;
            b.Quad(At(c, 0.3f * s, a - half), At(c, 0.48f * s, a - half * 0.6f), At(c, 0.48f * s, a + half * 0.6f), At(c, 0.3f * s, a + half), color);
        }
        // Drawn after the teeth: its radius of 0.35 covers their roots at 0.3.
        b.Ellipse(RectF.FromMinMax(c - new Vector2(0.35f * s), c + new Vector2(0.35f * s)), color);
        // The hole is painted in the darker shade, not cut out.
        b.Ellipse(RectF.FromMinMax(c - new Vector2(0.13f * s), c + new Vector2(0.13f * s)), hole);
    }

    /// <summary>An arrow head on an arc at <paramref name="deg"/>, pointing against the arc's clockwise sweep.</summary>
    static void Head(UiDrawBuilder b, Vector2 c, float r, float deg, float size, Color color)
    {
        var p = At(c, r, deg);
        float rad = deg * Mathx.Deg2Rad;
        var outward = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // Rising angles move along (-sin, cos); this is the reverse, so at -30 degrees the head
        // points up and to the left.
        var back = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)); // against the sweep
        // The base spans size to either side of the arc, and the tip lies 1.2 times size beyond
        // it.
        b.Triangle(p + outward * size, p - outward * size, p + back * size * 1.2f, color);
    }
}
