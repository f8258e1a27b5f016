using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gunwave.Desktop.Run;

/// <summary>
/// Compiles the game's own code ahead of its first call, on a background thread that starts with
/// the program: the engine, the game and this program, then the physics and window libraries. A
/// method first called in play (the first shot, hit, effect or soldier's thought) would otherwise
/// be compiled right then, on the main thread, in the middle of a frame. Then the generic collections
/// our fields are typed with (a list of value tuples, a dictionary keyed by an enum) and their
/// enumerators: the precompiled image has no code for most of those, and their first use in play
/// compiled on the spot (the first blast, hit or sort of a kind, 0.3-8 ms each). Then the generic
/// code our methods call over value types (<see cref="GenericWarmup"/>). Other generic
/// methods are left alone (their instantiations are only known at run time); a method that cannot
/// be prepared is skipped. The thread runs at low priority, so it only takes what the frame leaves.
/// </summary>
internal static class JitWarmup
{
    static readonly string[] Assemblies = ["Gunwave.Engine", "Gunwave.Game", "Gunwave", "Jitter2", "Raylib-cs"];

    /// <summary>Methods prepared so far (read by the report and tests).</summary>
    public static int Prepared => prepared;

    static int prepared;
    static Thread? thread;

    public static void Start()
    {
        if (thread is not null) return;
        thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "jit warm-up" };
        since.Start();
        thread.Start();
    }

    /// <summary>
    /// True while the warm-up is still compiling, for at most <see cref="MaxHoldSeconds"/> from its
    /// start. The window holds a level that has been built until it is done (the loading bar waits
    /// at 0.9): the level's first frame would otherwise compile what the warm-up has not reached
    /// yet, or wait for it. A warm-up that never ends must not hold a level for ever.
    /// </summary>
    public static bool Busy => thread is { IsAlive: true } && since.Elapsed.TotalSeconds < MaxHoldSeconds;

    /// <summary>It takes 1-2.5 s; after this long a level starts whether it is done or not.</summary>
    public const double MaxHoldSeconds = 5;

    static readonly System.Diagnostics.Stopwatch since = new();

    static void Run()
    {
        var ours = new List<Type>();
        foreach (var name in Assemblies)
        {
            Assembly a;
            try
            {
                a = Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                continue;
            }
            ours.AddRange(Types(a));
        }
        var generics = new HashSet<Type>();
        foreach (var t in ours)
        {
            Prepare(t);
            FieldGenerics(t, generics);
        }
        foreach (var g in generics) Prepare(g);
        // one thread: more of them fought over the runtime's locks with each other and with the
        // frames of the level being loaded (a second warm-up took twice as long, loading frames stalled)
        Interlocked.Add(ref prepared, GenericWarmup.Prepare(ours));
    }

    /// <summary>Adds the closed generic types the fields of <paramref name="t"/> are typed with, the ones inside them, and their nested types (enumerators).</summary>
    internal static void FieldGenerics(Type t, HashSet<Type> found)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        FieldInfo[] fields;
        try
        {
            fields = t.GetFields(all);
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException)
        {
            return;
        }
        foreach (var f in fields) Closed(f.FieldType, found);
    }

    static void Closed(Type t, HashSet<Type> found)
    {
        if (t.IsArray || t.IsByRef || t.IsPointer)
        {
            if (t.GetElementType() is { } e) Closed(e, found);
            return;
        }
        if (!t.IsConstructedGenericType || t.ContainsGenericParameters || !found.Add(t)) return;
        var args = t.GetGenericArguments();
        foreach (var a in args) Closed(a, found);
        foreach (var nested in t.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != args.Length) continue;
            try
            {
                found.Add(nested.MakeGenericType(args));
            }
            catch (ArgumentException)
            {
                // its own constraints do not fit these arguments
            }
        }
    }

    static Type[] Types(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    internal static int Prepare(Type t)
    {
        if (t.ContainsGenericParameters || t.IsInterface) return 0;
        int n = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        MethodBase[] methods;
        try
        {
            methods = [.. t.GetMethods(all), .. t.GetConstructors(all)];
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException)
        {
            return 0;
        }
        var instantiation = t.IsConstructedGenericType ? Array.ConvertAll(t.GetGenericArguments(), a => a.TypeHandle) : null;
        foreach (var m in methods)
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
            try
            {
                if (t.IsConstructedGenericType) RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation);
                else RuntimeHelpers.PrepareMethod(m.MethodHandle);
                n++;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or BadImageFormatException or NotSupportedException or FileNotFoundException or MissingMethodException)
            {
                // a method the runtime will not compile ahead (an odd signature, a missing reference): it is compiled when called
            }
        }
        Interlocked.Add(ref prepared, n);
        return n;
    }
}
