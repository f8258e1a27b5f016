namespace Gunwave.Engine;

/// <summary>
/// An event of a UI control. <see cref="Calls"/> are wired into the layout and travel with copies
/// of it; listeners added at run time (<see cref="AddListener"/>) belong to the code that added
/// them and are not copied. Calls run first, then listeners, each in the order added; one that
/// throws is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    public List<PersistentCall> Calls = new();
    [NonCloned] List<Action>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    /// <summary>Wires a call of a method by name on an object or component.</summary>
    public UiEvent AddCall(EngineObject target, string method, object? argument = null)
    {
        Calls.Add(new PersistentCall(target, method, argument));
        return this;
    }

    public void AddListener(Action a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        foreach (var c in Calls.ToArray()) c.Invoke(false, null);
        if (listeners is null) return;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                World.Current?.Log.Exception(e);
            }
        }
    }
}

/// <summary>A UI event with a value (a toggle's state, a slider's value, a field's text); see <see cref="UiEvent"/>.</summary>
[Serializable]
public sealed class UiEvent<T>
{
    public List<PersistentCall> Calls = new();
    [NonCloned] List<Action<T>>? listeners;

    public int ListenerCount => listeners?.Count ?? 0;

    /// <summary>Wires a call that receives the event's value.</summary>
    public UiEvent<T> AddCall(EngineObject target, string method)
    {
        Calls.Add(new PersistentCall(target, method, null, passEventValue: true));
        return this;
    }

    /// <summary>Wires a call with a fixed argument (or none), ignoring the event's value.</summary>
    public UiEvent<T> AddFixedCall(EngineObject target, string method, object? argument = null)
    {
        Calls.Add(new PersistentCall(target, method, argument));
        return this;
    }

    public void AddListener(Action<T> a) => (listeners ??= new()).Add(a);
    public void RemoveListener(Action<T> a) => listeners?.Remove(a);
    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        foreach (var c in Calls.ToArray()) c.Invoke(true, value);
        if (listeners is null) return;
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                World.Current?.Log.Exception(e);
            }
        }
    }
}
