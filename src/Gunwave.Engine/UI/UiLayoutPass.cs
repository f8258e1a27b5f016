/*
 * Run walks each canvas from its root, and Visit handles one object: it places the rectangle,
 * combines group and mask state, emits and records the graphics, then recurses into the children
 * with the resulting State. Parents therefore come before children, and Targets ends up in drawing
 * order. HitTest reads that list backwards, so it answers for the layout of the latest Run. The
 * scratch lists are reused between visits, which makes the order of steps inside Visit matter.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// One walk over the canvases in drawing order: places every rectangle, applies canvas groups and
/// masks, records the pointer targets, and (when drawing) hands each graphic to the draw builder.
/// </summary>
internal sealed class UiLayoutPass
{
    /// <summary>
    /// Inverse takes a screen point into the space of Local, while Clip stays in screen space; a
    /// null Clip means unclipped.
    /// </summary>
    internal readonly record struct Target(UiGraphic Graphic, UiRect Rect, Matrix3x2 Inverse, RectF Local, RectF? Clip);

    /// <summary>
    /// What a child inherits: the matrix from its parent's space to the screen, the parent's
    /// rectangle, and the accumulated group and clip state.
    /// </summary>
    readonly struct State(Matrix3x2 m, RectF local, float alpha, bool interact, bool blocks, RectF? clip, Canvas canvas)
    {
        public readonly Matrix3x2 M = m;
        public readonly RectF Local = local;
        public readonly float Alpha = alpha;
        public readonly bool Interact = interact;
        public readonly bool Blocks = blocks;
        public readonly RectF? Clip = clip;
        public readonly Canvas Canvas = canvas;
    }

    public readonly List<Target> Targets = new();
    /// <summary>
    /// One list per depth, because a parent is still reading its own list while its descendants
    /// fill theirs. Siblings run one after another and can share.
    /// </summary>
    readonly List<List<UiRect>> childLists = new();
    readonly List<List<RectF>> slotLists = new();
    /// <summary>
    /// Shared by the whole walk and refilled by each visit, so it must be used up before recursing
    /// into children.
    /// </summary>
    readonly List<UiGraphic> graphics = new();
    UiDrawBuilder? draw;
    int pass;

    public void Run(UiModule ui, UiDrawBuilder? builder)
    {
        draw = builder;
        pass = ui.Pass;
        Targets.Clear();
        var screen = ui.World.Input.ScreenSize;
        foreach (var canvas in ui.CanvasesInOrder())
        {
            float k = canvas.ScaleFor(screen);
            // Scales canvas units to pixels and flips Y, since canvases count up from the bottom
            // and the screen counts down from the top. At scale 2 on a screen 1080 high, canvas y
            // 0 lands at 1080 and y 540 at 0.
            var m = new Matrix3x2(k, 0f, 0f, -k, 0f, screen.Y);
            var size = screen / k;
            var state = new State(m, new RectF(0f, 0f, size.X, size.Y), 1f, true, true, null, canvas);
            Visit(canvas.GameObject, state, null, 0, true);
        }
        draw = null;
    }

    void Visit(GameObject go, in State ps, RectF? slot, int depth, bool root)
    {
        // Skipping here drops the whole subtree, so hidden elements are neither drawn nor recorded
        // as targets.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // one look at the components for everything the pass needs: this walk runs twice a frame
        // over every element, and a generic look-up per kind was most of its time
        UiRect? r = null;
        UiCanvasGroup? group = null;
        UiMask? mask = null;
        UiLayoutGroup? lg = null;
        graphics.Clear();
        foreach (var c in go.components)
        {
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case UiRect x: r ??= x; break;
                case UiGraphic g: if (g.Enabled) graphics.Add(g); break;
                case UiCanvasGroup x: group ??= x; break;
                case UiMask x: mask ??= x; break;
                case UiLayoutGroup x: lg ??= x; break;
            }
        }
        Matrix3x2 m = ps.M;
        RectF local = ps.Local;
        // A canvas root keeps the full screen area given by Run. An object without a rectangle
        // passes its parent's space on unchanged.
        if (!root && r is not null) Place(r, go, lg, ps.Local, slot, ps.M, out m, out local);

        float alpha = ps.Alpha;
        bool interact = ps.Interact, blocks = ps.Blocks;
        if (group is not null && group.Enabled)
        {
            // Nested groups multiply alpha, so 0.5 inside 0.5 gives 0.25, and a flag turned off
            // above stays off below. Ignoring parent groups starts afresh from this group's own
            // values.
            if (group.IgnoreParentGroups) { alpha = group.Alpha; interact = group.Interactable; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; interact &= group.Interactable; blocks &= group.BlocksRaycasts; }
        }
        if (r is not null)
        {
            r.toScreen = m;
            r.localRect = local;
            r.pass = pass;
            r.alpha = alpha;
            r.clip = ps.Clip;
            r.groupsInteractable = interact;
            r.blocksRaycasts = blocks;
            r.canvas = ps.Canvas;
            r.laidOutAt = r.AnchoredPosition;
        }

        bool masking = mask is not null && mask.Enabled;
        foreach (var g in graphics)
        {
            if (r is null) break;
            // Drawing and hit testing are decided separately: a faded-out graphic, or a mask's
            // hidden one, can still catch the pointer. A matrix that cannot be inverted, as with
            // zero scale, gives no target.
            if (draw is not null && alpha > 0.001f && (!masking || mask!.ShowGraphic)) draw.Graphic(g, r, alpha, ps.Clip);
            if (g.RaycastTarget && blocks && Matrix3x2.Invert(m, out var inv)) Targets.Add(new Target(g, r, inv, local, ps.Clip));
        }

        var clip = ps.Clip;
        if (masking)
        {
            var box = local.Transformed(m);
            // Nested masks only ever narrow the visible area. The mask's own graphics were handled
            // above with the outer clip.
            clip = clip is { } c ? c.Intersect(box) : box;
            draw?.SetClip(clip);
        }

        var children = go.Transform.Children;
        if (children.Count > 0)
        {
            var cs = new State(m, local, alpha, interact, blocks, clip, ps.Canvas);
            if (lg is not null && lg.Enabled)
            {
                var kids = ListAt(childLists, depth);
                var slots = ListAt(slotLists, depth);
                UiLayoutGroup.Active(go.Transform, kids);
                lg.Arrange(local, kids, slots);
                // slots go to the laid-out children; the rest keep their own rectangles
                int k = 0;
                for (int i = 0; i < children.Count; i++)
                {
                    var child = children[i].GameObject;
                    // The laid-out children keep the order of the full child list, so one cursor
                    // pairs them up. With A, B and C where B ignores layout, A gets slot 0, B gets
                    // null and C gets slot 1.
                    RectF? s = k < kids.Count && ReferenceEquals(kids[k].GameObject, child) ? slots[k++] : null;
                    Visit(child, cs, s, depth + 1, false);
                }
            }
            else
            {
                for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, cs, null, depth + 1, false);
            }
        }
        // Puts the outer clip back, or the siblings drawn next would be cut to this mask.
        if (masking) draw?.SetClip(ps.Clip);
    }

    static List<T> ListAt<T>(List<List<T>> pool, int depth)
    {
        while (pool.Count <= depth) pool.Add(new List<T>());
        return pool[depth];
    }

    /// <summary>
    /// Holds children only while Place measures them. It is created on demand because an
    /// initialiser on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic] static List<UiRect>? fitScratch;
    static List<UiRect> FitScratch => fitScratch ??= new List<UiRect>();

    /// <summary>Where a rectangle lands in its parent's space, and its local rectangle about its pivot.</summary>
    static void Place(UiRect r, GameObject go, UiLayoutGroup? lg, RectF parent, RectF? slot, Matrix3x2 parentM, out Matrix3x2 m, out RectF local)
    {
        Vector2 size, pivotAt;
        if (slot is { } s)
        {
            // A slot overrides anchors, position and SizeDelta; only the pivot still counts.
            size = s.Size;
            pivotAt = s.Min + r.Pivot * size;
        }
        else
        {
            var a0 = parent.Min + r.AnchorMin * parent.Size;
            var a1 = parent.Min + r.AnchorMax * parent.Size;
            if (lg is not null && lg.Enabled && lg.FitContent)
            {
                var kids = FitScratch;
                UiLayoutGroup.Active(go.Transform, kids);
                var want = lg.Preferred(kids, a1.X - a0.X + r.SizeDelta.X);
                // Solves size = anchor span + SizeDelta for the wanted size: a span of 800 and a
                // want of 1000 store 200. This overwrites the element's own SizeDelta, while a NaN
                // axis keeps its value.
                if (!float.IsNaN(want.X)) r.SizeDelta.X = want.X - (a1.X - a0.X);
                if (!float.IsNaN(want.Y)) r.SizeDelta.Y = want.Y - (a1.Y - a0.Y);
            }
            size = a1 - a0 + r.SizeDelta;
            pivotAt = a0 + (a1 - a0) * r.Pivot + r.AnchoredPosition;
        }
        // The pivot is the local origin, so rotation and scale act about it. A 200 by 100 element
        // with a central pivot starts at (-100, -50).
        local = new RectF(-r.Pivot.X * size.X, -r.Pivot.Y * size.Y, size.X, size.Y);
        var t = go.Transform;
        var q = t.LocalRotation;
        var sc = t.LocalScale;
        var ax = Vector3.Transform(Vector3.UnitX, q) * sc.X;
        var ay = Vector3.Transform(Vector3.UnitY, q) * sc.Y;
        // Row vectors apply the left matrix first: local to parent, then parent to screen. Only
        // the X and Y parts of the rotated axes are kept.
        m = new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, pivotAt.X, pivotAt.Y) * parentM;
    }

    /// <summary>The topmost target under the point, and the control above it that takes the pointer.</summary>
    public UiHit HitTest(Vector2 p)
    {
        // Last drawn is topmost, so the search runs from the end.
        for (int i = Targets.Count - 1; i >= 0; i--)
        {
            var t = Targets[i];
            if (t.Clip is { } c && !c.Contains(p)) continue;
            // Targets outlive the walk, so a graphic may have been destroyed since it was
            // recorded.
            if (t.Graphic.IsDestroyed) continue;
            var l = Vector2.Transform(p, t.Inverse);
            if (!t.Local.Contains(l)) continue;
            // The topmost graphic ends the search even when no handler is found above it, so it
            // shields whatever lies beneath.
            return new UiHit(t.Graphic, HandlerAbove(t.Graphic.GameObject));
        }
        return default;
    }

    /// <summary>The nearest enabled pointer handler at or above an object, within its canvas.</summary>
    internal static IUiPointerHandler? HandlerAbove(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.components)
                if (c is IUiPointerHandler h && c is Behaviour b && b.IsActiveAndEnabled) return h;
            // The canvas object's own components are checked before stopping, and a disabled
            // canvas does not end the climb.
            if (t.GameObject.GetComponent<Canvas>() is { } cv && cv.IsActiveAndEnabled) break;
        }
        return null;
    }
}
