using System.Diagnostics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Rendering;

// The CPU half of a frame, apart from the GL calls that send it.
internal sealed partial class WorldRenderer
{
    // What Prepare settled for the frame that Draw then sends: the GL calls only.
    bool prepared;
    RenderSettings frameSettings = null!;
    RenderRegistry? frameRegistry;
    Camera? frameMain, frameWeaponCamera;
    ViewMatrices frameView, weaponView;
    RenderQuality frameQuality;
    Light? frameSun;
    long bodyPrepareTicks;
    readonly List<(RigBatcher.Rig Rig, int Version)> shownRigs = new();
    readonly List<MeshRenderer> weaponOpaque = new();
    readonly List<MeshRenderer> weaponTransparent = new();

    /// <summary>
    /// The frame's work that needs no GL: batches, bodies' matrices, what is seen, in what order,
    /// with which lights. The window does it after the world's step and before it shows the frame
    /// drawn last, while the rasteriser still makes that picture; <see cref="Draw(World, int, int)"/> then only sends.
    /// </summary>
    public void Prepare(World world, int width, int height)
    {
        prepared = true;
        frameSettings = world.Scenes.Active.Render;
        frameRegistry = world.TryModule<RenderRegistry>();
        frameMain = frameRegistry?.Main;
        if (frameRegistry is null || frameMain is null)
        {
            frameRegistry = null;
            return;
        }
        var registry = frameRegistry;
        var main = frameMain;
        var settings = frameSettings;
        float aspect = width / (float)Math.Max(height, 1);
        bool started = !ReferenceEquals(world.Scenes.Active, lastScene);
        lastScene = world.Scenes.Active;
        if (started)
        {
            if (ahead is not null && ReferenceEquals(world.Scenes.Active, aheadScene)) batcher = ahead;
            ahead = null;
            aheadScene = null;
        }
        batcher.Update(registry.Renderers, started);
        frameSun = Sun(registry);
        var view = frameView = ViewMatrices.For(main, aspect);
        var quality = frameQuality = RenderQuality.For(world.Platform.QualityLevel);
        quality.RigSwitches(main.VerticalFieldOfView(aspect), height, rigs.Switches);
        PickPointLights(registry, view.Eye, quality.PointLights);
        occlusion.Prepare(registry.Occluders, main, view.Eye, aspect, main.VerticalFieldOfView(aspect));
        float detailFar = quality.DetailFarDistance(main.VerticalFieldOfView(aspect), height);
        float hazeFar = quality.HazeFarDistance(main.VerticalFieldOfView(aspect), height, settings);

        long bodiesFrom = Stopwatch.GetTimestamp();
        rigs.Update(batcher.Loose);
        shownRigs.Clear();
        foreach (var rig in rigs.Active)
            if (rig.Shape is not null && !Unseen(main, settings, rig.Bounds, view.Eye, out _)) shownRigs.Add((rig, rigs.PickVersion(rig, view.Eye)));
        bodyPrepareTicks = Stopwatch.GetTimestamp() - bodiesFrom;
        // nearest first, so the depth test spares the pixels of what stands behind
        opaque.Clear();
        foreach (var b in batcher.Batches)
            foreach (var c in b.Chunks)
                if (!c.Facing.TurnedAway(view.Eye, c.Bounds) && !Unseen(main, settings, c.Bounds, view.Eye, out float d)) opaque.Add(new Solid(d, d > hazeFar ? c.Haze : d > detailFar ? c.Far : c.Mesh, c.Material, null, c.Bounds, c.Layers));
        transparent.Clear();
        foreach (var r in rigs.Loose)
        {
            if (Unseen(main, settings, r.WorldBounds, view.Eye, out float d)) continue;
            if (r.Material.Transparent) transparent.Add(r);
            else opaque.Add(new Solid(d, r.Mesh!, r.Material, r, r.WorldBounds));
        }
        opaque.Sort(NearestFirst);
        BackToFront(transparent, view.Eye);

        weapon.Clear();
        var all = registry.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (all[i].WeaponLayer && all[i].Mesh is not null) weapon.Add(all[i]);
        frameWeaponCamera = WeaponCamera(registry);
        weaponOpaque.Clear();
        weaponTransparent.Clear();
        if (frameWeaponCamera is null) return;
        weaponView = ViewMatrices.For(frameWeaponCamera, aspect);
        // the gun and the hands holding it as one body: a draw per way its parts are lit, not one per part
        weaponRigs.Update(weapon);
        foreach (var r in weaponRigs.Loose) (r.Material.Transparent ? weaponTransparent : weaponOpaque).Add(r);
        BackToFront(weaponTransparent, weaponView.Eye);
    }
}
