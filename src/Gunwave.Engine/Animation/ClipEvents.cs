namespace Gunwave.Engine;

/// <summary>Finds the events a clip passes over between two playing times and sends them to the animated object.</summary>
internal static class ClipEvents
{
    /// <summary>
    /// Adds to <paramref name="due"/> the events passed in (from, to]; with <paramref name="includeStart"/>
    /// also one sitting exactly at <paramref name="from"/> (the first frame of a fresh play).
    /// Times are playing times: they keep growing through loops.
    /// </summary>
    public static void Collect(AnimationClip clip, WrapMode mode, float from, float to, bool includeStart, List<ClipEvent> due)
    {
        var events = clip.CompiledEvents;
        if (events.Length == 0) return;
        if (to < from) (from, to) = (to, from); // played backwards
        float len = clip.Length;
        if (mode == WrapMode.Default) mode = clip.EffectiveWrap;
        if (len <= 0f || mode is WrapMode.Once or WrapMode.ClampForever)
        {
            from = Mathx.Clamp(from, 0f, len);
            to = Mathx.Clamp(to, 0f, len);
            foreach (var e in events)
                if (In(e.Time, from, to, includeStart)) due.Add(e);
            return;
        }
        float period = mode == WrapMode.PingPong ? 2f * len : len;
        int first = (int)MathF.Floor((from + Eps) / period), last = (int)MathF.Floor((to + Eps) / period);
        if (last - first > 8) first = last - 8; // a huge step (a hitch) fires each event a few times, not thousands
        for (int k = first; k <= last; k++)
        {
            float b = k * period;
            foreach (var e in events)
            {
                if (In(b + e.Time, from, to, includeStart)) due.Add(e);
                if (mode == WrapMode.PingPong && e.Time < len && e.Time > 0f && In(b + period - e.Time, from, to, includeStart)) due.Add(e);
            }
        }
    }

    // Both ends move by the same small amount so that a time summed up from frame steps
    // (0.49999 for 0.5) counts in exactly one window.
    const float Eps = 1e-5f;

    static bool In(float t, float from, float to, bool includeStart)
        => (t > from + Eps && t <= to + Eps) || (includeStart && MathF.Abs(t - from) <= Eps);

    public static void Send(GameObject go, List<ClipEvent> due)
    {
        foreach (var e in due)
        {
            if (!go.ActiveInHierarchy) return;
            go.SendMessage(e.Function, e.Value);
        }
        due.Clear();
    }
}
