using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Navigation for the world running on this thread: baking the level's mesh and the queries on it
/// (sampling, paths, ray casts along the ground, nearest edges). A level bakes once it is built:
/// its scene builder calls <see cref="Bake(World, NavMeshBuildSettings?)"/> (or a
/// <see cref="NavMeshSurface"/>'s Build) after making the level's colliders.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = NavMeshAreas.AllAreas;

    static World W => World.Current ?? throw new InvalidOperationException("no world");

    /// <summary>The mesh in use, or null before a level baked one.</summary>
    public static NavMeshData? Current => World.Current?.TryModule<NavMeshSystem>()?.Current;

    /// <summary>Index of a named area ("Walkable", "Not Walkable", "Jump"), -1 when unknown.</summary>
    public static int GetAreaFromName(string name) => NavMeshAreas.FromName(name);

    public static float GetAreaCost(int area) => W.Module<NavMeshSystem>().GetAreaCost(area);
    public static void SetAreaCost(int area, float cost) => W.Module<NavMeshSystem>().SetAreaCost(area, cost);

    public static NavMeshData Bake(NavMeshBuildSettings? settings = null) => Bake(W, settings);

    /// <summary>
    /// Bakes from the static colliders of the scene being built (or the running scene) and the
    /// persistent scene, and puts the mesh in place for that scene.
    /// </summary>
    public static NavMeshData Bake(World world, NavMeshBuildSettings? settings = null)
    {
        var scenes = world.Scenes;
        var scene = scenes.CreationScene;
        var roots = scene.Roots.Concat(ReferenceEquals(scene, scenes.Persistent) ? [] : scenes.Persistent.Roots);
        return Bake(world, roots, scene, settings);
    }

    /// <summary>Bakes from the objects under <paramref name="roots"/> for <paramref name="scene"/>; unless <paramref name="install"/> the mesh is only returned, for drawing.</summary>
    public static NavMeshData Bake(World world, IEnumerable<GameObject> roots, Scene scene, NavMeshBuildSettings? settings = null, bool install = true)
    {
        settings ??= new NavMeshBuildSettings();
        var colliders = new List<Collider>();
        var areas = new List<NavArea>();
        NavSources.Collect(roots, settings.Layers, colliders, areas);
        var data = NavMeshBuilder.Build(colliders, areas, settings, world.Log);
        if (install) world.Module<NavMeshSystem>().Install(data, scene);
        else data.Scene = scene;
        world.Module<NavMeshDebugView>();
        world.Log.Info($"navigation: baked {data.PolygonCount} polygons over {data.CellCount} cells from {colliders.Count} colliders in {data.BakeMilliseconds:0} ms");
        return data;
    }

    /// <summary>The nearest mesh point within <paramref name="maxDistance"/> on an area in the mask.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        return Current is { } m && m.SamplePosition(point, maxDistance, areaMask, out hit);
    }

    /// <summary>As the other overload, in the argument order common in level scripts.</summary>
    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
        => SamplePosition(point, maxDistance, areaMask, out hit);

    /// <summary>A path by A* with its corners pulled tight; invalid when there is no mesh near the ends.</summary>
    public static NavMeshPath CalculatePath(Vector3 from, Vector3 to, int areaMask)
    {
        var path = new NavMeshPath();
        CalculatePath(from, to, areaMask, path);
        return path;
    }

    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        if (Current is { } m) return m.CalculatePath(from, to, areaMask, path);
        path.ClearCorners();
        return false;
    }

    /// <summary>True when the straight line along the ground is blocked; the hit says where.</summary>
    public static bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        if (Current is { } m) return m.Raycast(source, target, areaMask, out hit);
        hit = new NavMeshHit { Position = source, Hit = true };
        return true;
    }

    public static bool FindClosestEdge(Vector3 point, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        return Current is { } m && m.FindClosestEdge(point, areaMask, out hit);
    }
}
