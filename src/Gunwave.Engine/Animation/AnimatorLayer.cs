namespace Gunwave.Engine;

/// <summary>
/// A layer of a controller: a state machine of its own whose pose goes over the layers below by
/// its weight, on the bones of its mask (all bones without one).
/// </summary>
public sealed class AnimatorLayer
{
    public string Name = "";
    public float DefaultWeight = 1f;
    public BoneMask? Mask;

    /// <summary>The layer's IK pass calls OnAnimatorIK(layer index) on the animated object's behaviours.</summary>
    public bool IKPass;

    /// <summary>The state the layer starts in ("" for the first state).</summary>
    public string DefaultState = "";

    public List<AnimatorState> States = new();

    /// <summary>Transitions checked from whatever state the layer is in (deaths, hits); they may cut a running cross-fade short.</summary>
    public List<AnimatorTransition> AnyStateTransitions = new();

    internal Dictionary<string, int> StateIndex = new(StringComparer.Ordinal);
    internal int DefaultIndex;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var s = new AnimatorState { Name = name, Clip = clip };
        States.Add(s);
        if (States.Count == 1 && DefaultState.Length == 0) DefaultState = name;
        return s;
    }

    public AnimatorState AddState(string name, BlendTree1D blend)
    {
        var s = AddState(name);
        s.Blend = blend;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition { Destination = destination };
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => States.Find(s => s.Name == name);
}
