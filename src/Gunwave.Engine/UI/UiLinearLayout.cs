/*
 * Arrange turns the children's sizes into one slot per child, in child order, and Preferred sums
 * the same sizes to tell how long the group would like to be. Arrange measures every child first,
 * because the block can only be aligned once its total length and widest cross size are known.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A row (left to right) or a column (top to bottom) of children with <see cref="Spacing"/>
/// between them; the whole block is placed by <see cref="UiLayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class UiLinearLayout : UiLayoutGroup
{
    public bool Vertical;
    public float Spacing;

    /// <summary>Children take the full cross size (height of a row, width of a column).</summary>
    public bool ExpandCross;

    /// <summary>Children share the main length equally.</summary>
    public bool ExpandMain;

    internal override void Arrange(RectF area, List<UiRect> children, List<RectF> slots)
    {
        // Cleared before the empty check, so a group without children leaves no old slots in the
        // list.
        slots.Clear();
        var inner = Inner(area);
        int n = children.Count;
        if (n == 0) return;
        float mainAvail = Vertical ? inner.Height : inner.Width;
        float crossAvail = Vertical ? inner.Width : inner.Height;
        // With 320 available, three children and spacing 10, each gets (320 - 20) / 3 = 100. Gaps
        // wider than the area make this negative, hence the floor at zero below.
        float share = (mainAvail - Spacing * (n - 1)) / n;
        float total = 0f, crossMax = 0f;
        Span<float> main = n <= 256 ? stackalloc float[n] : new float[n];
        Span<float> cross = n <= 256 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < n; i++)
        {
            var s = children[i].SizeDelta;
            main[i] = ExpandMain ? MathF.Max(0f, share) : Vertical ? s.Y : s.X;
            cross[i] = ExpandCross ? crossAvail : Vertical ? s.X : s.Y;
            total += main[i];
            crossMax = MathF.Max(crossMax, cross[i]);
        }
        total += Spacing * (n - 1);
        var block = Vertical ? new Vector2(crossMax, total) : new Vector2(total, crossMax);
        var at = Align(inner, block);
        float cursor = 0f;
        for (int i = 0; i < n; i++)
        {
            if (Vertical)
            {
                float x = at.X + (crossMax - cross[i]) * ChildAlignment.X();
                // Y points up, so the column fills downwards from the block's top: two children of
                // 100 with spacing 10 start at 110 and 0 above its bottom.
                float y = at.Y + block.Y - cursor - main[i];
                slots.Add(new RectF(x, y, cross[i], main[i]));
            }
            else
            {
                float y = at.Y + (crossMax - cross[i]) * (1f - ChildAlignment.YDown());
                slots.Add(new RectF(at.X + cursor, y, main[i], cross[i]));
            }
            cursor += main[i] + Spacing;
        }
    }

    internal override Vector2 Preferred(List<UiRect> children, float width)
    {
        float total = 0f;
        foreach (var c in children) total += Vertical ? c.SizeDelta.Y : c.SizeDelta.X;
        total += Spacing * Math.Max(0, children.Count - 1);
        // NaN marks the cross axis, which is not measured here.
        return Vertical
            ? new Vector2(float.NaN, total + Padding.Top + Padding.Bottom)
            : new Vector2(total + Padding.Left + Padding.Right, float.NaN);
    }
}
