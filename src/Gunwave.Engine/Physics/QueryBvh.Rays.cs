using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Gunwave.Engine;

internal sealed partial class QueryBvh
{
    /// <summary>A leaf hit: the shape's collider, the distance along the (unit) ray and the normal.</summary>
    internal struct RayHit
    {
        public ColliderBinding? Binding;
        public float Distance;
        public Vector3 Normal;
    }


    /// <summary>
    /// A ray prepared for box tests: t = box · inv − shift per axis. A direction component of
    /// exactly zero is nudged off zero, so that axis-aligned rays give huge but finite values
    /// rather than infinities that turn into NaN.
    /// </summary>
    readonly struct RaySlab
    {
        public readonly Vector3 Inv, Shift;

        public RaySlab(Vector3 origin, Vector3 direction)
        {
            Inv = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
            Shift = origin * Inv;
        }

        static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? MathF.CopySign(1e-20f, v) : v;
    }

    /// <summary>
    /// Ray against box, without branches: with data-dependent compares a wrong guess costs more
    /// than the whole test, and rays ask this dozens of times each.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(Vector3 min, Vector3 max, in RaySlab ray, float limit, out float enter)
    {
        var inv = ray.Inv.AsVector128Unsafe();
        var shift = ray.Shift.AsVector128Unsafe();
        var t1 = min.AsVector128Unsafe() * inv - shift;
        var t2 = max.AsVector128Unsafe() * inv - shift;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2);
        float e = float.MaxNative(float.MaxNative(near.GetElement(0), near.GetElement(1)), float.MaxNative(near.GetElement(2), 0f));
        float x = float.MinNative(float.MinNative(far.GetElement(0), far.GetElement(1)), far.GetElement(2));
        enter = e;
        return (e <= x) & (e <= limit);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Accept(ColliderBinding b, int mask, bool triggers)
        => (mask & (1 << b.GameObject.Layer)) != 0 && (triggers || !b.Collider.IsTrigger);

    /// <summary>
    /// The nearest accepted hit closer than <paramref name="best"/>.Distance along a unit ray;
    /// improves <paramref name="best"/> in place and says whether it did. With
    /// <paramref name="all"/> every hit within the limit is handed to it instead; with
    /// <paramref name="any"/> the first hit found ends the search (a line-of-sight test).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, int mask, bool triggers, ref RayHit best, List<RayHit>? all = null, bool any = false)
    {
        if (nodeCount == 0) return false;
        var inv = new RaySlab(origin, direction);
        var jo = origin.ToJ();
        var jd = direction.ToJ();
        bool found = false;
        float limit = best.Distance;
        int triggersOk = triggers ? 1 : 0;
        Span<int> stack = stackalloc int[depth * 2 + 4];
        int sp = 0;
        if (!Slab(nodes[0].Min, nodes[0].Max, inv, limit, out _)) return false;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref var node = ref nodes[stack[--sp]];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    ref var box = ref boxes[i];
                    if ((box.LayerBit & mask) == 0 || (box.Trigger > triggersOk) || !Slab(box.Min, box.Max, inv, limit, out _)) continue;
                    ref var leaf = ref leaves[i];
                    float lambda;
                    Vector3 normal;
                    if (leaf.Primitive.Type == RayPrimitive.Kind.Shape)
                    {
                        if (!leaf.Shape.RayCast(jo, jd, out var n, out lambda)) continue;
                        if (lambda <= 0f && n.LengthSquared() == 0f) continue; // the ray starts inside it
                        normal = n.ToV();
                    }
                    else if (!leaf.Primitive.Raycast(origin, direction, out lambda, out normal)) continue;
                    if (lambda > limit || !Accept(leaf.Binding, mask, triggers)) continue;
                    var hit = new RayHit { Binding = leaf.Binding, Distance = lambda, Normal = normal };
                    if (all is not null)
                    {
                        all.Add(hit);
                        continue;
                    }
                    best = hit;
                    limit = lambda;
                    found = true;
                    if (any) return true;
                }
                continue;
            }
            int a = node.Start, b = a + 1;
            bool ha = Slab(nodes[a].Min, nodes[a].Max, inv, limit, out float ta);
            bool hb = Slab(nodes[b].Min, nodes[b].Max, inv, limit, out float tb);
            // the nearer child goes on top, so it is searched first and can cut the other short
            if (ha && hb)
            {
                if (ta <= tb) { stack[sp++] = b; stack[sp++] = a; }
                else { stack[sp++] = a; stack[sp++] = b; }
            }
            else if (ha) stack[sp++] = a;
            else if (hb) stack[sp++] = b;
        }
        return found;
    }
}
