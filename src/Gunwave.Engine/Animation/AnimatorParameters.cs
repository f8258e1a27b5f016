/*
 * Holds one animator's parameter values in parallel arrays indexed by the parameter's place in the
 * controller; the declared type decides which array counts, and triggers share the bool array.
 * Transitions test values through Holds, then Consume only notes the triggers they used, and
 * ResetConsumed clears those later, so several layers can react to the same trigger before it goes
 * off.
 */
namespace Gunwave.Engine;

/// <summary>The parameter values of one animator, with the velocities of damped floats.</summary>
internal sealed class AnimatorParameters
{
    readonly AnimatorController controller;
    readonly float[] floats;
    readonly int[] ints;
    readonly bool[] bools;
    readonly float[] velocity;
    readonly HashSet<int> consumed = new();

    public AnimatorParameters(AnimatorController c)
    {
        controller = c;
        int n = c.Parameters.Count;
        floats = new float[n];
        ints = new int[n];
        bools = new bool[n];
        velocity = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = c.Parameters[i];
            floats[i] = p.DefaultFloat;
            ints[i] = p.DefaultInt;
            bools[i] = p.DefaultBool;
        }
    }

    public AnimatorParameterType TypeOf(int i) => controller.Parameters[i].Type;

    /// <summary>
    /// Reads as a float whatever the type: an int 3 gives 3, a true bool or a set trigger gives 1.
    /// </summary>
    public float Float(int i) => TypeOf(i) switch
    {
        AnimatorParameterType.Float => floats[i],
        AnimatorParameterType.Int => ints[i],
        _ => bools[i] ? 1f : 0f,
    };

    public int Int(int i) => TypeOf(i) == AnimatorParameterType.Float ? (int)floats[i] : TypeOf(i) == AnimatorParameterType.Int ? ints[i] : bools[i] ? 1 : 0;

    public bool Bool(int i) => bools[i];

    public void SetFloat(int i, float v)
    {
        floats[i] = v;
        // A value set outright drops the damping speed, so a later damped call starts from rest.
        velocity[i] = 0f;
    }

    public void SetFloatDamped(int i, float v, float dampTime, float dt)
    {
        // Without a damp time the value jumps to the target; with one but no time passed, value
        // and velocity stay as they are.
        if (dampTime <= 0f || dt <= 0f)
        {
            if (dampTime <= 0f) SetFloat(i, v);
            return;
        }
        float vel = velocity[i];
        floats[i] = Mathx.SmoothDamp(floats[i], v, ref vel, dampTime, dt);
        velocity[i] = vel;
    }

    public void SetInt(int i, int v) => ints[i] = v;

    public void SetBool(int i, bool v) => bools[i] = v;

    public bool Holds(AnimatorCondition c, int i)
    {
        var type = TypeOf(i);
        switch (c.Mode)
        {
            case ConditionMode.If: return bools[i];
            case ConditionMode.IfNot: return !bools[i];
        }
        if (type == AnimatorParameterType.Int)
        {
            // Equality compares with the threshold cut to a whole number, so a threshold of 2.9
            // matches 2, while greater and less use it uncut.
            int v = ints[i];
            return c.Mode switch
            {
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == (int)c.Threshold,
                _ => v != (int)c.Threshold,
            };
        }
        // Floats count as equal within 1e-6, and a bool arrives here as 0 or 1.
        float f = Float(i);
        return c.Mode switch
        {
            ConditionMode.Greater => f > c.Threshold,
            ConditionMode.Less => f < c.Threshold,
            ConditionMode.Equals => MathF.Abs(f - c.Threshold) < 1e-6f,
            _ => MathF.Abs(f - c.Threshold) >= 1e-6f,
        };
    }

    /// <summary>Triggers read by a transition that was taken; they reset once every layer has stepped.</summary>
    public void Consume(AnimatorTransition t)
    {
        foreach (int i in t.ParameterIndex)
            if (TypeOf(i) == AnimatorParameterType.Trigger) consumed.Add(i);
    }

    public void ResetConsumed()
    {
        foreach (int i in consumed) bools[i] = false;
        consumed.Clear();
    }
}
