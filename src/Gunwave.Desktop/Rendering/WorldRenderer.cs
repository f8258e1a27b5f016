using System.Diagnostics;
using System.Numerics;
using Gunwave.Engine;
using Raylib_cs;
using EngineColor = Gunwave.Engine.Color;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Draws a world through its main camera: sky, merged still geometry, loose renderers, transparent
/// ones back to front, particles, each left out when out of view, lost in the fog or behind a
/// building (<see cref="OcclusionCuller"/>); then the weapon layer through the weapon camera over a cleared
/// depth buffer, so the gun never sinks into a wall in front of the player.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    const int RlCullFront = 0, RlCullBack = 1;

    readonly GpuCache gpu = new();
    readonly LitShader lit = new();
    readonly LitShader rigLit = new(ShaderSources.RigVertex);
    readonly LitShader stillLit = new(ShaderSources.StillVertex, layered: true);
    readonly RigBatcher rigs = new();
    readonly RigBatcher weaponRigs = new(whole: true);
    readonly SkyRenderer sky = new();
    StaticBatcher batcher = new();
    StaticBatcher? ahead;
    Scene? aheadScene;
    readonly OcclusionCuller occlusion = new();
    readonly List<MeshRenderer> transparent = new();
    readonly List<Solid> opaque = new();
    Scene? lastScene;
    readonly List<MeshRenderer> weapon = new();
    readonly List<Light> points = new();
    readonly ParticleBillboards particles;

    public WorldRenderer() => particles = new ParticleBillboards(gpu);

    /// <summary>Mesh draw calls of the last frame (particles go in rlgl's batches on top).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles those draw calls sent.</summary>
    public int Triangles { get; private set; }

    /// <summary>The animated bodies' share of the last frame: draw calls, triangles, and the time spent sending them (<see cref="Stopwatch"/> ticks).</summary>
    public int BodyDrawCalls { get; private set; }
    public int BodyTriangles { get; private set; }
    public long BodyTicks { get; private set; }

    /// <summary>Particles drawn in the last frame's world pass.</summary>
    public int ParticlesDrawn => particles.Drawn;

    public StaticBatcher Batcher => batcher;

    /// <summary>
    /// Merges the still geometry of a scene built behind a loading screen, a slice a call, into batches
    /// of its own that are taken over in the frame the scene starts, and puts them on the GPU; true
    /// once all are merged and up. Merging a level in its first drawn frame was a long frame.
    /// </summary>
    public bool PrepareStill(Scene scene, IReadOnlyList<MeshRenderer> renderers, FrameBudget budget)
    {
        if (!ReferenceEquals(scene, aheadScene))
        {
            ahead = new StaticBatcher();
            aheadScene = scene;
        }
        ahead!.Update(renderers, sceneStarted: true, budget);
        if (ahead.Pending) return false;
        foreach (var b in ahead.Batches)
            foreach (var c in b.Chunks)
            {
                if (budget.Spent) return false;
                gpu.Mesh(c.Mesh);
                gpu.Mesh(c.Far);
                gpu.Mesh(c.Haze);
                gpu.Bind(c.Layers);
            }
        return WarmStill(scene, ahead, renderers, budget);
    }

    /// <summary>GPU copies, shared with the UI's textures.</summary>
    public GpuCache Gpu => gpu;

    /// <summary>Sends the frame <see cref="Prepare"/> settled (preparing it first if it was not).</summary>
    public void Draw(World world, int width, int height)
    {
        if (!prepared) Prepare(world, width, height);
        prepared = false;
        DrawCalls = 0;
        Triangles = 0;
        BodyDrawCalls = BodyTriangles = 0;
        BodyTicks = 0;
        var settings = frameSettings;
        Raylib.ClearBackground(ToRaylib(SkyRenderer.ClearColor(settings)));
        if (frameRegistry is null || frameMain is null)
        {
            gpu.EndFrame();
            return;
        }
        var main = frameMain;
        var view = frameView;
        var sun = frameSun;
        gpu.Trilinear = frameQuality.Trilinear;

        Begin3D(view);
        lit.SetFrame(settings, sun, points, view.Eye, fog: true);
        stillLit.SetFrame(settings, sun, points, view.Eye, fog: true);
        long bodiesFrom = Stopwatch.GetTimestamp();
        DrawRigs(view.Eye, settings, sun);
        BodyDrawCalls = DrawCalls;
        BodyTriangles = Triangles;
        BodyTicks = Stopwatch.GetTimestamp() - bodiesFrom + bodyPrepareTicks;
        foreach (var o in opaque)
        {
            if (o.Layers is not null) DrawMerged(o.Mesh, o.Material, o.Layers, o.Bounds);
            else Draw(o.Mesh, o.Material, o.Renderer!.Transform.LocalToWorldMatrix, o.Bounds);
        }
        sky.Draw(settings, view, main.FarClip, gpu);
        DrawCalls++;
        DrawTransparent(transparent);
        particles.Draw(world, main, weaponLayer: false, frameQuality.ParticleStride);
        End3D();

        var weaponCamera = frameWeaponCamera;
        if (weaponCamera is not null && (weapon.Count > 0 || ParticleBillboards.AnyOnWeaponLayer(world)))
        {
            // the world's batch must reach the depth buffer before it is cleared
            Rlgl.DrawRenderBatchActive();
            GlNative.ClearDepth();
            Begin3D(weaponView);
            lit.SetFrame(settings, sun, points, weaponView.Eye, fog: false);
            DrawWeaponRigs(settings, sun);
            foreach (var r in weaponOpaque) Draw(r);
            DrawTransparent(weaponTransparent);
            particles.Draw(world, weaponCamera, weaponLayer: true, frameQuality.ParticleStride);
            End3D();
        }
        gpu.EndFrame();
    }

    /// <summary>An opaque draw of this frame: merged still geometry (no renderer, the stack of textures it reads) or one renderer, and its world bounds.</summary>
    readonly record struct Solid(float Distance, Gunwave.Engine.Mesh Mesh, Gunwave.Engine.Material Material, MeshRenderer? Renderer, Bounds Bounds, TextureStack? Layers = null);

    readonly FarthestFirst farthest = new();
    readonly NearestLight nearestLight = new();

    sealed class FarthestFirst : IComparer<MeshRenderer>
    {
        public Vector3 Eye;
        public int Compare(MeshRenderer? a, MeshRenderer? b) => Vector3.DistanceSquared(b!.WorldBounds.Center, Eye).CompareTo(Vector3.DistanceSquared(a!.WorldBounds.Center, Eye));
    }

    sealed class NearestLight : IComparer<Light>
    {
        public Vector3 Eye;
        public int Compare(Light? a, Light? b) => Vector3.DistanceSquared(a!.Transform.Position, Eye).CompareTo(Vector3.DistanceSquared(b!.Transform.Position, Eye));
    }

    // sorting with a comparer object makes a delegate every call; these are made once
    static readonly Comparison<Solid> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    Comparison<MeshRenderer>? farthestFirst;
    Comparison<Light>? nearestLightFirst;

    /// <summary>
    /// Whether a box cannot be seen this frame: out of view, wholly lost in the fog's haze, or wholly
    /// behind one of the occluders; else <paramref name="distance"/> is how far its nearest point is.
    /// </summary>
    bool Unseen(Camera main, RenderSettings settings, Bounds b, Vector3 eye, out float distance)
    {
        distance = 0f;
        if (!main.IsVisible(b)) return true;
        distance = Distance(b, eye);
        return SkyRenderer.LostInHaze(settings, b, eye, distance) || occlusion.IsHidden(b);
    }

    /// <summary>From the eye to the nearest point of a box (0 inside it).</summary>
    static float Distance(Bounds b, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye);

    void DrawRigs(Vector3 eye, RenderSettings settings, Light? sun)
    {
        if (rigs.Active.Count == 0) return;
        rigLit.SetFrame(settings, sun, points, eye, fog: true);
        foreach (var (rig, version) in shownRigs)
            foreach (var g in rig.Shape!.Groups)
            {
                int v = g.Clamp(version);
                var mesh = g.Versions[v];
                var m = rigLit.For(g.Material, gpu.Texture(g.Material.Texture), rig.Bounds);
                rigLit.SetParts(rigs.PartsOf(rig, g));
                Raylib.DrawMesh(gpu.Mesh(mesh, g.VersionParts[v]), m, Matrix4x4.Identity);
                DrawCalls++;
                Triangles += mesh.TriangleCount;
            }
    }

    // near as it is: the gun is never far
    void DrawWeaponRigs(RenderSettings settings, Light? sun)
    {
        if (weaponRigs.Active.Count == 0) return;
        rigLit.SetFrame(settings, sun, points, weaponView.Eye, fog: false);
        foreach (var rig in weaponRigs.Active)
            foreach (var g in rig.Shape!.Groups)
            {
                var m = rigLit.For(g.Material, gpu.Texture(g.Material.Texture), rig.Bounds);
                rigLit.SetParts(weaponRigs.PartsOf(rig, g));
                Raylib.DrawMesh(gpu.Mesh(g.Near, g.NearParts), m, Matrix4x4.Identity);
                DrawCalls++;
                Triangles += g.Near.TriangleCount;
            }
    }

    // back to front, for blending
    void BackToFront(List<MeshRenderer> list, Vector3 eye)
    {
        if (list.Count < 2) return;
        farthest.Eye = eye;
        list.Sort(farthestFirst ??= farthest.Compare);
    }

    void DrawTransparent(List<MeshRenderer> list)
    {
        if (list.Count == 0) return;
        Rlgl.DisableDepthMask();
        foreach (var r in list) Draw(r);
        Rlgl.EnableDepthMask();
    }

    void Draw(MeshRenderer r) => Draw(r.Mesh!, r.Material, r.Transform.LocalToWorldMatrix, r.WorldBounds);

    void Draw(Gunwave.Engine.Mesh mesh, Gunwave.Engine.Material material, Matrix4x4 localToWorld, Bounds bounds)
    {
        var m = lit.For(material, gpu.Texture(material.Texture), bounds);
        Raylib.DrawMesh(gpu.Mesh(mesh), m, ViewMatrices.Model(localToWorld));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    static void Begin3D(ViewMatrices view)
    {
        // BeginMode3D keeps the 2D matrices to restore; ours replace what it sets
        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        view.Apply();
        Rlgl.SetCullFace(RlCullFront);
        Rlgl.EnableBackfaceCulling();
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(RlCullBack);
        Raylib.EndMode3D();
    }

    static Light? Sun(RenderRegistry registry)
    {
        Light? best = null;
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] is var l && l.Kind == LightKind.Directional && (best is null || l.Intensity > best.Intensity)) best = l;
        return best;
    }

    /// <summary>The lit point lights nearest the eye, as many as the quality level allows.</summary>
    void PickPointLights(RenderRegistry registry, Vector3 eye, int max)
    {
        points.Clear();
        if (max <= 0) return;
        var lights = registry.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i] is var l && l.Kind == LightKind.Point && l.Intensity > 0.001f) points.Add(l);
        if (points.Count <= max) return;
        nearestLight.Eye = eye;
        points.Sort(nearestLightFirst ??= nearestLight.Compare);
        points.RemoveRange(max, points.Count - max);
    }

    static Camera? WeaponCamera(RenderRegistry registry)
    {
        var cameras = registry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].WeaponCamera) return cameras[i];
        return null;
    }

    static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        batcher.Clear();
        rigs.Clear();
        weaponRigs.Clear();
        sky.Dispose();
        lit.Dispose();
        rigLit.Dispose();
        stillLit.Dispose();
        gpu.Dispose();
    }
}
