using Raylib_cs;
using EngineMesh = Gunwave.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Copies an engine mesh to the GPU as a raylib mesh. raylib indexes with 16 bits, so a mesh of more
/// than 65,535 vertices is sent unindexed (three vertices per triangle). The CPU copies of the
/// vertices are freed once uploaded; the indices stay, because raylib decides by them whether a
/// mesh is drawn indexed.
/// </summary>
internal static unsafe class MeshUpload
{
    public const int MaxIndexedVertices = ushort.MaxValue;

    /// <param name="parts">For a merged rig: the part each vertex follows, sent as the second texture coordinate's x; else the mesh's own <see cref="EngineMesh.UV2"/>, if any.</param>
    public static RlMesh Upload(EngineMesh m, float[]? parts = null)
    {
        bool indexed = m.Vertices.Length <= MaxIndexedVertices;
        int count = indexed ? m.Vertices.Length : m.Indices.Length;
        var rm = new RlMesh { VertexCount = count, TriangleCount = m.Indices.Length / 3 };
        rm.Vertices = Alloc<float>(count * 3);
        rm.Normals = Alloc<float>(count * 3);
        rm.TexCoords = Alloc<float>(count * 2);
        if (m.Colors is not null) rm.Colors = Alloc<byte>(count * 4);
        var uv2 = parts is null ? m.UV2 : null;
        if (parts is not null || uv2 is not null) rm.TexCoords2 = Alloc<float>(count * 2);
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : m.Indices[i];
            var p = m.Vertices[s];
            rm.Vertices[i * 3] = p.X;
            rm.Vertices[i * 3 + 1] = p.Y;
            rm.Vertices[i * 3 + 2] = p.Z;
            var n = s < m.Normals.Length ? m.Normals[s] : System.Numerics.Vector3.UnitY;
            rm.Normals[i * 3] = n.X;
            rm.Normals[i * 3 + 1] = n.Y;
            rm.Normals[i * 3 + 2] = n.Z;
            var uv = s < m.UV.Length ? m.UV[s] : default;
            rm.TexCoords[i * 2] = uv.X;
            rm.TexCoords[i * 2 + 1] = uv.Y;
            if (parts is not null)
            {
                rm.TexCoords2[i * 2] = s < parts.Length ? parts[s] : 0f;
                rm.TexCoords2[i * 2 + 1] = 0f;
            }
            else if (uv2 is not null)
            {
                var t = s < uv2.Length ? uv2[s] : default;
                rm.TexCoords2[i * 2] = t.X;
                rm.TexCoords2[i * 2 + 1] = t.Y;
            }
            if (m.Colors is { } colors)
            {
                var (r, g, b, a) = (s < colors.Length ? colors[s] : Gunwave.Engine.Color.White).ToBytes();
                rm.Colors[i * 4] = r;
                rm.Colors[i * 4 + 1] = g;
                rm.Colors[i * 4 + 2] = b;
                rm.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            rm.Indices = Alloc<ushort>(m.Indices.Length);
            for (int i = 0; i < m.Indices.Length; i++) rm.Indices[i] = (ushort)m.Indices[i];
        }
        Raylib.UploadMesh(ref rm, false);
        FreeCpuCopies(ref rm);
        return rm;
    }

    static T* Alloc<T>(int n) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(n * sizeof(T)));

    static void FreeCpuCopies(ref RlMesh rm)
    {
        Raylib.MemFree(rm.Vertices);
        Raylib.MemFree(rm.Normals);
        Raylib.MemFree(rm.TexCoords);
        if (rm.Colors != null) Raylib.MemFree(rm.Colors);
        if (rm.TexCoords2 != null) Raylib.MemFree(rm.TexCoords2);
        rm.Vertices = null;
        rm.Normals = null;
        rm.TexCoords = null;
        rm.Colors = null;
        rm.TexCoords2 = null;
    }
}
