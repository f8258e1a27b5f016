namespace Gunwave.Engine;

/// <summary>
/// A value over time as keys joined by straight lines, held flat before the first key and after
/// the last (emission rate over a system's duration, size over a particle's life).
/// </summary>
[Serializable]
public sealed class Curve
{
    readonly List<CurveKey> keys = new();

    public Curve()
    {
    }

    public Curve(params (float time, float value)[] keys)
    {
        foreach (var (t, v) in keys) AddKey(t, v);
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    /// <summary>Adds a key, keeping the keys in time order (a key at the same time replaces it).</summary>
    public Curve AddKey(float time, float value)
    {
        int i = keys.FindIndex(k => k.Time >= time);
        if (i >= 0 && keys[i].Time == time) keys[i] = new CurveKey(time, value);
        else if (i < 0) keys.Add(new CurveKey(time, value));
        else keys.Insert(i, new CurveKey(time, value));
        return this;
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }
}

[Serializable]
public readonly record struct CurveKey(float Time, float Value);

/// <summary>A constant, or a multiplier times a curve: "rate 8 along this curve".</summary>
[Serializable]
public struct MinMaxCurve
{
    public float Multiplier;
    public Curve? Curve;

    public MinMaxCurve(float constant)
    {
        Multiplier = constant;
        Curve = null;
    }

    public MinMaxCurve(float multiplier, Curve curve)
    {
        Multiplier = multiplier;
        Curve = curve;
    }

    public readonly bool IsConstant => Curve is null;

    /// <summary>The value at a point 0..1 of the span it covers.</summary>
    public readonly float Evaluate(float t) => Curve is null ? Multiplier : Multiplier * Curve.Evaluate(t);

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}

/// <summary>A range a value is drawn from uniformly (equal ends give a constant).</summary>
[Serializable]
public struct FloatRange
{
    public float Min, Max;

    public FloatRange(float value)
    {
        Min = Max = value;
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public readonly float Draw(Random rng) => Min == Max ? Min : Min + (float)rng.NextDouble() * (Max - Min);

    public static implicit operator FloatRange(float value) => new(value);
    public static implicit operator FloatRange((float min, float max) r) => new(r.min, r.max);
}
