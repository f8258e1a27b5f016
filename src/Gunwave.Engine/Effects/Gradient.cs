namespace Gunwave.Engine;

/// <summary>Colour over a span 0..1 as keys joined by straight lines (colour over a particle's life).</summary>
[Serializable]
public sealed class Gradient
{
    readonly List<(float time, Color color)> keys = new();

    public Gradient()
    {
    }

    public Gradient(params (float time, Color color)[] keys)
    {
        foreach (var (t, c) in keys) Add(t, c);
    }

    public int KeyCount => keys.Count;

    /// <summary>White fading from opaque to clear.</summary>
    public static Gradient FadeOut() => new((0f, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>Fades in over the first <paramref name="fadeIn"/>, holds, fades out from <paramref name="fadeOutFrom"/>.</summary>
    public static Gradient FadeInOut(float fadeIn, float fadeOutFrom)
        => new((0f, Color.White.WithAlpha(0f)), (fadeIn, Color.White), (fadeOutFrom, Color.White), (1f, Color.White.WithAlpha(0f)));

    public Gradient Add(float time, Color color)
    {
        int i = keys.FindIndex(k => k.time > time);
        if (i < 0) keys.Add((time, color));
        else keys.Insert(i, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (bt, bc) = keys[i];
            if (t > bt) continue;
            var (at, ac) = keys[i - 1];
            return bt <= at ? bc : Color.Lerp(ac, bc, (t - at) / (bt - at));
        }
        return keys[^1].color;
    }
}

/// <summary>Two colours a start colour is drawn between.</summary>
[Serializable]
public struct ColorRange
{
    public Color A, B;

    public ColorRange(Color c)
    {
        A = B = c;
    }

    public ColorRange(Color a, Color b)
    {
        A = a;
        B = b;
    }

    public readonly Color Draw(Random rng) => A == B ? A : Color.Lerp(A, B, (float)rng.NextDouble());

    public static implicit operator ColorRange(Color c) => new(c);
}
