using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;

namespace Gunwave.Desktop.Rendering;

// What a scene built behind a loading screen first draws, made ready before it starts: its
// soldiers' merged bodies and the driver's first draws of its materials.
internal sealed partial class WorldRenderer
{
    readonly List<RigBatcher.Shape> bodiesAhead = new();
    Scene? bodiesScene;
    int bodiesDone;

    /// <summary>
    /// Merges the bodies of a scene built behind a loading screen (its soldiers waiting to be placed),
    /// a slice a call, puts the merged meshes on the GPU and draws each once out of sight, so the
    /// frame the scene starts in neither merges them nor pays the driver's first draw of the body
    /// shader; true once all are done. Merging them in the level's first drawn frame was a long frame.
    /// </summary>
    public bool PrepareBodies(Scene scene, IReadOnlyList<(Gunwave.Engine.Transform Root, List<MeshRenderer> Parts)> bodies, FrameBudget budget)
    {
        if (!ReferenceEquals(scene, bodiesScene))
        {
            bodiesScene = scene;
            bodiesDone = 0;
            bodiesAhead.Clear();
        }
        foreach (var shape in bodiesAhead) Upload(shape); // kept in use until the scene starts
        while (bodiesDone < bodies.Count)
        {
            if (budget.Spent) return false;
            var (root, parts) = bodies[bodiesDone++];
            var shape = rigs.Prepare(root, parts);
            if (bodiesAhead.Contains(shape)) continue;
            bodiesAhead.Add(shape);
            Upload(shape);
            WarmDraw(scene, shape);
        }
        return true;
    }

    void Upload(RigBatcher.Shape shape)
    {
        foreach (var g in shape.Groups)
            for (int v = 0; v < g.Versions.Length; v++) gpu.Mesh(g.Versions[v], g.VersionParts[v]);
    }

    // Each group drawn once into a single pixel (the frame's clear wipes it): the driver builds its
    // shader variants for the body shader and the lit one at the first draw, not at link time.
    void WarmDraw(Scene scene, RigBatcher.Shape shape)
    {
        BeginWarm(scene);
        foreach (var g in shape.Groups)
        {
            for (int k = 0; k < g.Members.Length; k++) warmParts[k] = Matrix4x4.Identity;
            var tex = gpu.Texture(g.Material.Texture);
            var body = rigLit.For(g.Material, tex, g.Near.Bounds);
            rigLit.SetParts(warmParts.AsSpan(0, g.Members.Length));
            for (int v = 0; v < g.Versions.Length; v++) Raylib.DrawMesh(gpu.Mesh(g.Versions[v], g.VersionParts[v]), body, Matrix4x4.Identity);
            Raylib.DrawMesh(gpu.Mesh(g.Near, g.NearParts), lit.For(g.Material, tex, g.Near.Bounds), Matrix4x4.Identity);
        }
        EndWarm();
    }

    Scene? stillWarmed, warming;
    readonly List<(StaticBatcher.Chunk? Chunk, MeshRenderer? Loose)> warmDraws = new();
    int warmNext;

    /// <summary>
    /// Draws a merged chunk of each sheet of a scene built ahead, and each renderer that is not merged (the
    /// gun in hand among them), once into the pixel: their materials' first draws (textures of
    /// their own, the weapon's) were a long part of the scene's first frame. A slice of the frame
    /// at a time (at least one draw a call): the driver builds a shader variant at each new one,
    /// and all of a level's at once made one loading frame long. False until a call after the
    /// last draw, so the warm-up draws end in a frame of their own.
    /// </summary>
    bool WarmStill(Scene scene, StaticBatcher merged, IReadOnlyList<MeshRenderer> renderers, FrameBudget budget)
    {
        if (ReferenceEquals(scene, stillWarmed)) return true;
        if (!ReferenceEquals(scene, warming)) ListWarmDraws(scene, merged, renderers);
        BeginWarm(scene);
        do
        {
            var (chunk, loose) = warmDraws[warmNext++];
            if (chunk is { } c) DrawMerged(c.Mesh, c.Material, c.Layers, c.Bounds);
            else if (loose is { Mesh: { } mesh } r) Raylib.DrawMesh(gpu.Mesh(mesh), lit.For(r.Material, gpu.Texture(r.Material.Texture), r.WorldBounds), Matrix4x4.Identity);
        }
        while (warmNext < warmDraws.Count && !budget.Spent);
        EndWarm();
        if (warmNext < warmDraws.Count) return false;
        stillWarmed = scene;
        warmDraws.Clear();
        return false;
    }

    // One chunk of each sheet, then what is not merged; an empty entry stands for nothing to draw.
    void ListWarmDraws(Scene scene, StaticBatcher merged, IReadOnlyList<MeshRenderer> renderers)
    {
        warming = scene;
        warmNext = 0;
        warmDraws.Clear();
        var drawn = new HashSet<(Gunwave.Engine.Material, TextureStack)>();
        foreach (var b in merged.Batches)
            foreach (var c in b.Chunks)
                if (drawn.Add((c.Material, c.Layers))) warmDraws.Add((c, null));
        var inBatches = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        foreach (var b in merged.Batches)
            foreach (var m in b.Members) inBatches.Add(m.Renderer);
        foreach (var r in renderers)
            if (r.Mesh is not null && !inBatches.Contains(r)) warmDraws.Add((null, r));
        if (warmDraws.Count == 0) warmDraws.Add((null, null));
    }

    void BeginWarm(Scene scene)
    {
        Raylib.BeginMode3D(new Camera3D { Position = -Vector3.UnitZ * 3f, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Rlgl.SetCullFace(RlCullFront);
        rigLit.SetFrame(scene.Render, null, points, Vector3.Zero, fog: true);
        lit.SetFrame(scene.Render, null, points, Vector3.Zero, fog: true);
        stillLit.SetFrame(scene.Render, null, points, Vector3.Zero, fog: true);
    }

    void EndWarm()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RlCullBack);
        Raylib.EndScissorMode();
        Raylib.EndMode3D();
    }

    readonly Matrix4x4[] warmParts = new Matrix4x4[ShaderSources.MaxRigParts];
}
