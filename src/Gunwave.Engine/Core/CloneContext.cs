/*
 * Holds the state of one clone operation and decides what each copied field receives. Cloner rents
 * a context, fills Map and Components while it builds the new hierarchy, and only then runs the
 * field copiers, which call Copy for references that may need copying or remapping. Copy goes by
 * the value's run-time type and recurses through arrays, records and, by way of CollectionCopiers,
 * collections. Each new copy is registered before its contents are filled in.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gunwave.Engine;

/// <summary>
/// One copy in progress: which original object became which copy, and which records, arrays and
/// collections were already copied (so shared ones stay shared and cycles keep their shape).
/// Reused between copies on the same thread; a copy made while another is being built gets its own.
/// </summary>
internal sealed class CloneContext
{
    [ThreadStatic] static CloneContext? spare;

    public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component Source, Component Copy)> Components = new();
    /// <summary>
    /// Compared by identity: two distinct records that are equal by their own Equals must still
    /// become two copies.
    /// </summary>
    readonly Dictionary<object, object> copied = new(ReferenceEqualityComparer.Instance);

    public static CloneContext Rent()
    {
        var c = spare ?? new CloneContext();
        // Emptying the slot while the context is in use is what makes a nested Rent create its
        // own.
        spare = null;
        return c;
    }

    public void Return()
    {
        // Cleared so that the next copy finds no stale mappings and the originals are not kept
        // alive. The caller must not use the context after this.
        Map.Clear();
        Components.Clear();
        copied.Clear();
        spare = this;
    }

    public void Remember(object original, object copy) => copied[original] = copy;

    /// <summary>The value a copied field holds: remapped, copied deeply or shared.</summary>
    public object? Copy(object? value)
    {
        if (value is null) return null;
        // An engine object outside the copied hierarchy has no entry and is kept as it is. Map
        // must therefore be complete before fields are copied, or references to objects added
        // later would still point at the originals.
        if (value is EngineObject eo) return Map.TryGetValue(eo, out var mapped) ? mapped : value;
        var t = value.GetType();
        var kind = Cloner.KindOf(t);
        if (kind == Cloner.CopyKind.Share) return value;
        // A list held by two fields is copied once, and both copied fields get that same copy.
        if (copied.TryGetValue(value, out var done)) return done;
        switch (kind)
        {
            case Cloner.CopyKind.Array:
                return CopyArray((Array)value);
            case Cloner.CopyKind.Record:
                var copy = RuntimeHelpers.GetUninitializedObject(t);
                // Registered while its fields are still unset: if A refers to B and B back to A,
                // copying B finds this entry instead of recursing forever. No constructor runs for
                // the copy.
                copied[value] = copy;
                Cloner.CopierFor(t)(value, copy, this);
                return copy;
            default:
                return CollectionCopiers.For(t)(value, this);
        }
    }

    object CopyArray(Array a)
    {
        var copy = (Array)a.Clone();
        copied[a] = copy;
        var et = a.GetType().GetElementType()!;
        // The clone above already suffices for value types and strings; other elements still point
        // at the originals and are replaced one by one.
        if (!et.IsValueType && et != typeof(string) && a.Rank == 1)
        {
            var items = (object?[])copy; // arrays of references are object arrays
            for (int i = 0; i < items.Length; i++) items[i] = Copy(items[i]);
        }
        return copy;
    }
}

/// <summary>Copiers of lists, dictionaries and sets, one compiled delegate per closed type.</summary>
internal static class CollectionCopiers
{
    static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> Cache = new();

    /// <summary>
    /// Expects a closed List, Dictionary or HashSet, since whatever is not one of the first two is
    /// treated as a set.
    /// </summary>
    public static Func<object, CloneContext, object> For(Type t) => Cache.GetOrAdd(t, static t =>
    {
        var def = t.GetGenericTypeDefinition();
        var name = def == typeof(List<>) ? nameof(CopyList) : def == typeof(Dictionary<,>) ? nameof(CopyDictionary) : nameof(CopySet);
        var m = typeof(CollectionCopiers).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(t.GetGenericArguments());
        return m.CreateDelegate<Func<object, CloneContext, object>>();
    });

    static bool Deep<T>() => !typeof(T).IsValueType && typeof(T) != typeof(string);

    static object CopyList<T>(object source, CloneContext ctx)
    {
        var src = (List<T>)source;
        var copy = new List<T>(src.Count);
        ctx.Remember(src, copy);
        // Values and strings go over in bulk, without a call to Copy and its boxing for each item.
        if (!Deep<T>()) copy.AddRange(src);
        else foreach (var item in src) copy.Add((T)ctx.Copy(item)!);
        return copy;
    }

    static object CopyDictionary<TKey, TValue>(object source, CloneContext ctx) where TKey : notnull
    {
        var src = (Dictionary<TKey, TValue>)source;
        // Keeping the comparer preserves how keys match, such as lookups that ignore case. Entries
        // are added anew because a remapped key can have a different hash.
        var copy = new Dictionary<TKey, TValue>(src.Count, src.Comparer);
        ctx.Remember(src, copy);
        foreach (var kv in src) copy[(TKey)ctx.Copy(kv.Key)!] = (TValue)ctx.Copy(kv.Value)!;
        return copy;
    }

    static object CopySet<T>(object source, CloneContext ctx)
    {
        var src = (HashSet<T>)source;
        var copy = new HashSet<T>(src.Count, src.Comparer);
        ctx.Remember(src, copy);
        foreach (var item in src) copy.Add((T)ctx.Copy(item)!);
        return copy;
    }
}
