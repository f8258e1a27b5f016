using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Gunwave.Engine;

/// <summary>
/// Clone-instantiation. A copy of an object copies its whole hierarchy and every field of every
/// component, except fields marked <see cref="NonClonedAttribute"/> and the engine's own
/// bookkeeping. References to objects or components inside the copied hierarchy point at the
/// copies; references outside stay. Arrays, lists, dictionaries, sets and [Serializable] plain
/// records of the game are copied deeply; texts, numbers, delegates and other references are shared. One field copier
/// per type is compiled on first use and cached.
/// </summary>
public static class Cloner
{
    delegate void FieldCopier(object src, object dst, CloneContext ctx);

    static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    static readonly MethodInfo CopyMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Copy))!;

    enum CopyKind { Share, Remap, Array, List, Record, Collection }

    // Dictionaries and sets get a copy of their own (keys and values copied like fields): a set of
    // touching colliders shared between a template and its copies would be state leaking between enemies.
    static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> CollectionCopiers = new();

    internal sealed class CloneContext
    {
        public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
        readonly Dictionary<object, object> records = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? value)
        {
            if (value is null) return null;
            var t = value.GetType();
            switch (KindOf(t))
            {
                case CopyKind.Remap:
                    return Map.TryGetValue((EngineObject)value, out var mapped) ? mapped : value;
                case CopyKind.Array:
                    return CopyArray((Array)value);
                case CopyKind.List:
                    return CopyList((IList)value, t);
                case CopyKind.Collection:
                    if (records.TryGetValue(value, out var same)) return same;
                    return CollectionCopierFor(t)(value, this);
                case CopyKind.Record:
                    if (records.TryGetValue(value, out var done)) return done;
                    var copy = RuntimeHelpers.GetUninitializedObject(t);
                    records[value] = copy;
                    CopierFor(t)(value, copy, this);
                    return copy;
                default:
                    return value;
            }
        }

        object CopyArray(Array a)
        {
            if (records.TryGetValue(a, out var done)) return done;
            var et = a.GetType().GetElementType()!;
            var copy = (Array)a.Clone();
            records[a] = copy;
            if (!et.IsValueType && et != typeof(string) && a.Rank == 1)
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Copy(a.GetValue(i)), i);
            return copy;
        }

        public void Remember(object original, object copy) => records[original] = copy;

        object CopyList(IList list, Type t)
        {
            if (records.TryGetValue(list, out var done)) return done;
            var copy = (IList)Activator.CreateInstance(t, list.Count)!;
            records[list] = copy;
            var et = t.GetGenericArguments()[0];
            bool deep = !et.IsValueType && et != typeof(string);
            foreach (var item in list) copy.Add(deep ? Copy(item) : item);
            return copy;
        }
    }

    static CopyKind KindOf(Type t) => Kinds.GetOrAdd(t, static t =>
    {
        if (typeof(EngineObject).IsAssignableFrom(t)) return CopyKind.Remap;
        if (t.IsArray) return CopyKind.Array;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Dictionary<,>) || t.GetGenericTypeDefinition() == typeof(HashSet<>))) return CopyKind.Collection;
        if (t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && t.Assembly != typeof(object).Assembly
            && t.IsDefined(typeof(SerializableAttribute), false)) return CopyKind.Record;
        return CopyKind.Share;
    });

    static FieldCopier CopierFor(Type t) => Copiers.GetOrAdd(t, Compile);

    static Func<object, CloneContext, object> CollectionCopierFor(Type t) => CollectionCopiers.GetOrAdd(t, static t =>
    {
        var args = t.GetGenericArguments();
        var name = args.Length == 2 ? nameof(CopyDictionary) : nameof(CopySet);
        var m = typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args);
        return m.CreateDelegate<Func<object, CloneContext, object>>();
    });

    static object CopyDictionary<TKey, TValue>(object source, CloneContext ctx) where TKey : notnull
    {
        var src = (Dictionary<TKey, TValue>)source;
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

    /// <summary>Fields a copy takes over: everything below the engine's base classes, minus [NonCloned].</summary>
    static IEnumerable<FieldInfo> CopiedFields(Type t)
    {
        for (var type = t; type is not null && type != typeof(object) && type != typeof(Component) && type != typeof(Behaviour) && type != typeof(EngineObject); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonClonedAttribute), false)) yield return f;
    }

    static FieldCopier Compile(Type t)
    {
        var dm = new DynamicMethod("clone_" + t.Name, null, [typeof(object), typeof(object), typeof(CloneContext)], typeof(Cloner).Module, true);
        var il = dm.GetILGenerator();
        foreach (var f in CopiedFields(t))
        {
            // dst.f = src.f, or dst.f = (F)ctx.Copy(src.f) where the value may need copying or remapping
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, t);
            bool copy = !f.FieldType.IsValueType && NeedsCopy(f.FieldType);
            if (copy) il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, t);
            il.Emit(OpCodes.Ldfld, f);
            if (copy)
            {
                il.Emit(OpCodes.Callvirt, CopyMethod);
                il.Emit(OpCodes.Castclass, f.FieldType);
            }
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return (FieldCopier)dm.CreateDelegate(typeof(FieldCopier));
    }

    /// <summary>A field of this static type might hold something that is not simply shared.</summary>
    static bool NeedsCopy(Type ft)
    {
        if (ft == typeof(string) || typeof(Delegate).IsAssignableFrom(ft)) return false;
        if (ft.IsSealed) return KindOf(ft) != CopyKind.Share;
        return true; // decided by the value's run-time type
    }

    // ---- instantiation ----

    internal static GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent)
        => Instantiate(original, position, rotation, parent, new CloneContext());

    static GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, CloneContext ctx)
    {
        if (original is null || original.IsDestroyed) throw new ArgumentException("cannot copy a destroyed or missing object");
        var world = World.Current ?? original.World;
        var rootCopy = CopyTree(original, ctx, world);
        rootCopy.Name = original.Name + "(Clone)";

        foreach (var (src, dst) in ctx.Map)
        {
            if (src is Component sc && sc is not Transform)
            {
                CopierFor(sc.GetType())(sc, dst, ctx);
                if (sc is Behaviour sb) ((Behaviour)dst).SetEnabledSilently(sb.Enabled);
            }
        }

        var t = rootCopy.Transform;
        if (parent is not null)
        {
            t.SetParent(parent, position is not null);
            if (position is null) t.SetLocalPositionAndRotation(original.Transform.LocalPosition, original.Transform.LocalRotation);
        }
        if (position is not null) t.Position = position.Value;
        else if (parent is null) t.Position = original.Transform.Position;
        if (rotation is not null) t.Rotation = rotation.Value;
        else if (parent is null) t.Rotation = original.Transform.Rotation;

        // Wake the copy as one piece, now that every field is in place.
        if (original.ActiveSelf) rootCopy.SetActive(true);
        return rootCopy;
    }

    static GameObject CopyTree(GameObject src, CloneContext ctx, World world)
    {
        var copy = new GameObject(src.Name, world, null);
        copy.SetActiveSilently(false);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        ctx.Map[src] = copy;
        ctx.Map[src.Transform] = copy.Transform;
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), true)!;
            copy.AttachComponent(cc);
            ctx.Map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var cc = CopyTree(child.GameObject, ctx, world);
            cc.SetActiveSilently(child.GameObject.ActiveSelf);
            var ct = child;
            cc.Transform.CloneAttach(copy.Transform, ct.LocalPosition, ct.LocalRotation, ct.LocalScale);
        }
        copy.Transform.LocalScale = src.Transform.LocalScale;
        return copy;
    }

    internal static T InstantiateComponent<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : Component
    {
        // A component's copy is the same component of a copy of its object.
        if (original is null || original.IsDestroyed) throw new ArgumentException("cannot copy a destroyed or missing component");
        var ctx = new CloneContext();
        Instantiate(original.GameObject, position, rotation, parent, ctx);
        return (T)ctx.Map[original];
    }
}
