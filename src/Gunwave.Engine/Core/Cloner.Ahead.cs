using System.Collections.Concurrent;

namespace Gunwave.Engine;

public static partial class Cloner
{
    static readonly ConcurrentDictionary<Type, byte> Prepared = new();

    /// <summary>
    /// Compiles, on a worker, the field copiers a copy of <paramref name="original"/> will use (its
    /// components', and those of the records and collections their fields hold), so that the first
    /// copy of a template does not compile them in the middle of a frame. Types met before are
    /// skipped; nothing of the object itself is touched off the calling thread.
    /// </summary>
    /// <returns>The worker's task, or a finished one when every type was prepared already.</returns>
    public static Task PrepareAhead(GameObject original)
    {
        var types = new List<Type>();
        foreach (var c in original.GetComponentsInChildren<Component>(includeInactive: true))
        {
            var t = c.GetType();
            if (t != typeof(Transform) && Prepared.TryAdd(t, 0)) types.Add(t);
        }
        return types.Count == 0 ? Task.CompletedTask : Task.Run(() => Prepare(types));
    }

    /// <summary>Compiles the copiers of these types and of what their fields hold, on the calling thread.</summary>
    internal static void Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var work = new Stack<Type>(types);
        while (work.Count > 0)
        {
            var t = work.Pop();
            if (!seen.Add(t)) continue;
            try
            {
                CopierFor(t)(null!, null!, null!); // compiles it; with no source it copies nothing
                foreach (var f in CopiedFields(t)) Held(f.FieldType, work);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or TypeLoadException)
            {
                // a type the copier cannot be made for ahead is compiled (or refused) at its first copy, as before
            }
        }
    }

    // What a field of this declared type may need copied: records and the insides of arrays and collections.
    static void Held(Type ft, Stack<Type> work)
    {
        if (ft.IsValueType || ft == typeof(string)) return;
        switch (KindOf(ft))
        {
            case CopyKind.Record:
                work.Push(ft);
                break;
            case CopyKind.Array:
                Held(ft.GetElementType()!, work);
                break;
            case CopyKind.List or CopyKind.Collection:
                // an empty one of the type runs its copier once, which compiles it
                CollectionCopiers.For(ft)(Activator.CreateInstance(ft)!, new CloneContext());
                foreach (var a in ft.GetGenericArguments()) Held(a, work);
                break;
        }
    }
}
