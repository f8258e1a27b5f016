using System.Numerics;

namespace Gunwave.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
[Serializable]
public struct UiPadding
{
    public float Left, Right, Top, Bottom;

    public UiPadding(float all) => Left = Right = Top = Bottom = all;

    public UiPadding(float left, float right, float top, float bottom)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }
}

/// <summary>
/// Places the active children of its element (those with a <see cref="UiRect"/> that do not
/// <see cref="UiRect.IgnoreLayout"/>) in slots, overriding their own anchors and positions; their
/// sizes come from their <see cref="UiRect.SizeDelta"/> unless the group controls them. With
/// <see cref="FitContent"/> the group's own rectangle grows to hold them (scroll contents).
/// </summary>
public abstract class UiLayoutGroup : Behaviour
{
    public UiPadding Padding;
    public UiAlign ChildAlignment = UiAlign.UpperLeft;

    /// <summary>Resize the group's own rectangle to its children (along the layout direction; both ways for a grid).</summary>
    public bool FitContent;

    /// <summary>Computes each child's slot: lower left corner and size in the group's rectangle space (y up).</summary>
    internal abstract void Arrange(RectF area, List<UiRect> children, List<RectF> slots);

    /// <summary>The size the children need, for <see cref="FitContent"/>; a component left at NaN is not fitted.</summary>
    internal abstract Vector2 Preferred(List<UiRect> children, float width);

    internal static void Active(Transform t, List<UiRect> into)
    {
        into.Clear();
        foreach (var c in t.Children)
        {
            if (!c.GameObject.ActiveSelf) continue;
            var r = c.GameObject.GetComponent<UiRect>();
            if (r is not null && !r.IgnoreLayout) into.Add(r);
        }
    }

    /// <summary>Offset that aligns a block of this size inside the area.</summary>
    protected Vector2 Align(RectF inner, Vector2 block)
    {
        float x = inner.X + (inner.Width - block.X) * ChildAlignment.X();
        float y = inner.YMax - block.Y - (inner.Height - block.Y) * ChildAlignment.YDown();
        return new Vector2(x, y);
    }

    protected RectF Inner(RectF area) => new(area.X + Padding.Left, area.Y + Padding.Bottom,
        MathF.Max(0f, area.Width - Padding.Left - Padding.Right), MathF.Max(0f, area.Height - Padding.Top - Padding.Bottom));
}
