namespace Gunwave.Engine;

/// <summary>
/// The world's navigation meshes: one per scene that baked one. Queries use the active scene's
/// mesh (else one baked for the persistent scene). A scene's mesh goes when the scene is unloaded;
/// a scene built in the background keeps its mesh aside until it starts.
/// </summary>
public sealed class NavMeshSystem : WorldModule
{
    readonly Dictionary<Scene, NavMeshData> meshes = new();
    readonly float[] costs = NavMeshAreas.DefaultCosts();

    /// <summary>Grows whenever a mesh is added or removed; agents and the debug view watch it.</summary>
    public int Version { get; private set; }

    /// <summary>The mesh queries and agents use now, if any.</summary>
    public NavMeshData? Current
    {
        get
        {
            if (meshes.Count == 0) return null;
            if (meshes.TryGetValue(World.Scenes.Active, out var m)) return m;
            return meshes.TryGetValue(World.Scenes.Persistent, out m) ? m : null;
        }
    }

    /// <summary>Puts a baked mesh in place for its scene, replacing that scene's old one.</summary>
    public void Install(NavMeshData data, Scene scene)
    {
        data.Scene = scene;
        Array.Copy(costs, data.AreaCosts, costs.Length);
        meshes[scene] = data;
        Version++;
    }

    public void Remove(Scene scene)
    {
        if (meshes.Remove(scene)) Version++;
    }

    public float GetAreaCost(int area) => area is >= 0 and < NavMeshAreas.Count ? costs[area] : 0f;

    /// <summary>Cost per metre of an area (at least 1e-3), for this mesh and later ones.</summary>
    public void SetAreaCost(int area, float cost)
    {
        if (area is < 0 or >= NavMeshAreas.Count || !float.IsFinite(cost)) return;
        costs[area] = MathF.Max(cost, 1e-3f);
        foreach (var m in meshes.Values) m.AreaCosts[area] = costs[area];
    }

    protected internal override void Initialize() => World.Scenes.SceneUnloading += Remove;
}
