/*
 * Holds the parameters, layers, states and transitions that animators play, and turns the names
 * linking them into list indices before play starts. The builder methods fill the lists and mark
 * the controller unprepared. Animator calls Prepare before it makes its layer runtimes; that
 * builds the name tables, checks the references and stores the indices on the layers, states,
 * blend trees and transitions. The animator's calls by name then look in the same tables.
 */
namespace Gunwave.Engine;

/// <summary>
/// The asset an <see cref="Animator"/> runs: parameters and layers of states and transitions. One
/// controller serves every rig that uses it; each animator keeps its own parameter values and
/// states. Built by code; names are checked when the first animator starts it.
/// </summary>
public sealed class AnimatorController
{
    public string Name = "controller";
    public List<AnimatorParameter> Parameters = new();
    public List<AnimatorLayer> Layers = new();

    /// <summary>
    /// Maps a name, case-sensitive, to its position in Parameters; filled by PrepareNow.
    /// </summary>
    internal Dictionary<string, int> ParameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Cleared only by the builder methods here. Editing the public lists directly, or adding
    /// states to a layer after the first Prepare, does not clear it, so finish a layer before an
    /// animator starts.
    /// </summary>
    bool prepared;

    public AnimatorController() { }

    public AnimatorController(string name) => Name = name;

    public AnimatorController Float(string name, float value = 0f) => Param(name, AnimatorParameterType.Float, p => p.DefaultFloat = value);
    public AnimatorController Int(string name, int value = 0) => Param(name, AnimatorParameterType.Int, p => p.DefaultInt = value);
    public AnimatorController Bool(string name, bool value = false) => Param(name, AnimatorParameterType.Bool, p => p.DefaultBool = value);
    public AnimatorController Trigger(string name) => Param(name, AnimatorParameterType.Trigger, _ => { });

    AnimatorController Param(string name, AnimatorParameterType type, Action<AnimatorParameter> set)
    {
        // A repeated name is accepted here and reported when the controller is prepared.
        var p = new AnimatorParameter { Name = name, Type = type };
        set(p);
        Parameters.Add(p);
        prepared = false;
        return this;
    }

    /// <summary>
    /// Returns the new layer and not the controller, so the caller can add states to it; this ends
    /// a chain of parameter calls.
    /// </summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, BoneMask? mask = null)
    {
        var l = new AnimatorLayer { Name = name, DefaultWeight = weight, Mask = mask };
        Layers.Add(l);
        prepared = false;
        return l;
    }

    readonly object preparing = new();

    /// <summary>
    /// Resolves names to indices; throws naming the controller, layer and state of a broken
    /// reference. One controller is shared by every rig that uses it, also by worlds running on
    /// other threads (tests side by side), so the first to start it prepares it alone.
    /// </summary>
    internal void Prepare()
    {
        // Pairs with the Volatile.Write in PrepareNow: a thread that reads true here also sees the
        // indices written before it, without taking the lock.
        if (Volatile.Read(ref prepared)) return;
        lock (preparing)
        {
            // Checked again because another thread may have finished the work while this one
            // waited for the lock.
            if (!prepared) PrepareNow();
        }
    }

    /// <summary>
    /// Parameters are indexed first because states and transitions look them up. The first problem
    /// throws and leaves prepared false, so the next start checks everything again.
    /// </summary>
    void PrepareNow()
    {
        // Without clearing, a second run after a parameter was added would report the old names as
        // declared twice.
        ParameterIndex.Clear();
        for (int i = 0; i < Parameters.Count; i++)
        {
            if (!ParameterIndex.TryAdd(Parameters[i].Name, i))
                throw new InvalidOperationException($"controller '{Name}': parameter '{Parameters[i].Name}' is declared twice");
        }
        foreach (var layer in Layers)
        {
            layer.StateIndex.Clear();
            // The whole layer is indexed before any transition is resolved, since a transition may
            // lead to a state further down the list.
            for (int i = 0; i < layer.States.Count; i++)
            {
                if (!layer.StateIndex.TryAdd(layer.States[i].Name, i))
                    throw new InvalidOperationException($"controller '{Name}', layer '{layer.Name}': state '{layer.States[i].Name}' is declared twice");
            }
            if (layer.States.Count == 0) throw new InvalidOperationException($"controller '{Name}', layer '{layer.Name}' has no states");
            // An empty name picks the first state, which exists because of the check above.
            layer.DefaultIndex = layer.DefaultState.Length == 0 ? 0 : State(layer, layer.DefaultState, "default state");
            foreach (var s in layer.States)
            {
                s.Clip?.Prepare();
                // -1 marks a state without a speed parameter.
                s.SpeedParameterIndex = s.SpeedParameter.Length == 0 ? -1 : Param(s.SpeedParameter, $"speed of state '{s.Name}'", AnimatorParameterType.Float);
                if (s.Blend is { } b)
                {
                    b.ParameterIndex = Param(b.Parameter, $"blend tree of state '{s.Name}'", AnimatorParameterType.Float);
                    foreach (var c in b.Children) c.Clip.Prepare();
                }
                foreach (var t in s.Transitions) Resolve(layer, t, $"transition '{s.Name}' -> '{t.Destination}'");
            }
            foreach (var t in layer.AnyStateTransitions) Resolve(layer, t, $"transition from any state -> '{t.Destination}'");
        }
        Volatile.Write(ref prepared, true);
    }

    void Resolve(AnimatorLayer layer, AnimatorTransition t, string what)
    {
        t.DestinationIndex = State(layer, t.Destination, what);
        // With neither, nothing would decide when the transition happens.
        if (t.Conditions.Count == 0 && !t.HasExitTime)
            throw new InvalidOperationException($"controller '{Name}', layer '{layer.Name}': {what} has neither a condition nor an exit time");
        // Runs parallel to Conditions: conditions on parameters 2 and 0 give [2, 0]. The null type
        // lets a condition read any kind of parameter.
        t.ParameterIndex = new int[t.Conditions.Count];
        for (int i = 0; i < t.Conditions.Count; i++) t.ParameterIndex[i] = Param(t.Conditions[i].Parameter, what, null);
    }

    /// <summary>
    /// Searches one layer only, so a transition cannot lead into another layer.
    /// </summary>
    int State(AnimatorLayer layer, string name, string what)
        => layer.StateIndex.TryGetValue(name, out int i) ? i : throw new InvalidOperationException($"controller '{Name}', layer '{layer.Name}': {what} names a state '{name}' that does not exist");

    int Param(string name, string what, AnimatorParameterType? type)
    {
        if (!ParameterIndex.TryGetValue(name, out int i))
            throw new InvalidOperationException($"controller '{Name}': {what} reads a parameter '{name}' that is not declared");
        // The match is exact: an Int is refused where a Float is wanted. A null type skips the
        // test.
        if (type is { } want && Parameters[i].Type != want)
            throw new InvalidOperationException($"controller '{Name}': {what} needs '{name}' to be a {want}, it is a {Parameters[i].Type}");
        return i;
    }

    /// <summary>
    /// Scans the list, so it works before Prepare; gives the first match, or -1 when there is none.
    /// </summary>
    public int LayerIndex(string name) => Layers.FindIndex(l => l.Name == name);
}
