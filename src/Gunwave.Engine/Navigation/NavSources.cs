namespace Gunwave.Engine;

/// <summary>What a bake reads from a scene: its static solid colliders and its area volumes.</summary>
internal static class NavSources
{
    public static void Collect(IEnumerable<GameObject> roots, int layers, List<Collider> colliders, List<NavArea> areas)
    {
        foreach (var root in roots) Walk(root, layers, colliders, areas);
    }

    static void Walk(GameObject go, int layers, List<Collider> colliders, List<NavArea> areas)
    {
        // the scene being built is not running yet, so active-in-hierarchy is read from the flags alone
        if (!go.ActiveSelf || go.IsDestroyed) return;
        foreach (var c in go.components)
        {
            if (c is NavArea a && a.Enabled) areas.Add(a);
            else if (c is Collider col && IsStaticSolid(col) && (layers & (1 << go.Layer)) != 0) colliders.Add(col);
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, layers, colliders, areas);
    }

    /// <summary>
    /// Level geometry: enabled, solid, not a character, not on a body that physics moves (kinematic
    /// ones, moved only by level code, count), and not part of an agent (a soldier's hit boxes
    /// would otherwise stamp holes where it stood at bake time).
    /// </summary>
    static bool IsStaticSolid(Collider c)
        => c.Enabled && !c.IsTrigger && c is not CharacterController
            && (c.AttachedRigidbody is not { } body || body.IsKinematic)
            && c.GetComponentInParent<NavMeshAgent>(true) is null;
}
