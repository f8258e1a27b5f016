/*
 * Joins the separate face spans of a convex solid, so the space between its lower and upper faces
 * becomes solid too. Begin must open a window of columns for each solid, Add widens the span of a
 * column in it, and FlushTo passes the results to the heightfield. The buffers are kept between
 * solids and grow when a window needs more room.
 */
namespace Gunwave.Engine;

/// <summary>Gathers one convex solid's columns: one span each, from its lowest to its highest point.</summary>
internal struct ConvexSink : ISpanSink
{
    readonly float step;
    int x0, z0, w, d;
    /// <summary>
    /// May be longer than the current window and hold values from an earlier solid; an entry counts
    /// only where has is true.
    /// </summary>
    float[] min, max, surf;
    bool[] walk, has;

    public ConvexSink(float step)
    {
        this.step = step;
        min = max = surf = [];
        walk = has = [];
    }

    public void Begin(int x0, int z0, int w, int d)
    {
        this.x0 = x0;
        this.z0 = z0;
        this.w = Math.Max(w, 0);
        this.d = Math.Max(d, 0);
        int n = this.w * this.d;
        // New arrays start out false, and reused ones need only their has flags cleared, since Add
        // overwrites the rest on first use.
        if (min.Length < n)
        {
            min = new float[n];
            max = new float[n];
            surf = new float[n];
            walk = new bool[n];
            has = new bool[n];
        }
        else Array.Clear(has, 0, n);
    }

    public void Add(int x, int z, float lo, float hi, float surface, bool walkable)
    {
        int lx = x - x0, lz = z - z0;
        // A negative offset becomes a huge unsigned value, so this drops spans on either side of
        // the window.
        if ((uint)lx >= (uint)w || (uint)lz >= (uint)d) return;
        int i = lx + lz * w;
        if (!has[i])
        {
            has[i] = true;
            min[i] = lo;
            max[i] = hi;
            surf[i] = surface;
            walk[i] = walkable;
            return;
        }
        // A bottom face at 0 and a top face at 2 end up as one span from 0 to 2.
        if (lo < min[i]) min[i] = lo;
        Heightfield.MergeTop(ref max[i], ref surf[i], ref walk[i], hi, surface, walkable, step);
    }

    public readonly void FlushTo(Heightfield hf)
    {
        for (int lz = 0; lz < d; lz++)
            for (int lx = 0; lx < w; lx++)
            {
                int i = lx + lz * w;
                if (has[i]) hf.Add(x0 + lx, z0 + lz, min[i], max[i], surf[i], walk[i]);
            }
    }
}
