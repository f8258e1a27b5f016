using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Gathers a prop's parts into one mesh per material under the prop's object, with its colliders.</summary>
public sealed class PropBuilder
{
    static readonly Lazy<Mesh> Ball = new(() => Primitives.Sphere(0.5f, 10, 7));
    readonly Dictionary<Material, MeshBuilder> parts = new();
    readonly GameObject root;

    public PropBuilder(GameObject root, float shade)
    {
        this.root = root;
        Shade = shade;
    }

    /// <summary>A per-prop brightness (0.85..1.15) so a row of the same tree does not look stamped.</summary>
    public float Shade { get; }

    Color Tint => new(Shade, Shade, Shade);

    MeshBuilder For(Material m)
    {
        if (!parts.TryGetValue(m, out var b)) parts[m] = b = new MeshBuilder();
        return b;
    }

    public PropBuilder Box(Material m, Vector3 centre, Vector3 size, float yaw = 0f, float pitch = 0f, float roll = 0f)
    {
        var rot = Quat.Euler(pitch, yaw, roll);
        if (rot == Quaternion.Identity) LayoutMeshes.AddBox(For(m), centre, size, Tint);
        else For(m).Append(LayoutMeshes.Box(size), Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    /// <summary>An upright frustum (a cone when <paramref name="top"/> is 0), its base at <paramref name="baseAt"/>.</summary>
    public PropBuilder Cone(Material m, Vector3 baseAt, float bottom, float top, float height, int segments = 10)
    {
        LayoutMeshes.AddCylinder(For(m), baseAt + new Vector3(0, height * 0.5f, 0), bottom, top, height, segments, Tint);
        return this;
    }

    /// <summary>A cylinder lying along an axis through <paramref name="centre"/>, turned by the Euler angles.</summary>
    public PropBuilder Tube(Material m, Vector3 centre, float radius, float length, float pitch, float yaw, int segments = 10)
    {
        var mesh = LayoutMeshes.Cylinder(radius * 2f, length, segments);
        For(m).Append(mesh, Matrix4x4.CreateFromQuaternion(Quat.Euler(pitch, yaw, 0)) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    public PropBuilder Sphere(Material m, Vector3 centre, Vector3 size)
    {
        For(m).Append(Ball.Value, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), Tint);
        return this;
    }

    public PropBuilder Solid(Vector3 centre, Vector3 size)
    {
        var c = root.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
        return this;
    }

    public PropBuilder Post(Vector3 centre, float radius, float height)
    {
        var c = root.AddComponent<CapsuleCollider>();
        c.Center = centre;
        c.Radius = radius;
        c.Height = height;
        return this;
    }

    public GameObject Finish()
    {
        foreach (var (material, b) in parts)
        {
            var go = new GameObject(material.Name);
            go.Transform.SetParent(root.Transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = b.Build(root.Name + " " + material.Name);
            r.Material = material;
        }
        return root;
    }
}
