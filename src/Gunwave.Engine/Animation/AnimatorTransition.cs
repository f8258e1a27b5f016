namespace Gunwave.Engine;

/// <summary>
/// A way out of a state (or from any state) into <see cref="Destination"/>. It is taken when every
/// condition holds and, with an exit time, once the state has played that far (a looping state
/// leaves each time it passes the exit time, a state that plays once at any time after it).
/// </summary>
public sealed class AnimatorTransition
{
    public string Destination = "";
    public List<AnimatorCondition> Conditions = new();
    public bool HasExitTime;

    /// <summary>Normalised time of the source state (1 = its end) before which the transition waits.</summary>
    public float ExitTime = 1f;

    /// <summary>Seconds over which the two states cross-fade.</summary>
    public float Duration = 0.25f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset;

    /// <summary>For transitions from any state: also restart the destination when it is already the current state.</summary>
    public bool CanTransitionToSelf;

    internal int DestinationIndex = -1;
    internal int[] ParameterIndex = [];

    public AnimatorTransition If(string parameter) => When(ConditionMode.If, parameter, 0f);
    public AnimatorTransition IfNot(string parameter) => When(ConditionMode.IfNot, parameter, 0f);
    public AnimatorTransition Greater(string parameter, float value) => When(ConditionMode.Greater, parameter, value);
    public AnimatorTransition Less(string parameter, float value) => When(ConditionMode.Less, parameter, value);
    public AnimatorTransition IsEqual(string parameter, int value) => When(ConditionMode.Equals, parameter, value);
    public AnimatorTransition NotEqual(string parameter, int value) => When(ConditionMode.NotEqual, parameter, value);

    public AnimatorTransition When(ConditionMode mode, string parameter, float threshold)
    {
        Conditions.Add(new AnimatorCondition { Mode = mode, Parameter = parameter, Threshold = threshold });
        return this;
    }

    /// <summary>Waits until the source state has played to this normalised time.</summary>
    public AnimatorTransition After(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        CanTransitionToSelf = allowed;
        return this;
    }
}
