namespace Gunwave.Engine;

/// <summary>A state of a controller layer: a clip or a blend tree, a speed, and the ways out.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public string Tag = "";

    /// <summary>The clip of the state; null with a blend tree, or for an empty state that lets the layers below show.</summary>
    public AnimationClip? Clip;
    public BlendTree1D? Blend;

    public float Speed = 1f;

    /// <summary>A float parameter the speed is multiplied by ("" for none).</summary>
    public string SpeedParameter = "";

    public List<AnimatorTransition> Transitions = new();

    /// <summary>Transitions from any state do not leave this state (a death, a knock-out): only its own do.</summary>
    public bool IgnoreAnyState;

    internal int SpeedParameterIndex = -1;

    public bool IsEmpty => Clip is null && (Blend is null || Blend.Children.Count == 0);

    /// <summary>Whether the state's motion repeats (its clips loop).</summary>
    public bool Loops => Clip?.Loops ?? Blend?.Children.Any(c => c.Clip.Loops) ?? false;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        Transitions.Add(t);
        return t;
    }

    public AnimatorState WithTag(string tag)
    {
        Tag = tag;
        return this;
    }

    /// <summary>Makes the state deaf to transitions from any state.</summary>
    public AnimatorState Final()
    {
        IgnoreAnyState = true;
        return this;
    }

    public AnimatorState WithSpeed(float speed, string parameter = "")
    {
        Speed = speed;
        SpeedParameter = parameter;
        return this;
    }
}
