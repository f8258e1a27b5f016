namespace Gunwave.Engine;

/// <summary>
/// A navigation bake off the main loop. The sources are gathered (and their world matrices
/// settled) on the calling thread when the job is made; the mesh is built on a worker. Until the
/// job is done its sources must not move; <see cref="NavMeshSurface.Use"/> then puts the mesh in
/// place on the main thread.
/// </summary>
public sealed class NavMeshBakeJob
{
    readonly Task<NavMeshData> task;

    internal NavMeshBakeJob(IEnumerable<GameObject> roots, NavMeshBuildSettings settings)
    {
        var colliders = new List<Collider>();
        var areas = new List<NavArea>();
        NavSources.Collect(roots, settings.Layers, colliders, areas);
        // settle the lazily computed matrices here, so the worker only reads them
        foreach (var c in colliders)
        {
            _ = c.Transform.LocalToWorldMatrix;
            _ = c.Bounds;
        }
        foreach (var a in areas) _ = a.Transform.LocalToWorldMatrix;
        ColliderCount = colliders.Count;
        task = Task.Run(() => NavMeshBuilder.Build(colliders, areas, settings, null));
    }

    /// <summary>Starts baking the objects under <paramref name="roots"/> as they stand now (inactive ones are skipped by their flags).</summary>
    public static NavMeshBakeJob Start(IEnumerable<GameObject> roots, NavMeshBuildSettings? settings = null) => new(roots, settings ?? new NavMeshBuildSettings());

    public int ColliderCount { get; }

    public bool IsDone => task.IsCompleted;

    /// <summary>Waits at most <paramref name="milliseconds"/> for the bake; true once it is done.</summary>
    public bool Wait(int milliseconds)
    {
        try
        {
            return task.Wait(milliseconds);
        }
        catch (AggregateException)
        {
            return true; // done, with the failure kept for Data
        }
    }

    /// <summary>
    /// Waits at most that long for the bake, as <see cref="Wait"/> does, except in a repeatable
    /// world, where it waits until the bake is done: the frame the mesh arrives in is then fixed.
    /// </summary>
    public bool WaitSlice(int milliseconds) => Wait(FrameBudget.WaitMilliseconds(milliseconds));

    /// <summary>The baked mesh; waits for it, and rethrows a failure of the bake.</summary>
    public NavMeshData Data => task.GetAwaiter().GetResult();
}
