using System.Numerics;

namespace Gunwave.Engine.Tests.Navigation;

/// <summary>Small levels made of box colliders, as a scene builder would make them.</summary>
internal static class NavFixture
{
    /// <summary>A box collider whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Block(string name, Vector3 centreXZ, Vector3 size, float top, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(centreXZ.X, top - size.Y * 0.5f, centreXZ.Z);
        if (rotation is { } r) go.Transform.Rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Flat ground of the given size, top at y = 0, centred on the origin.</summary>
    public static BoxCollider Ground(float sizeX, float sizeZ) => Block("ground", Vector3.Zero, new Vector3(sizeX, 1f, sizeZ), 0f);

    public static NavArea Area(Vector3 centre, Vector3 size, int area)
    {
        var go = new GameObject($"area {area}");
        go.Transform.Position = centre;
        var a = go.AddComponent<NavArea>();
        a.Size = size;
        a.Area = area;
        return a;
    }

    public static NavMeshData Bake(NavMeshBuildSettings? settings = null) => NavMesh.Bake(World.Current!, settings);

    /// <summary>Distance in the ground plane from a point to a box standing upright (0 inside).</summary>
    public static float FlatDistanceToBox(Vector3 p, Vector3 centre, Vector3 size)
    {
        float dx = MathF.Max(MathF.Abs(p.X - centre.X) - size.X * 0.5f, 0f);
        float dz = MathF.Max(MathF.Abs(p.Z - centre.Z) - size.Z * 0.5f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Smallest ground-plane distance between a segment and an upright box, by dense sampling.</summary>
    public static float SegmentClearance(Vector3 a, Vector3 b, Vector3 centre, Vector3 size)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 200; i++) best = MathF.Min(best, FlatDistanceToBox(Vector3.Lerp(a, b, i / 200f), centre, size));
        return best;
    }
}
