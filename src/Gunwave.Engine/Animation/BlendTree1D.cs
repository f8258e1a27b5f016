namespace Gunwave.Engine;

/// <summary>
/// Clips blended by one float parameter: each child sits at a threshold, and a value between two
/// thresholds mixes those two. The children play in step (one normalised time), so a walk and a
/// run keep their feet together while they blend.
/// </summary>
public sealed class BlendTree1D
{
    public string Parameter = "";
    public List<BlendChild> Children = new();

    internal int ParameterIndex = -1;

    public BlendTree1D() { }

    public BlendTree1D(string parameter) => Parameter = parameter;

    /// <summary>Adds a child; children are kept in threshold order.</summary>
    public BlendTree1D Add(AnimationClip clip, float threshold, float timeScale = 1f)
    {
        Children.Add(new BlendChild { Clip = clip, Threshold = threshold, TimeScale = timeScale });
        Children.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        return this;
    }

    /// <summary>Writes each child's weight for a parameter value into <paramref name="weights"/>.</summary>
    internal void Weights(float value, float[] weights)
    {
        Array.Clear(weights);
        int n = Children.Count;
        if (n == 0) return;
        if (value <= Children[0].Threshold) { weights[0] = 1f; return; }
        if (value >= Children[n - 1].Threshold) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = Children[i].Threshold, b = Children[i + 1].Threshold;
            if (value > b) continue;
            float s = b - a <= 1e-6f ? 1f : (value - a) / (b - a);
            weights[i] = 1f - s;
            weights[i + 1] = s;
            return;
        }
    }
}

public sealed class BlendChild
{
    public AnimationClip Clip = null!;
    public float Threshold;

    /// <summary>
    /// Shortens the tree's cycle by this factor while this child weighs in (a sprint is the run
    /// played 1.5 times faster); the children stay in step either way.
    /// </summary>
    public float TimeScale = 1f;
}
