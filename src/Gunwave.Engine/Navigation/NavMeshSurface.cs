namespace Gunwave.Engine;

/// <summary>
/// Bakes the level's navigation mesh with its settings. The scene builder adds one to the level
/// and calls <see cref="Build"/> once the level's geometry exists (or sets <see cref="BuildOnStart"/>).
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshBuildSettings Settings = new();

    /// <summary>Bake only the objects under this one instead of the whole scene.</summary>
    public bool ChildrenOnly;

    /// <summary>Bake when the scene starts, for levels whose builder does not call <see cref="Build"/>.</summary>
    public bool BuildOnStart;

    /// <summary>
    /// A mesh for the designer's view alone: baked the first time F3 shows the navigation in this
    /// surface's scene and drawn instead of the scene's own mesh, while agents and queries go on
    /// using that (for a scene whose creatures walk on part of it only).
    /// </summary>
    public bool ViewOnly;

    /// <summary>The mesh of the last build.</summary>
    [NonCloned] public NavMeshData? Data;

    protected internal override void OnEnable()
    {
        if (ViewOnly) GameObject.World.Module<NavMeshDebugView>().Offer(this);
    }

    protected internal override void OnDisable()
    {
        if (ViewOnly) GameObject.World.TryModule<NavMeshDebugView>()?.Withdraw(this);
    }

    protected internal override void Start()
    {
        // a builder sets the flag after adding the surface, so it is looked at again here
        if (ViewOnly) GameObject.World.Module<NavMeshDebugView>().Offer(this);
        else if (BuildOnStart && Data is null) Build();
    }

    public NavMeshData Build()
    {
        var world = GameObject.World;
        var scene = GameObject.Scene;
        var roots = ChildrenOnly ? [GameObject] : scene.Roots.Concat(ReferenceEquals(scene, world.Scenes.Persistent) ? [] : world.Scenes.Persistent.Roots);
        Data = NavMesh.Bake(world, roots, scene, Settings, install: !ViewOnly);
        return Data;
    }

    /// <summary>Puts a mesh baked beforehand (for example by a <see cref="NavMeshBakeJob"/> while the scene was built) in place for this surface's scene.</summary>
    public NavMeshData Use(NavMeshData data)
    {
        var world = GameObject.World;
        world.Module<NavMeshSystem>().Install(data, GameObject.Scene);
        world.Module<NavMeshDebugView>();
        world.Log.Info($"navigation: {data.PolygonCount} polygons over {data.CellCount} cells, baked beforehand in {data.BakeMilliseconds:0} ms");
        Data = data;
        return data;
    }

    /// <summary>Takes this surface's mesh out of use.</summary>
    public void RemoveData()
    {
        if (Data?.Scene is { } s && ReferenceEquals(GameObject.World.TryModule<NavMeshSystem>()?.Current, Data)) GameObject.World.Module<NavMeshSystem>().Remove(s);
        Data = null;
    }
}
