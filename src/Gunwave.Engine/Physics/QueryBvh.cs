using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Gunwave.Engine;

/// <summary>
/// A bounding-volume hierarchy of shapes for ray queries, kept beside Jitter2's own tree: a flat
/// array built with the surface-area heuristic, tight boxes, and nearest-first traversal that
/// stops as soon as nothing closer can be found. The exact test of each leaf is Jitter2's own,
/// so both paths agree on what a ray hits. It can be refitted to moved shapes without a rebuild.
/// </summary>
internal sealed partial class QueryBvh
{
    /// <summary>What a ray looks at first, packed tight: the box and the filter bits.</summary>
    internal struct LeafBox
    {
        public Vector3 Min;
        public int LayerBit;
        public Vector3 Max;
        public int Trigger;
    }

    /// <summary>What it needs only when the box is hit.</summary>
    internal struct Leaf
    {
        public RayPrimitive Primitive;
        public RigidBodyShape Shape;
        public ColliderBinding Binding;
    }

    struct Node
    {
        public Vector3 Min, Max;
        public int Start, Count; // leaves [Start, Start + Count) when Count > 0, else children Start and Start + 1
    }

    const int MaxLeafSize = 4;
    const int Bins = 12;

    LeafBox[] boxes = [];
    Leaf[] leaves = [];
    Node[] nodes = [];
    int leafCount, nodeCount, depth;

    public int Count => leafCount;
    public int Depth => depth;

    /// <summary>
    /// Builds over the shapes of these colliders (their current world boxes). With
    /// <paramref name="copyShapes"/> the shapes are copied in for the ray tests (fixed geometry only).
    /// The colliders' layers and trigger flags are copied too; <see cref="ColliderBinding"/> keeps
    /// what was copied so a change can be noticed.
    /// </summary>
    public void Build(List<ColliderBinding> from, Func<ColliderBinding, bool> take, bool copyShapes)
    {
        leafCount = 0;
        foreach (var b in from)
        {
            if (!take(b)) continue;
            b.IndexedLayer = b.GameObject.Layer;
            b.IndexedTrigger = b.Collider.IsTrigger;
            foreach (var s in b.Shapes)
            {
                if (leafCount == leaves.Length)
                {
                    Array.Resize(ref leaves, Math.Max(16, leaves.Length * 2));
                    Array.Resize(ref boxes, leaves.Length);
                }
                var box = s.WorldBoundingBox;
                boxes[leafCount] = new LeafBox { Min = box.Min.ToV(), Max = box.Max.ToV(), LayerBit = 1 << b.IndexedLayer, Trigger = b.IndexedTrigger ? 1 : 0 };
                leaves[leafCount++] = new Leaf { Primitive = copyShapes ? RayPrimitive.From(s) : default, Shape = s, Binding = b };
            }
        }
        nodeCount = 0;
        if (nodes.Length < Math.Max(1, 2 * leafCount)) nodes = new Node[Math.Max(1, 2 * leafCount)];
        if (leafCount == 0) return;
        nodeCount = 1;
        depth = 0;
        Split(0, 0, leafCount, 1);
    }

    /// <summary>Takes the shapes' current boxes and fixes the boxes above them.</summary>
    public void Refit()
    {
        for (int i = 0; i < leafCount; i++)
        {
            var box = leaves[i].Shape.WorldBoundingBox;
            boxes[i].Min = box.Min.ToV();
            boxes[i].Max = box.Max.ToV();
        }
        // children always come after their parent, so a backward pass sees them first
        for (int n = nodeCount - 1; n >= 0; n--)
        {
            ref var node = ref nodes[n];
            if (node.Count > 0) Bound(node.Start, node.Count, out node.Min, out node.Max);
            else
            {
                node.Min = Vector3.Min(nodes[node.Start].Min, nodes[node.Start + 1].Min);
                node.Max = Vector3.Max(nodes[node.Start].Max, nodes[node.Start + 1].Max);
            }
        }
    }

    void Bound(int start, int count, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            min = Vector3.Min(min, boxes[i].Min);
            max = Vector3.Max(max, boxes[i].Max);
        }
    }

    void Split(int nodeIndex, int start, int count, int level)
    {
        depth = Math.Max(depth, level);
        ref var node = ref nodes[nodeIndex];
        Bound(start, count, out node.Min, out node.Max);
        if (count <= MaxLeafSize)
        {
            node.Start = start;
            node.Count = count;
            return;
        }
        int mid = Partition(start, count);
        int left = nodeCount;
        nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        Split(left, start, mid - start, level + 1);
        Split(left + 1, mid, start + count - mid, level + 1);
    }

    /// <summary>Orders leaves [start, start+count) about the cheapest binned SAH cut; returns the first index of the right side.</summary>
    int Partition(int start, int count)
    {
        var cmin = new Vector3(float.MaxValue);
        var cmax = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var c = (boxes[i].Min + boxes[i].Max) * 0.5f;
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float lo = Axis(cmin, axis), span = Axis(extent, axis);
        int mid = start + count / 2;
        if (span > 1e-6f)
        {
            Span<int> binCount = stackalloc int[Bins];
            Span<Vector3> binMin = stackalloc Vector3[Bins];
            Span<Vector3> binMax = stackalloc Vector3[Bins];
            binMin.Fill(new Vector3(float.MaxValue));
            binMax.Fill(new Vector3(float.MinValue));
            for (int i = start; i < start + count; i++)
            {
                int b = BinOf(boxes[i], axis, lo, span);
                binCount[b]++;
                binMin[b] = Vector3.Min(binMin[b], boxes[i].Min);
                binMax[b] = Vector3.Max(binMax[b], boxes[i].Max);
            }
            float best = float.MaxValue;
            int bestCut = -1;
            for (int cut = 1; cut < Bins; cut++)
            {
                float cost = SideCost(binCount, binMin, binMax, 0, cut) + SideCost(binCount, binMin, binMax, cut, Bins);
                if (cost < best) { best = cost; bestCut = cut; }
            }
            int l = start, r = start + count - 1;
            while (l <= r)
            {
                if (BinOf(boxes[l], axis, lo, span) < bestCut)
                {
                    l++;
                    continue;
                }
                (leaves[l], leaves[r]) = (leaves[r], leaves[l]);
                (boxes[l], boxes[r]) = (boxes[r], boxes[l]);
                r--;
            }
            if (l > start && l < start + count) mid = l;
        }
        return mid;
    }

    static int BinOf(in LeafBox leaf, int axis, float lo, float span)
        => Math.Clamp((int)((Axis((leaf.Min + leaf.Max) * 0.5f, axis) - lo) / span * Bins), 0, Bins - 1);

    static float SideCost(Span<int> count, Span<Vector3> min, Span<Vector3> max, int from, int to)
    {
        int n = 0;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int b = from; b < to; b++)
        {
            if (count[b] == 0) continue;
            n += count[b];
            lo = Vector3.Min(lo, min[b]);
            hi = Vector3.Max(hi, max[b]);
        }
        if (n == 0) return 0f;
        var d = hi - lo;
        return n * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
