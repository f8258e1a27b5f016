namespace Gunwave.Engine;

/// <summary>Receives the solid spans of rasterized geometry, one grid column at a time.</summary>
internal interface ISpanSink
{
    void Add(int x, int z, float min, float max, float surface, bool walkable);
}

/// <summary>
/// The solid part of the level as vertical spans per grid column, sorted bottom up. Overlapping
/// spans merge; the merged span's top keeps the walkable flag and surface height of whichever
/// input owns the top (both, when their tops are within a step of each other).
/// </summary>
internal sealed class Heightfield : ISpanSink
{
    public readonly int Width, Depth;
    public readonly float OriginX, OriginZ, CellSize;
    readonly float mergeStep;

    public readonly int[] Head;
    public float[] Min, Max, Surface;
    public bool[] Walkable;
    public int[] Next;
    int count, free = -1;

    public Heightfield(int width, int depth, float originX, float originZ, float cellSize, float mergeStep)
    {
        Width = width;
        Depth = depth;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        this.mergeStep = mergeStep;
        Head = new int[width * depth];
        Array.Fill(Head, -1);
        int cap = Math.Max(1024, width * depth + width * depth / 4);
        Min = new float[cap];
        Max = new float[cap];
        Surface = new float[cap];
        Walkable = new bool[cap];
        Next = new int[cap];
    }

    int Alloc()
    {
        if (free >= 0)
        {
            int f = free;
            free = Next[f];
            return f;
        }
        if (count == Min.Length)
        {
            int cap = count * 2;
            Array.Resize(ref Min, cap);
            Array.Resize(ref Max, cap);
            Array.Resize(ref Surface, cap);
            Array.Resize(ref Walkable, cap);
            Array.Resize(ref Next, cap);
        }
        return count++;
    }

    void Free(int i)
    {
        Next[i] = free;
        free = i;
    }

    public void Add(int x, int z, float min, float max, float surface, bool walkable)
    {
        int col = x + z * Width;
        int prev = -1, cur = Head[col];
        while (cur != -1)
        {
            if (Min[cur] > max) break;
            if (Max[cur] < min)
            {
                prev = cur;
                cur = Next[cur];
                continue;
            }
            // overlapping: fold the existing span into the new one
            if (Min[cur] < min) min = Min[cur];
            MergeTop(ref max, ref surface, ref walkable, Max[cur], Surface[cur], Walkable[cur], mergeStep);
            int next = Next[cur];
            Free(cur);
            if (prev >= 0) Next[prev] = next;
            else Head[col] = next;
            cur = next;
        }
        int s = Alloc();
        Min[s] = min;
        Max[s] = max;
        Surface[s] = surface;
        Walkable[s] = walkable;
        Next[s] = cur;
        if (prev >= 0) Next[prev] = s;
        else Head[col] = s;
    }

    /// <summary>Who owns the top of two merged spans: the higher one, or both when within a step.</summary>
    public static void MergeTop(ref float max, ref float surface, ref bool walkable, float otherMax, float otherSurface, bool otherWalkable, float step)
    {
        if (otherMax > max + step)
        {
            max = otherMax;
            surface = otherSurface;
            walkable = otherWalkable;
        }
        else if (otherMax >= max - step)
        {
            // tops at the same level (a box's side face and its top): walkable if either is
            bool takeOther = otherWalkable && (!walkable || otherMax > max);
            if (takeOther) surface = otherSurface;
            walkable |= otherWalkable;
            if (otherMax > max) max = otherMax;
        }
    }
}
