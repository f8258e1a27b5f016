using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Gunwave.Engine;

/// <summary>
/// Clone-instantiation. A copy of an object copies its whole hierarchy and every field of every
/// component, except fields marked <see cref="NonClonedAttribute"/> and the engine's own
/// bookkeeping. References to objects or components inside the copied hierarchy point at the
/// copies; references outside stay. Arrays, lists, dictionaries, sets and [Serializable] plain
/// records of the game are copied deeply; texts, numbers, delegates and other references are shared. One field copier
/// per type is compiled on first use and cached.
/// </summary>
public static partial class Cloner
{
    internal delegate void FieldCopier(object src, object dst, CloneContext ctx);

    static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    static readonly ConcurrentDictionary<Type, Func<Component>> Factories = new();
    static readonly MethodInfo CopyMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.Copy))!;

    /// <summary>
    /// How a value is copied. Dictionaries and sets get a copy of their own (keys and values copied
    /// like fields): a set of touching colliders shared between a template and its copies would be
    /// state leaking from one enemy into the next.
    /// </summary>
    internal enum CopyKind { Share, Remap, Array, List, Record, Collection }

    internal static CopyKind KindOf(Type t) => Kinds.GetOrAdd(t, static t =>
    {
        if (typeof(EngineObject).IsAssignableFrom(t)) return CopyKind.Remap;
        if (t.IsArray) return CopyKind.Array;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Dictionary<,>) || t.GetGenericTypeDefinition() == typeof(HashSet<>))) return CopyKind.Collection;
        if (t.IsClass && !typeof(Delegate).IsAssignableFrom(t) && t.Assembly != typeof(object).Assembly
            && t.IsDefined(typeof(SerializableAttribute), false)) return CopyKind.Record;
        return CopyKind.Share;
    });

    internal static FieldCopier CopierFor(Type t) => Copiers.GetOrAdd(t, Compile);

    /// <summary>
    /// The component type's constructor (it may be private). The runtime's own activator calls it
    /// without compiling anything per type, so the first copy of a kind of object is not slowed by a
    /// compile per component it carries.
    /// </summary>
    static Func<Component> FactoryFor(Type t) => Factories.GetOrAdd(t, static t =>
    {
        if (t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{t.Name} needs a constructor without parameters to be copied");
        return () => (Component)Activator.CreateInstance(t, nonPublic: true)!;
    });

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
        // called with nothing to copy it only returns: that is how it is compiled ahead (see Prepare)
        var body = il.DefineLabel();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Brtrue_S, body);
        il.Emit(OpCodes.Ret);
        il.MarkLabel(body);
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
        => Instantiate(original, position, rotation, parent, null, out _);

    internal static T InstantiateComponent<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : Component
    {
        // A component's copy is the same component of a copy of its object.
        if (original is null || original.IsDestroyed) throw new ArgumentException("cannot copy a destroyed or missing component");
        Instantiate(original.GameObject, position, rotation, parent, original, out var copy);
        return (T)copy!;
    }

    static GameObject Instantiate(GameObject original, Vector3? position, Quaternion? rotation, Transform? parent, Component? wanted, out Component? wantedCopy)
    {
        if (original is null || original.IsDestroyed) throw new ArgumentException("cannot copy a destroyed or missing object");
        var world = World.Current ?? original.World;
        var ctx = CloneContext.Rent();
        GameObject rootCopy;
        try
        {
            rootCopy = CopyTree(original, ctx, world);
            foreach (var (src, dst) in ctx.Components)
            {
                CopierFor(src.GetType())(src, dst, ctx);
                if (src is Behaviour sb) ((Behaviour)dst).SetEnabledSilently(sb.Enabled);
            }
            wantedCopy = wanted is null ? null : (Component)ctx.Map[wanted];
        }
        finally
        {
            ctx.Return(); // before waking: an Awake may make copies of its own
        }
        rootCopy.Name = original.Name + "(Clone)";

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
        var comps = src.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            var cc = FactoryFor(c.GetType())();
            copy.AttachComponent(cc);
            ctx.Map[c] = cc;
            ctx.Components.Add((c, cc));
        }
        var children = src.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ct = children[i];
            if (ct.GameObject.IsDestroyed) continue;
            var cc = CopyTree(ct.GameObject, ctx, world);
            cc.SetActiveSilently(ct.GameObject.ActiveSelf);
            cc.Transform.CloneAttach(copy.Transform, ct.LocalPosition, ct.LocalRotation, ct.LocalScale);
        }
        copy.Transform.LocalScale = src.Transform.LocalScale;
        return copy;
    }
}
