namespace Gunwave.Engine;

/// <summary>Draws a mesh with a material at its object's transform. Enabled renderers on active objects are drawn.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Material Material = new();

    /// <summary>Drawn by the weapon camera pass over the world (the first-person gun).</summary>
    public bool WeaponLayer;

    public bool CastShadows = true;

    [NonCloned] internal int registryIndex = -1;

    protected internal override void OnEnable() => World.Current?.Module<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => World.Current?.Module<RenderRegistry>().Remove(this);

    /// <summary>World-space bounds of the drawn mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}

/// <summary>The renderers, cameras and lights of a world, kept for the program's drawing.</summary>
public sealed class RenderRegistry : WorldModule
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<Occluder> occluders = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Occluder> Occluders => occluders;

    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(Occluder o)
    {
        if (!occluders.Contains(o)) occluders.Add(o);
    }

    internal void Remove(Occluder o) => occluders.Remove(o);

    /// <summary>The main camera: the enabled camera tagged "MainCamera", else the first world camera.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            foreach (var c in cameras)
                if (!c.WeaponCamera) return c;
            return null;
        }
    }
}
