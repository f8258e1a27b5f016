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
    /// methods and, <paramref name="depth"/> calls deep, by theirs, on <paramref name="workers"/>
    /// threads of its own (not the pool's, which the level's loading jobs use); returns how many
    /// were prepared.
    /// </summary>
    public static int Prepare(IReadOnlyList<Type> types, int depth = Depth, int workers = 1)
    {
        var seen = new HashSet<MethodBase>();
        int prepared = 0;
        var next = new List<MethodBase>();
        // what a body names joins the next round once: the walk never goes round a cycle
        void Found(List<MethodBase> into, List<MethodBase> callees)
        {
            lock (seen)
                foreach (var c in callees)
                    if (IsClosedGeneric(c) && seen.Add(c)) into.Add(c);
        }
        InParallel(types.Count, workers, i =>
        {
            foreach (var m in OwnMethods(types[i])) Found(next, IlCalls.Of(m));
        });
        for (int level = 0; level < depth && next.Count > 0; level++)
        {
            var now = next.ToArray();
            var found = new List<MethodBase>();
            bool deeper = level + 1 < depth;
            InParallel(now.Length, workers, i =>
            {
                var m = now[i];
                if (NeedsOwnCode(m) && Compile(m)) Interlocked.Increment(ref prepared);
                if (deeper) Found(found, IlCalls.Of(m));
            });
            next = found;
        }
        return prepared;
    }

    static void InParallel(int count, int workers, Action<int> work)
    {
        int taken = -1;
        void Run()
        {
            for (int i = Interlocked.Increment(ref taken); i < count; i = Interlocked.Increment(ref taken)) work(i);
        }
        var threads = new Thread[Math.Max(workers, 1) - 1];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
            threads[t].Start();
        }
        Run();
        foreach (var t in threads) t.Join();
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
