using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// A coarse grid over the view of how deep the occluders reach, so a box hidden behind several
/// buildings together (a row of them seen at a slant, their outlines overlapping) is skipped, which
/// no one building's <see cref="ShadowVolume"/> can tell. It errs only towards drawing: a cell counts an
/// occluder only when that occluder covers the whole cell, at the deepest its front face reaches
/// over the cell (a convex box's front is deepest at one of the cell's corners), so any sight line
/// through the cell meets an occluder no deeper than the cell says; a box is hidden when every cell
/// its outline touches is shallower than the box's nearest point.
/// </summary>
internal sealed class OcclusionRaster
{
    public const int Columns = 64, Rows = 36;

    // view depth of the nearest whole-cell cover per cell, and one occluder's reach at each grid corner
    readonly float[] cells = new float[Columns * Rows];
    readonly float[] reach = new float[(Columns + 1) * (Rows + 1)];
    Vector3 eye, forward, right, up;
    float tanH, tanV, near;
    bool any;

    /// <summary>Occluders drawn into the grid this frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Starts a frame seen from <paramref name="eyeAt"/> along the camera's axes.</summary>
    public void Begin(Camera view, Vector3 eyeAt, float aspect, float verticalFovDegrees)
    {
        var t = view.Transform;
        (eye, forward, right, up) = (eyeAt, t.Forward, t.Right, t.Up);
        tanV = MathF.Tan(verticalFovDegrees * 0.5f * Mathx.Deg2Rad);
        tanH = tanV * aspect;
        near = MathF.Max(view.NearClip, 0.01f);
        Array.Fill(cells, float.PositiveInfinity);
        any = false;
        Drawn = 0;
    }

    /// <summary>Draws a solid box given by its eight corners (bit 0, 1, 2 of the index: the +x, +y, +z side).</summary>
    public void Add(ReadOnlySpan<Vector3> corners)
    {
        // where on the grid it can lie: wholly in front of the eye, or not at all
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var v = corners[i] - eye;
            float z = Vector3.Dot(v, forward);
            if (z < near) return;
            float x = Vector3.Dot(v, right) / (z * tanH), y = Vector3.Dot(v, up) / (z * tanV);
            (x0, x1, y0, y1) = (MathF.Min(x0, x), MathF.Max(x1, x), MathF.Min(y0, y), MathF.Max(y1, y));
        }
        // only cells wholly inside its outline count: their corners lie within it
        int c0 = Math.Max(0, (int)MathF.Ceiling((x0 + 1f) * 0.5f * Columns)), c1 = Math.Min(Columns, (int)MathF.Floor((x1 + 1f) * 0.5f * Columns));
        int r0 = Math.Max(0, (int)MathF.Ceiling((y0 + 1f) * 0.5f * Rows)), r1 = Math.Min(Rows, (int)MathF.Floor((y1 + 1f) * 0.5f * Rows));
        if (c1 - c0 < 1 || r1 - r0 < 1) return;
        var centre = (corners[0] + corners[7]) * 0.5f;
        Span<Vector3> axes = [corners[1] - corners[0], corners[2] - corners[0], corners[4] - corners[0]];
        Span<float> half = stackalloc float[3];
        for (int a = 0; a < 3; a++)
        {
            half[a] = axes[a].Length() * 0.5f;
            if (half[a] < 1e-4f) return;
            axes[a] /= half[a] * 2f;
        }
        // from inside it (a look out of a doorway) no sight line enters it: nothing is drawn
        var from = eye - centre;
        // per axis of the box: where the eye is along it, and how a sight line's step along it grows across the grid
        Span<float> at = stackalloc float[3], step0 = stackalloc float[3], perColumn = stackalloc float[3], perRow = stackalloc float[3];
        for (int a = 0; a < 3; a++)
        {
            at[a] = Vector3.Dot(from, axes[a]);
            var corner = Ray(0, 0);
            step0[a] = Vector3.Dot(corner, axes[a]);
            perColumn[a] = Vector3.Dot(Ray(1, 0) - corner, axes[a]);
            perRow[a] = Vector3.Dot(Ray(0, 1) - corner, axes[a]);
        }
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
                for (int a = 0; a < 3 && enter <= leave; a++)
                {
                    float d = step0[a] + perColumn[a] * c + perRow[a] * r;
                    if (MathF.Abs(d) < 1e-9f)
                    {
                        if (MathF.Abs(at[a]) > half[a]) leave = float.NegativeInfinity;
                        continue;
                    }
                    float inv = 1f / d, t0 = (-half[a] - at[a]) * inv, t1 = (half[a] - at[a]) * inv;
                    if (t0 > t1) (t0, t1) = (t1, t0);
                    enter = MathF.Max(enter, t0);
                    leave = MathF.Min(leave, t1);
                }
                // how deep (along the view's axis) the sight line enters it; infinite when it misses or starts inside
                reach[r * (Columns + 1) + c] = enter <= leave && enter > 0f ? enter : float.PositiveInfinity;
            }
        bool drew = false;
        for (int r = r0; r < r1; r++)
            for (int c = c0; c < c1; c++)
            {
                int k = r * (Columns + 1) + c;
                float deepest = MathF.Max(MathF.Max(reach[k], reach[k + 1]), MathF.Max(reach[k + Columns + 1], reach[k + Columns + 2]));
                ref float cell = ref cells[r * Columns + c];
                if (deepest < cell)
                {
                    cell = deepest;
                    drew = true;
                }
            }
        if (!drew) return;
        any = true;
        Drawn++;
    }

    /// <summary>The sight line through grid corner (c, r), scaled so that its step along the view's axis is one.</summary>
    Vector3 Ray(int c, int r) => forward + right * ((c * 2f / Columns - 1f) * tanH) + up * ((r * 2f / Rows - 1f) * tanV);

    /// <summary>True when every sight line to the box meets an occluder before it.</summary>
    public bool IsHidden(Bounds b)
    {
        if (!any) return false;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue, nearest = float.MaxValue;
        var min = b.Min;
        var max = b.Max;
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            var v = p - eye;
            float z = Vector3.Dot(v, forward);
            if (z < near) return false;
            float x = Vector3.Dot(v, right) / (z * tanH), y = Vector3.Dot(v, up) / (z * tanV);
            (x0, x1, y0, y1, nearest) = (MathF.Min(x0, x), MathF.Max(x1, x), MathF.Min(y0, y), MathF.Max(y1, y), MathF.Min(nearest, z));
        }
        // every cell its outline touches (the parts off the grid are off the screen)
        int c0 = Math.Max(0, (int)MathF.Floor((x0 + 1f) * 0.5f * Columns)), c1 = Math.Min(Columns - 1, (int)MathF.Floor((x1 + 1f) * 0.5f * Columns));
        int r0 = Math.Max(0, (int)MathF.Floor((y0 + 1f) * 0.5f * Rows)), r1 = Math.Min(Rows - 1, (int)MathF.Floor((y1 + 1f) * 0.5f * Rows));
        if (c0 > c1 || r0 > r1) return false;
        // a face lying on an occluder's side is not behind it
        float hiddenFrom = nearest * (1f - 1e-4f) - 1e-3f;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                if (!(cells[r * Columns + c] < hiddenFrom)) return false;
        return true;
    }
}
