/*
 * Finds a method by name on an object's runtime type and calls it with the best fit for the
 * argument at hand. Invoke fetches the cached Entry for the type and name, which Build fills by
 * reflection on first use, then tries a direct match, a converted argument, the method without
 * parameters, and last a default value.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gunwave.Engine;

/// <summary>
/// Calls a method by name with no argument or one, through the messages' small stubs made once per
/// type and name (a compiled expression made the first press of a button stall its frame).
/// </summary>
internal static class CallInvoker
{
    sealed class Entry
    {
        public Action<object>? NoArg;
        public readonly List<(Type type, Action<object, object?> call)> OneArg = new();
    }

    /// <summary>
    /// A name that matches nothing is cached too, as an empty entry, so later calls fail without
    /// another scan.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Entry> Table = new();

    public static void Invoke(object target, string method, bool withArg, object? arg)
    {
        var e = Table.GetOrAdd((target.GetType(), method), static k => Build(k.Item1, k.Item2));
        if (withArg)
        {
            foreach (var (type, call) in e.OneArg)
            {
                // Null fits only reference types; a nullable parameter counts as a value type and
                // is passed over.
                if (arg is null ? !type.IsValueType : type.IsInstanceOfType(arg))
                {
                    call(target, arg);
                    return;
                }
            }
            foreach (var (type, call) in e.OneArg)
            {
                // Reached only when no parameter takes the argument as it is: an int 3 becomes 3f
                // for a float. A text that can't be parsed throws here instead of trying the next
                // overload.
                if (arg is IConvertible && (type.IsPrimitive || type == typeof(decimal)))
                {
                    call(target, Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture));
                    return;
                }
            }
        }
        // Also taken when an argument was given but fits nothing; it is then dropped.
        if (e.NoArg is not null)
        {
            e.NoArg(target);
            return;
        }
        if (!withArg && e.OneArg.Count == 1 && e.OneArg[0].type.IsValueType)
        {
            e.OneArg[0].call(target, Activator.CreateInstance(e.OneArg[0].type));
            return;
        }
        throw new MissingMethodException($"{target.GetType().Name} has no method {method} taking {(withArg ? arg?.GetType().Name ?? "null" : "no argument")}");
    }

    static Entry Build(Type type, string method)
    {
        var entry = new Entry();
        // Walks from the derived class to its bases, so the most derived match wins and private
        // base methods are still found.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 && entry.NoArg is null)
                    entry.NoArg = Messages.Caller<Action<object>>(m, null);
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef && !entry.OneArg.Exists(x => x.type == ps[0].ParameterType))
                    entry.OneArg.Add((ps[0].ParameterType, Messages.Caller<Action<object, object?>>(m, ps[0].ParameterType)));
            }
        }
        return entry;
    }
}
