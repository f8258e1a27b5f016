using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gunwave.Desktop.Run;

/// <summary>
/// Compiles ahead the generic code our methods call over value types (<c>List&lt;Vector3&gt;</c>,
/// <c>Array.Resize&lt;Quaternion&gt;</c>, a sort of our own structs, a dictionary keyed by a tuple)
/// and what that code calls in turn, a few calls deep. The precompiled build cannot hold such code:
/// it belongs to the framework's assemblies, not ours, so the runtime compiles it at its first
/// call, and a level's first frame met seventy to two hundred of these at once (10-20 ms).
/// Code shared by all reference types is precompiled already and is left alone.
/// </summary>
internal static class GenericWarmup
{
    /// <summary>How deep into the generic code the walk follows calls.</summary>
    public const int Depth = 8;

    /// <summary>
    /// Prepares the value-type instantiations named by the bodies of <paramref name="types"/>'
    /// methods and, <paramref name="depth"/> calls deep, by theirs; returns how many were prepared.
    /// </summary>
    public static int Prepare(IEnumerable<Type> types, int depth = Depth)
    {
        var seen = new HashSet<MethodBase>();
        var next = new List<MethodBase>();
        int prepared = 0;
        foreach (var t in types)
            foreach (var m in OwnMethods(t))
                foreach (var callee in IlCalls.Of(m))
                    if (IsClosedGeneric(callee) && seen.Add(callee)) next.Add(callee);
        for (int level = 0; level < depth && next.Count > 0; level++)
        {
            var now = next;
            next = [];
            foreach (var m in now)
            {
                if (NeedsOwnCode(m) && Compile(m)) prepared++;
                if (level + 1 < depth)
                    foreach (var callee in IlCalls.Of(m))
                        if (IsClosedGeneric(callee) && seen.Add(callee)) next.Add(callee);
            }
        }
        return prepared;
    }

    // Generic ones too: a generic type's method can call code closed over a value type (List<Vector3>).
    static IEnumerable<MethodBase> OwnMethods(Type t)
    {
        if (t.IsInterface) yield break;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        MethodBase[] methods;
        try
        {
            methods = [.. t.GetMethods(all), .. t.GetConstructors(all)];
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException)
        {
            yield break;
        }
        foreach (var m in methods)
            if (!m.IsAbstract) yield return m;
    }

    // Shared code (reference types only) is walked through, not compiled: a LINQ call over our
    // classes reaches code over an int inside.
    static bool IsClosedGeneric(MethodBase m)
        => !m.IsAbstract && !m.ContainsGenericParameters && (m.IsGenericMethod || m.DeclaringType is { IsGenericType: true });

    /// <summary>A closed instantiation with a value type among its type arguments: code of its own, compiled at its first call.</summary>
    internal static bool NeedsOwnCode(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters) return false;
        bool valueArg = false;
        if (m.DeclaringType is { IsGenericType: true } t) valueArg = t.GetGenericArguments().Any(a => a.IsValueType);
        if (!valueArg && m.IsGenericMethod) valueArg = m.GetGenericArguments().Any(a => a.IsValueType);
        return valueArg;
    }

    static bool Compile(MethodBase m)
    {
        try
        {
            if (m.GetMethodBody() is null) return false;
            var classArgs = m.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : [];
            var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : [];
            var inst = classArgs.Concat(methodArgs).Select(a => a.TypeHandle).ToArray();
            RuntimeHelpers.PrepareMethod(m.MethodHandle, inst);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or BadImageFormatException
                                      or NotSupportedException or FileNotFoundException or MissingMethodException or MemberAccessException)
        {
            return false; // compiled at its first call, as before
        }
    }
}
