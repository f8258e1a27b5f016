using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Rendering;

// Merged still geometry: its textures are a stack bound apart, its vertices say which layer they read.
internal sealed partial class WorldRenderer
{
    /// <summary>No texture for raylib to bind: the stack is bound already.</summary>
    static readonly Texture2D StackBound = default;

    void DrawMerged(Gunwave.Engine.Mesh mesh, Gunwave.Engine.Material lighting, TextureStack layers, Bounds bounds)
    {
        gpu.Bind(layers);
        // a patch of untextured surfaces only has the white layer to read
        var m = stillLit.For(lighting, StackBound, bounds, textured: layers.Layers.Count > 1);
        Raylib.DrawMesh(gpu.Mesh(mesh), m, ViewMatrices.Model(Matrix4x4.Identity));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }
}
