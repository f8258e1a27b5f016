using System.Numerics;

namespace Gunwave.Engine;

public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad }

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours. Meshes are
/// shared between renderers; the program uploads each once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public string Name = "mesh";
    public Vector3[] Vertices = [];
    public Vector3[] Normals = [];
    public Vector2[] UV = [];
    public Color[]? Colors;
    public int[] Indices = [];

    /// <summary>A second value per vertex for the program's own use (which layer of a texture stack a merged mesh reads); none for most meshes.</summary>
    public Vector2[]? UV2;

    /// <summary>
    /// A lighter version of this mesh made by its builder, drawn where the mesh is small on screen
    /// (a body part far off), which may have a lighter one of its own; none when the renderer is
    /// left to simplify it itself.
    /// </summary>
    public Mesh? Far;

    /// <summary>
    /// How far (metres) the far version of a mesh that stays still may lie from the mesh itself at most;
    /// the renderer draws it only where the fog has thinned such a step to a fraction of a pixel.
    /// </summary>
    public const float FarStep = 0.12f;

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>Call after changing the arrays.</summary>
    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var fn = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += fn;
            n[b] += fn;
            n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        Normals = n;
    }

    public int TriangleCount => Indices.Length / 3;
}
