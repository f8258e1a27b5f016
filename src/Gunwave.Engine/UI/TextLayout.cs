namespace Gunwave.Engine;

/// <summary>Breaks a text into lines that fit a width, and finds the size that fits a box.</summary>
internal static class TextLayout
{
    internal sealed class Cache
    {
        public string Text = "";
        public float Size, Width, Height, Spacing, MinSize;
        public bool Bold, Wrap, BestFit, Ellipsis;
        public ITextMeasurer? Measurer;
        public float FittedSize;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    /// <summary>Lays the text out in a box of pixels; the result is reused until something changes.</summary>
    public static Cache Layout(UiText t, float sizePx, float minPx, float width, float height, ITextMeasurer m)
    {
        var c = t.layoutCache ??= new Cache();
        var text = t.Text ?? "";
        if (c.Text == text && c.Size == sizePx && c.Width == width && c.Height == height && c.Bold == t.Bold
            && c.Wrap == t.Wrap && c.BestFit == t.BestFit && c.Ellipsis == t.Ellipsis && c.Spacing == t.LineSpacing && c.MinSize == minPx && ReferenceEquals(c.Measurer, m))
            return c;
        c.Text = text;
        c.Size = sizePx;
        c.Width = width;
        c.Height = height;
        c.Bold = t.Bold;
        c.Wrap = t.Wrap;
        c.BestFit = t.BestFit;
        c.Ellipsis = t.Ellipsis;
        c.Spacing = t.LineSpacing;
        c.MinSize = minPx;
        c.Measurer = m;

        float size = sizePx;
        if (t.BestFit)
        {
            // Largest whole pixel size whose lines fit across and whose block fits down.
            int lo = Math.Max(1, (int)MathF.Floor(MathF.Min(minPx, sizePx))), hi = Math.Max(lo, (int)MathF.Floor(sizePx));
            if (Fits(t, text, hi, width, height, m, c)) size = hi;
            else
            {
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) / 2;
                    if (Fits(t, text, mid, width, height, m, c)) lo = mid;
                    else hi = mid;
                }
                size = lo;
            }
        }
        c.FittedSize = size;
        Break(text, size, t.Bold, t.Wrap ? width : float.PositiveInfinity, m, c.Lines, c.Widths);
        if (t.Ellipsis) Shorten(c, size, t.Bold, width, m);
        return c;
    }

    const string Dots = "...";

    // Lines wider than the box lose letters from their end until they fit with the dots after them.
    static void Shorten(Cache c, float size, bool bold, float width, ITextMeasurer m)
    {
        for (int i = 0; i < c.Lines.Count; i++)
        {
            if (c.Widths[i] <= width + 0.5f) continue;
            var line = c.Lines[i];
            int keep = line.Length;
            while (keep > 0 && m.Width(string.Concat(line.AsSpan(0, keep).TrimEnd(), Dots), size, bold) > width + 0.5f) keep--;
            c.Lines[i] = keep > 0 ? string.Concat(line.AsSpan(0, keep).TrimEnd(), Dots) : "";
            c.Widths[i] = m.Width(c.Lines[i], size, bold);
        }
    }

    static bool Fits(UiText t, string text, float size, float width, float height, ITextMeasurer m, Cache c)
    {
        bool split = Break(text, size, t.Bold, t.Wrap ? width : float.PositiveInfinity, m, c.Lines, c.Widths);
        if (split) return false; // a word had to be cut: too big
        foreach (var w in c.Widths)
            if (w > width + 0.5f) return false;
        return c.Lines.Count * m.LineHeight(size) * t.LineSpacing <= height + 0.5f;
    }

    /// <summary>Fills the lines; returns true when a single word was wider than the box and had to be cut.</summary>
    public static bool Break(string text, float size, bool bold, float width, ITextMeasurer m, List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        bool cut = false;
        foreach (var para in text.Replace("\r", "").Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || m.Width(para, size, bold) <= width)
            {
                Add(para, size, bold, m, lines, widths);
                continue;
            }
            int start = 0;
            while (start < para.Length)
            {
                // take as many words as fit
                int end = start, lastBreak = -1;
                while (end < para.Length)
                {
                    int next = end + 1;
                    if (m.Width(para.AsSpan(start, next - start), size, bold) > width) break;
                    if (para[end] == ' ') lastBreak = end;
                    end = next;
                }
                if (end >= para.Length) { Add(para[start..], size, bold, m, lines, widths); break; }
                if (para[end] == ' ') lastBreak = end;
                if (lastBreak > start) end = lastBreak;
                else { cut = true; end = Math.Max(end, start + 1); }
                Add(para[start..end].TrimEnd(), size, bold, m, lines, widths);
                start = end;
                while (start < para.Length && para[start] == ' ') start++;
            }
        }
        return cut;
    }

    static void Add(string line, float size, bool bold, ITextMeasurer m, List<string> lines, List<float> widths)
    {
        lines.Add(line);
        widths.Add(m.Width(line, size, bold));
    }
}
