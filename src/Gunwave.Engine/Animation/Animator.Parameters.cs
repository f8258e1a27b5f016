namespace Gunwave.Engine;

public sealed partial class Animator
{
    int Param(string name, AnimatorParameterType? type)
    {
        if (!Runtime())
        {
            Warn("nocontroller", $"Animator on '{Name}' has no controller");
            return -1;
        }
        if (!running!.ParameterIndex.TryGetValue(name, out int i))
        {
            Warn("p:" + name, $"Parameter '{name}' does not exist. (animator on '{Name}')");
            return -1;
        }
        if (type is { } t && parameters!.TypeOf(i) != t && !(t == AnimatorParameterType.Bool && parameters.TypeOf(i) == AnimatorParameterType.Trigger))
        {
            Warn("t:" + name, $"Parameter '{name}' is a {parameters.TypeOf(i)}, not a {t}. (animator on '{Name}')");
            return -1;
        }
        return i;
    }

    public bool HasParameter(string name) => Runtime() && running!.ParameterIndex.ContainsKey(name);

    public int ParameterCount => Runtime() ? running!.Parameters.Count : 0;

    public float GetFloat(string name) => Param(name, null) is >= 0 and var i ? parameters!.Float(i) : 0f;

    public void SetFloat(string name, float value)
    {
        if (Param(name, AnimatorParameterType.Float) is >= 0 and var i) parameters!.SetFloat(i, value);
    }

    /// <summary>
    /// Moves a float toward <paramref name="value"/> smoothly: called every step with the step's
    /// time, it gets there in about <paramref name="dampTime"/> seconds without overshooting.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Param(name, AnimatorParameterType.Float) is >= 0 and var i) parameters!.SetFloatDamped(i, value, dampTime, deltaTime);
    }

    public int GetInteger(string name) => Param(name, null) is >= 0 and var i ? parameters!.Int(i) : 0;

    public void SetInteger(string name, int value)
    {
        if (Param(name, AnimatorParameterType.Int) is >= 0 and var i) parameters!.SetInt(i, value);
    }

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name) => Param(name, AnimatorParameterType.Bool) is >= 0 and var i && parameters!.Bool(i);

    public void SetBool(string name, bool value)
    {
        if (Param(name, AnimatorParameterType.Bool) is >= 0 and var i && parameters!.TypeOf(i) == AnimatorParameterType.Bool) parameters.SetBool(i, value);
    }

    /// <summary>Sets a one-shot parameter: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Param(name, AnimatorParameterType.Trigger) is >= 0 and var i) parameters!.SetBool(i, true);
    }

    public void ResetTrigger(string name)
    {
        if (Param(name, AnimatorParameterType.Trigger) is >= 0 and var i) parameters!.SetBool(i, false);
    }

    /// <summary>Jumps a layer straight to a state (the first layer that has it when <paramref name="layer"/> is -1).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is var (l, s)) layers[l].Play(s, normalizedTime);
    }

    /// <summary>Cross-fades a layer into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is var (l, s)) layers[l].CrossFade(s, seconds, normalizedTime);
    }

    public bool HasState(int layer, string stateName)
        => Runtime() && layer >= 0 && layer < layers.Length && layers[layer].Definition.StateIndex.ContainsKey(StateName(stateName, layers[layer].Definition));

    (int, int)? FindState(string name, int layer)
    {
        if (!Runtime()) return null;
        for (int l = 0; l < layers.Length; l++)
        {
            if (layer >= 0 && l != layer) continue;
            var def = layers[l].Definition;
            if (def.StateIndex.TryGetValue(StateName(name, def), out int s)) return (l, s);
        }
        Warn("s:" + name, $"Animator on '{Name}': state '{name}' could not be found");
        return null;
    }

    static string StateName(string name, AnimatorLayer layer)
        => name.Length > layer.Name.Length + 1 && name[layer.Name.Length] == '.' && name.StartsWith(layer.Name, StringComparison.Ordinal) ? name[(layer.Name.Length + 1)..] : name;

    /// <summary>The state a layer plays (the one being left while in a transition).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Runtime() && Layer(layer) is { } l ? l.Info(false, Speed) : default;

    /// <summary>The state a layer is moving into, or an invalid info when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => Runtime() && Layer(layer) is { } l ? l.Info(true, Speed) : default;

    public bool IsInTransition(int layer) => Runtime() && Layer(layer) is { InTransition: true };
}
