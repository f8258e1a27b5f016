using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Gunwave.Engine;

/// <summary>
/// Named messages: a method of that name, public or private, with no parameter or one parameter
/// that takes the argument, is called on every behaviour (enabled or not) of an active object, in
/// component order. The method table is built once per type and name.
/// </summary>
public static class Messages
{
    sealed class Target
    {
        public Action<object>? NoArg;
        public Action<object, object?>? OneArg;
        public Type? ArgType;

        // what a value-type parameter gets when the message has no argument, boxed once
        public object? Default;
    }

    static readonly ConcurrentDictionary<(Type, string), Target?> Table = new();

    public static void Send(GameObject go, string method, object? arg = null, bool requireReceiver = false)
    {
        if (!go.ActiveInHierarchy) return;
        bool received = Deliver(go, method, arg);
        if (!received && requireReceiver) go.World.Log.Error($"SendMessage {method} has no receiver on '{go.Name}'");
    }

    public static void Upwards(GameObject go, string method, object? arg = null, bool requireReceiver = false)
    {
        bool received = false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy) received |= Deliver(t.GameObject, method, arg);
        if (!received && requireReceiver) go.World.Log.Error($"SendMessage {method} has no receiver on '{go.Name}' or its parents");
    }

    public static void Broadcast(GameObject go, string method, object? arg = null, bool requireReceiver = false)
    {
        if (!go.ActiveInHierarchy) return;
        bool received = BroadcastInner(go, method, arg);
        if (!received && requireReceiver) go.World.Log.Error($"BroadcastMessage {method} has no receiver under '{go.Name}'");
    }

    static bool BroadcastInner(GameObject go, string method, object? arg)
    {
        bool received = Deliver(go, method, arg);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].GameObject;
            if (c.ActiveInHierarchy) received |= BroadcastInner(c, method, arg);
        }
        return received;
    }

    static bool Deliver(GameObject go, string method, object? arg)
    {
        bool received = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.IsDestroyed) continue;
            var target = Lookup(b.GetType(), method);
            if (target is null) continue;
            received = true;
            try
            {
                Call(target, b, arg);
            }
            catch (Exception e)
            {
                go.World.Log.Exception(e, b);
            }
            if (comps.Count <= i) break; // the receiver removed components under us
        }
        return received;
    }

    static void Call(Target t, Behaviour b, object? arg)
    {
        if (t.OneArg is not null && (arg is not null || t.NoArg is null))
        {
            t.OneArg(b, arg is null ? t.Default : Coerce(arg, t.ArgType!));
            return;
        }
        t.NoArg!(b);
    }

    /// <summary>
    /// The argument as the parameter takes it: as it is when it fits, else a number converted to
    /// the parameter's number or enumeration type ("Damage" sent with an int reaches a float
    /// parameter). Texts are never parsed into numbers.
    /// </summary>
    static object? Coerce(object? arg, Type want)
    {
        if (arg is null) return want.IsValueType ? Activator.CreateInstance(want) : null;
        if (want.IsInstanceOfType(arg)) return arg;
        var target = Nullable.GetUnderlyingType(want) ?? want;
        var from = arg.GetType();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (IsNumber(from) && IsNumber(target)) return Convert.ChangeType(arg, target, inv);
        if (target.IsEnum && IsWholeNumber(from)) return Enum.ToObject(target, Convert.ToInt64(arg, inv));
        throw new ArgumentException($"message argument {from.Name} does not fit parameter {want.Name}");
    }

    static bool IsWholeNumber(Type t)
        => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
           || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong);

    static bool IsNumber(Type t) => IsWholeNumber(t) || t == typeof(float) || t == typeof(double) || t == typeof(decimal);

    /// <summary>Calls a method of the behaviour by name with no argument (delayed calls use this).</summary>
    internal static void InvokeByName(Behaviour b, string method)
    {
        var t = Lookup(b.GetType(), method);
        if (t is null)
        {
            b.GameObject.World.Log.Error($"Trying to Invoke method: {b.GetType().Name}.{method} couldn't be called.");
            return;
        }
        Call(t, b, null);
    }

    /// <summary>Calls a method returning an enumerator by name, for routines started by name.</summary>
    internal static IEnumerator? InvokeEnumerator(Behaviour b, string method, object? arg)
    {
        for (var type = b.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return (IEnumerator?)m.Invoke(b, null);
                if (ps.Length == 1) return (IEnumerator?)m.Invoke(b, [Coerce(arg, ps[0].ParameterType)]);
            }
        }
        b.GameObject.World.Log.Error($"Coroutine '{method}' couldn't be started on {b.GetType().Name}");
        return null;
    }

    static Target? Lookup(Type type, string method) => Table.GetOrAdd((type, method), static k => Build(k.Item1, k.Item2));

    static Target? Build(Type type, string method)
    {
        MethodInfo? none = null, one = null;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) one ??= m;
            }
            if (none is not null || one is not null) break;
        }
        if (none is null && one is null) return null;
        var result = new Target();
        if (one is not null)
        {
            result.ArgType = one.GetParameters()[0].ParameterType;
            if (result.ArgType.IsValueType) result.Default = Activator.CreateInstance(result.ArgType);
            result.OneArg = Caller<Action<object, object?>>(one, result.ArgType);
        }
        if (none is not null) result.NoArg = Caller<Action<object>>(none, null);
        return result;
    }

    /// <summary>
    /// A delegate that calls the method on an object (and its argument) typed as object: an open
    /// delegate to the method, wrapped by a generic helper. Over a behaviour class the helper's code
    /// is shared by every type, so a message sent for the first time in the middle of a fight (or
    /// in a level's first frame) compiles nothing; an emitted stub cost a compile per method.
    /// Signatures a type argument cannot hold (pointers, by-ref) get the emitted stub.
    /// </summary>
    internal static T Caller<T>(MethodInfo m, Type? arg) where T : Delegate
    {
        var self = m.DeclaringType!;
        bool drops = m.ReturnType != typeof(void);
        Type[] types = [self, .. arg is null ? Type.EmptyTypes : [arg], .. drops ? [m.ReturnType] : Type.EmptyTypes];
        if (self.IsValueType || types.Any(t => t.IsPointer || t.IsByRef || t.IsByRefLike || t.ContainsGenericParameters)) return Emitted<T>(m, arg);
        var wrap = (arg, drops) switch
        {
            (null, false) => nameof(NoArg),
            (null, true) => nameof(NoArgDropping),
            (_, false) => nameof(OneArg),
            _ => nameof(OneArgDropping),
        };
        var helper = typeof(Messages).GetMethod(wrap, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);
        return (T)helper.Invoke(null, [m])!;
    }

    static Action<object> NoArg<TSelf>(MethodInfo m) where TSelf : class
    {
        var f = m.CreateDelegate<Action<TSelf>>();
        return o => f((TSelf)o);
    }

    static Action<object> NoArgDropping<TSelf, TResult>(MethodInfo m) where TSelf : class
    {
        var f = m.CreateDelegate<Func<TSelf, TResult>>();
        return o => f((TSelf)o);
    }

    static Action<object, object?> OneArg<TSelf, TArg>(MethodInfo m) where TSelf : class
    {
        var f = m.CreateDelegate<Action<TSelf, TArg>>();
        return (o, a) => f((TSelf)o, (TArg)a!);
    }

    static Action<object, object?> OneArgDropping<TSelf, TArg, TResult>(MethodInfo m) where TSelf : class
    {
        var f = m.CreateDelegate<Func<TSelf, TArg, TResult>>();
        return (o, a) => f((TSelf)o, (TArg)a!);
    }

    /// <summary>
    /// A small emitted stub that makes the same call. The method is called through its address: a
    /// direct call let the compiler inline the receiver (and what it calls) into the stub.
    /// </summary>
    static T Emitted<T>(MethodInfo m, Type? arg) where T : Delegate
    {
        Type[] ps = arg is null ? [typeof(object)] : [typeof(object), typeof(object)];
        var dm = new DynamicMethod("send_" + m.Name, null, ps, typeof(Messages).Module, true);
        var il = dm.GetILGenerator();
        var owner = m.DeclaringType!;
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        if (arg is not null)
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(arg.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, arg);
        }
        if (m.IsVirtual)
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldvirtftn, m);
        }
        else
        {
            il.Emit(OpCodes.Ldftn, m);
        }
        il.EmitCalli(OpCodes.Calli, CallingConventions.HasThis, m.ReturnType, arg is null ? Type.EmptyTypes : [arg], null);
        if (m.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);
        return dm.CreateDelegate<T>();
    }
}
