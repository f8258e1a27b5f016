using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Physics queries and settings of the world running on this thread (<see cref="World.Current"/>).
/// Distances are in world units; masks are layer bit masks (bit n = layer n). Rays and sweeps do
/// not hit shapes they start inside. Queries see the poses of the last physics step (see
/// <see cref="SyncTransforms"/>); a collider's new layer or trigger flag reaches ray casts at the
/// next step too.
/// </summary>
public static class Physics
{
    /// <summary>The layer rays skip by default.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static PhysicsWorld P => (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Module<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => P.Gravity;
        set => P.Gravity = value;
    }

    /// <summary>Whether queries that do not say hit overlap volumes (default yes).</summary>
    public static bool QueriesHitTriggers
    {
        get => P.QueriesHitTriggers;
        set => P.QueriesHitTriggers = value;
    }

    // ---- rays ----

    /// <summary>Whether anything lies along the ray within <paramref name="maxDistance"/> (the first hit found ends the search).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _, any: true);

    /// <summary>The nearest hit along the ray, within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    /// <summary>A ray as <see cref="Camera.ScreenPointToRay"/> gives it.</summary>
    public static bool Raycast((Vector3 origin, Vector3 direction) ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    /// <summary>Every collider the ray passes through (one hit each), sorted nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return P.Raycast(start, d, d.Length(), layerMask, queryTriggerInteraction, out _, any: true);
    }

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return P.Raycast(start, d, d.Length(), layerMask, queryTriggerInteraction, out hit);
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> along the ray; the hit's distance is how far its centre travelled.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.SphereCast(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, out hit);

    // ---- overlaps ----

    /// <summary>Every collider touching or inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="OverlapSphere"/> into a buffer; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Whether a capsule between the centres of its end spheres <paramref name="start"/> and
    /// <paramref name="end"/> touches anything: "is there room to stand up here?". Mask out the
    /// asker's own layer (or use <see cref="CharacterController.CanStand"/>).
    /// </summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.CheckCapsule(start, end, radius, layerMask, queryTriggerInteraction);

    public static Collider[] OverlapCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => P.OverlapCapsule(start, end, radius, layerMask, queryTriggerInteraction);

    // ---- the collision matrix ----

    /// <summary>Objects on these two layers pass through each other (or collide again, with false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => P.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => P.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>These two colliders pass through each other (a grenade and its thrower).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => P.IgnoreCollision(collider1, collider2, ignore);

    /// <summary>Makes queries see transforms moved by code since the last physics step.</summary>
    public static void SyncTransforms() => P.SyncTransforms();
}
