/*
 * Makes the objects and materials from which the hall, lanes and rack are assembled. Block gives
 * geometry that can be hit and stood on, Trim gives looks alone, and both take box meshes from
 * BoxMesh, which builds each combination of size and tile once and then reuses it.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>How the range is put together: boxes of level geometry with a surface tag, lit materials, lamps.</summary>
public static class RangeParts
{
    /// <summary>
    /// Entries are never removed, and equal keys get the same Mesh instance, so altering a returned
    /// mesh would alter every box that uses it. Two threads asking at once may both build, but only
    /// one result is kept.
    /// </summary>
    static readonly ConcurrentDictionary<(Vector3, float), Mesh> Boxes = new();

    public static Material Lit(Color color, Texture? texture = null, float tiling = 1f, string name = "range") => new(color, texture) { Tiling = tiling, Name = name };

    /// <summary>A static box of level geometry: its collider, its renderer, its surface tag.</summary>
    public static GameObject Block(string name, Vector3 center, Vector3 size, Material material, string tag = "Untagged", Transform? parent = null, float tile = 2f)
    {
        var go = new GameObject(name) { Tag = tag };
        // Inactive while being put together, so collider, mesh and material are all set before the
        // object goes live.
        go.SetActive(false);
        if (parent is not null) go.Transform.SetParent(parent, false);
        // Relative to the parent when there is one, otherwise a world position.
        go.Transform.LocalPosition = center;
        // The size goes into collider and mesh while the scale stays 1, so children attached to a
        // block are not stretched.
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = BoxMesh(size, tile);
        r.Material = material;
        go.SetActive(true);
        return go;
    }

    /// <summary>A box with nothing to collide with: trim, rungs, labels' backing.</summary>
    public static GameObject Trim(string name, Vector3 center, Vector3 size, Material material, Transform? parent = null, PrimitiveType shape = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = center;
        var r = go.AddComponent<MeshRenderer>();
        if (shape == PrimitiveType.Cube) r.Mesh = BoxMesh(size, 1f);
        else
        {
            // Other shapes have one stock mesh each and are sized by scale, which anything
            // parented to them would inherit.
            r.Mesh = Primitives.Get(shape);
            go.Transform.LocalScale = size;
        }
        r.Material = material;
        return go;
    }

    public static Light Lamp(string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var l = go.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    /// <summary>A box of that size whose texture repeats every <paramref name="tile"/> units on every face.</summary>
    public static Mesh BoxMesh(Vector3 size, float tile) => Boxes.GetOrAdd((size, tile), k => Build(k.Item1, k.Item2));

    /// <summary>
    /// Gives each face four vertices of its own, 24 in all, because corners shared between faces
    /// could not hold separate normals and texture coordinates.
    /// </summary>
    static Mesh Build(Vector3 size, float tile)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // n points outward and u and v run along the texture's axes. In each call below u cross v
        // equals n, which keeps the corner order facing outward; swapping or negating just one
        // axis would turn that face inside out.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * h;
            // Half the box's extent along each axis; Abs is needed because some axes are negative.
            float su = Vector3.Dot(Vector3.Abs(u), h), sv = Vector3.Dot(Vector3.Abs(v), h);
            var du = u * su;
            var dv = v * sv;
            // Repeats are rounded to whole numbers, at least one, so the texture is not cut off at
            // an edge. The ground's top at tile 4 gets 32 / 4 = 8 by 49 / 4 = 12.25, rounded to
            // 12; its 0.5-high sides round to 0 and are raised to 1.
            float tu = MathF.Max(1f, MathF.Round(su * 2f / tile)), tv = MathF.Max(1f, MathF.Round(sv * 2f / tile));
            int i0 = b.Vertex(c - du - dv, n, new Vector2(0, 0));
            int i1 = b.Vertex(c + du - dv, n, new Vector2(tu, 0));
            int i2 = b.Vertex(c + du + dv, n, new Vector2(tu, tv));
            int i3 = b.Vertex(c - du + dv, n, new Vector2(0, tv));
            b.Quad(i0, i1, i2, i3);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return b.Build("range box");
    }
}
