namespace Gunwave.Engine;

/// <summary>
/// A set of root objects. A scene is built while not yet running (its objects do not wake), then
/// started, which wakes everything in it in order. The persistent scene always runs.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }

    /// <summary>Its objects take part in the world (woken, stepped, found).</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Lighting, fog and sky of the scene.</summary>
    public RenderSettings Render { get; } = new();

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go) => roots.Add(go);

    /// <summary>Searches from the end: what goes away soonest (shots, effects, copies) was added last.</summary>
    internal void RemoveRoot(GameObject go)
    {
        int i = roots.LastIndexOf(go);
        if (i >= 0) roots.RemoveAt(i);
    }
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"scene {Index} \"{Name}\"";
}

/// <summary>Per-scene lighting: ambient light, one sun, fog and a sky gradient.</summary>
public sealed class RenderSettings
{
    public Color Ambient = new(0.45f, 0.47f, 0.52f);
    public Color SkyTop = new(0.32f, 0.52f, 0.85f);
    public Color SkyHorizon = new(0.78f, 0.85f, 0.93f);
    public Color SkyBottom = new(0.55f, 0.55f, 0.52f);
    public bool Fog = true;
    public Color FogColor = new(0.75f, 0.8f, 0.88f);
    public float FogStart = 40f;
    public float FogEnd = 220f;

    public void CopyFrom(RenderSettings o)
    {
        Ambient = o.Ambient;
        SkyTop = o.SkyTop;
        SkyHorizon = o.SkyHorizon;
        SkyBottom = o.SkyBottom;
        Fog = o.Fog;
        FogColor = o.FogColor;
        FogStart = o.FogStart;
        FogEnd = o.FogEnd;
    }
}
