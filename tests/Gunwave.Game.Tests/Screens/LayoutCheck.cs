using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

/// <summary>
/// Reads what a screen really draws (the frame's draw list: each text line at its measured width)
/// and finds what a player would call broken: two texts on top of each other, a text over a button
/// it is not the label of, two buttons overlapping, a text spilling out of its box or off the
/// screen, letters too small to read.
/// </summary>
internal static class LayoutCheck
{
    /// <summary>Smallest letters at 720 lines, in pixels; larger screens scale it.</summary>
    public const float MinLetterPx = 18f;

    readonly record struct Line(string Text, RectF Glyphs, GameObject Source, float Px);

    readonly record struct Box(string Name, RectF Rect, GameObject Source);

    /// <summary>Every fault of what is drawn under <paramref name="roots"/>, none when the screen reads cleanly; <paramref name="obstacles"/> are other drawn things (ad banners) the screen must keep clear of.</summary>
    public static List<string> Faults(GameHost host, IEnumerable<GameObject> roots, IEnumerable<GameObject>? obstacles = null)
    {
        var ui = host.World.Module<UiModule>();
        ui.Refresh();
        var list = ui.BuildDrawList();
        var screen = host.World.Input.ScreenSize;
        var rootList = roots.ToList();
        var lines = new List<Line>();
        var drawn = new HashSet<GameObject>();
        // what a scrolled list's viewport cuts off is not seen, so it cannot overlap anything
        var clips = new Dictionary<GameObject, RectF>();
        RectF? clip = null;
        foreach (var c in list.Commands)
        {
            if (c.Kind == UiDrawKind.Clip) clip = c.Rect;
            else if (c.Kind == UiDrawKind.NoClip) clip = null;
            if (c.Source is null || !rootList.Any(r => Under(c.Source, r))) continue;
            if (drawn.Add(c.Source) && clip is { } cut) clips[c.Source] = cut;
            if (c.Kind != UiDrawKind.Text || string.IsNullOrWhiteSpace(c.Text)) continue;
            // the letters, not the line box around them (lines of one text touch)
            float mid = c.Rect.Y + c.Rect.Height * 0.5f;
            var glyphs = new RectF(c.Rect.X, mid - c.FontSize * 0.5f, c.Rect.Width, c.FontSize);
            if (clip is { } seen && !Overlap(glyphs, seen)) continue;
            lines.Add(new Line(c.Text!, glyphs, c.Source, c.FontSize));
        }
        var buttons = new List<Box>();
        foreach (var r in rootList)
            foreach (var s in r.GetComponentsInChildren<UiSelectable>())
                if (s.IsActiveAndEnabled && drawn.Contains(s.GameObject) && s.GetComponent<UiRect>() is { } rect)
                {
                    var shown = clips.TryGetValue(s.GameObject, out var cut) ? rect.ScreenRect.Intersect(cut) : rect.ScreenRect;
                    if (shown.Width > 1f && shown.Height > 1f) buttons.Add(new Box(UiPath.Of(s.GameObject), shown, s.GameObject));
                }
        var blockers = (obstacles ?? []).Where(o => o.ActiveInHierarchy && o.GetComponent<UiRect>() is not null)
            .Select(o => new Box(UiPath.Of(o), o.GetComponent<UiRect>()!.ScreenRect, o)).ToList();
        // a screen's card as a whole keeps clear of them too
        foreach (var r in rootList)
            if (r.Transform.Find("Card") is { } card && card.GetComponent<UiRect>() is { } cr && drawn.Contains(card.GameObject))
                buttons.Add(new Box(UiPath.Of(card.GameObject), cr.ScreenRect, card.GameObject));

        var faults = new List<string>();
        float minPx = MinLetterPx * screen.Y / 720f;
        var whole = new RectF(0f, 0f, screen.X, screen.Y);
        foreach (var l in lines)
        {
            if (l.Px < minPx - 0.01f) faults.Add($"'{l.Text}' ({UiPath.Of(l.Source)}) is {l.Px:0.#} px, below {minPx:0.#}");
            if (!Inside(l.Glyphs, whole)) faults.Add($"'{l.Text}' ({UiPath.Of(l.Source)}) at {l.Glyphs} leaves the screen");
            if (l.Source.GetComponent<UiRect>() is { } own && !Inside(l.Glyphs, Grow(own.ScreenRect, 2f)))
                faults.Add($"'{l.Text}' ({UiPath.Of(l.Source)}) at {l.Glyphs} spills out of its box {own.ScreenRect}");
        }
        for (int i = 0; i + 1 < lines.Count; i++)
        {
            // a word (or a number) broken across two lines of one text
            if (!ReferenceEquals(lines[i].Source, lines[i + 1].Source) || lines[i].Source.GetComponent<UiText>() is not { } t) continue;
            string a = lines[i].Text, b = lines[i + 1].Text;
            if (t.Text.Contains(a + b, StringComparison.Ordinal) && !t.Text.Contains(a + " " + b, StringComparison.Ordinal) && !t.Text.Contains(a + "\n" + b, StringComparison.Ordinal))
                faults.Add($"'{t.Text}' ({UiPath.Of(lines[i].Source)}) breaks a word across lines: '{a}' / '{b}'");
        }
        for (int i = 0; i < lines.Count; i++)
            for (int j = i + 1; j < lines.Count; j++)
                if (!ReferenceEquals(lines[i].Source, lines[j].Source) && Overlap(lines[i].Glyphs, lines[j].Glyphs))
                    faults.Add($"'{lines[i].Text}' ({UiPath.Of(lines[i].Source)}) overlaps '{lines[j].Text}' ({UiPath.Of(lines[j].Source)})");
        foreach (var l in lines)
            foreach (var b in buttons.Concat(blockers))
                if (!Under(l.Source, b.Source) && Overlap(l.Glyphs, b.Rect))
                    faults.Add($"'{l.Text}' ({UiPath.Of(l.Source)}) lies on {b.Name}");
        for (int i = 0; i < buttons.Count; i++)
        {
            if (!Inside(buttons[i].Rect, whole)) faults.Add($"{buttons[i].Name} at {buttons[i].Rect} leaves the screen");
            for (int j = i + 1; j < buttons.Count; j++)
                if (!Under(buttons[i].Source, buttons[j].Source) && !Under(buttons[j].Source, buttons[i].Source) && Overlap(buttons[i].Rect, buttons[j].Rect))
                    faults.Add($"{buttons[i].Name} overlaps {buttons[j].Name}");
            foreach (var o in blockers)
                if (Overlap(buttons[i].Rect, o.Rect)) faults.Add($"{buttons[i].Name} lies on {o.Name}");
        }
        return faults;
    }

    /// <summary>How many text lines under <paramref name="root"/> were drawn (so a check of an empty screen cannot pass).</summary>
    public static List<string> DrawnTexts(GameHost host, GameObject root)
    {
        var ui = host.World.Module<UiModule>();
        ui.Refresh();
        return ui.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Text && c.Source is not null && Under(c.Source, root)).Select(c => c.Text!).ToList();
    }

    static bool Under(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    // a pixel of touching is not an overlap
    static bool Overlap(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        return i.Width > 1f && i.Height > 1f;
    }

    static bool Inside(RectF a, RectF b) => a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.XMax <= b.XMax + 0.5f && a.YMax <= b.YMax + 0.5f;

    static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
