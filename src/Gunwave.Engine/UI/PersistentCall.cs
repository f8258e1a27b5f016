namespace Gunwave.Engine;

/// <summary>
/// A call wired into a UI event when the layout is built: a method of an object or component,
/// by name, with no argument, a fixed <see cref="Argument"/>, or the event's own value. It is part
/// of the element, so a copy of the element carries it, and a target inside the copied hierarchy
/// becomes the copy's component.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;
    public string Method = "";

    /// <summary>A fixed argument (a number, a text, a bool, an object); objects inside a copy are remapped too.</summary>
    public object? Argument;

    /// <summary>Pass the event's value (a toggle's state, a slider's value) instead of <see cref="Argument"/>.</summary>
    public bool PassEventValue;

    public PersistentCall()
    {
    }

    public PersistentCall(EngineObject target, string method, object? argument = null, bool passEventValue = false)
    {
        Target = target;
        Method = method;
        Argument = argument;
        PassEventValue = passEventValue;
    }

    internal void Invoke(bool hasValue, object? value)
    {
        if (!EngineObject.Exists(Target)) return;
        var world = Target switch
        {
            Component c => c.GameObject.World,
            GameObject g => g.World,
            _ => null,
        };
        try
        {
            if (PassEventValue && hasValue) CallInvoker.Invoke(Target!, Method, true, value);
            else CallInvoker.Invoke(Target!, Method, Argument is not null, Argument);
        }
        catch (Exception e)
        {
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
            world?.Log.Error($"UI call {Target!.GetType().Name}.{Method} on '{Target.Name}' failed: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }
}
