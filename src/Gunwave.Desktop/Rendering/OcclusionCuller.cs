using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Skips what stands wholly behind an occluder (a building's shell) this frame. The nearest
/// occluders in view are taken, as they hide the most; each becomes a <see cref="ShadowVolume"/>
/// from the eye, and a box is hidden when one of them holds all of it, or when the occluders
/// together cover it (<see cref="OcclusionRaster"/>).
/// </summary>
internal sealed class OcclusionCuller
{
    public const int MaxOccluders = 24;

    readonly ShadowVolume[] volumes = Enumerable.Range(0, MaxOccluders).Select(_ => new ShadowVolume()).ToArray();
    readonly OcclusionRaster raster = new();
    readonly List<(float Distance, Occluder Occluder)> inView = new();
    // a comparer object would make a delegate every sort
    static readonly Comparison<(float Distance, Occluder Occluder)> Nearest = static (a, b) => a.Distance.CompareTo(b.Distance);
    int count;

    /// <summary>Boxes found hidden since the last <see cref="Prepare"/>.</summary>
    public int Hidden { get; private set; }

    /// <summary>Occluders in use this frame.</summary>
    public int Active => count;

    public void Prepare(IReadOnlyList<Occluder> occluders, Camera view, Vector3 eye, float aspect, float verticalFovDegrees)
    {
        raster.Begin(view, eye, aspect, verticalFovDegrees);
        Hidden = 0;
        count = 0;
        inView.Clear();
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < occluders.Count; i++)
        {
            var o = occluders[i];
            o.WorldCorners(corners);
            var box = new Bounds(corners[0], Vector3.Zero);
            for (int k = 1; k < 8; k++) box.Encapsulate(corners[k]);
            if (view.IsVisible(box)) inView.Add((Vector3.Distance(box.ClosestPoint(eye), eye), o));
        }
        inView.Sort(Nearest);
        for (int i = 0; i < inView.Count && count < MaxOccluders; i++)
        {
            inView[i].Occluder.WorldCorners(corners);
            if (volumes[count].Set(corners, eye)) count++;
            raster.Add(corners);
        }
    }

    /// <summary>True when <paramref name="b"/> lies wholly behind one of this frame's occluders.</summary>
    public bool IsHidden(Bounds b)
    {
        for (int i = 0; i < count; i++)
            if (volumes[i].Hides(b))
            {
                Hidden++;
                return true;
            }
        if (!raster.IsHidden(b)) return false;
        Hidden++;
        return true;
    }
}
