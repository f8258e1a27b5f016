using Gunwave.Engine;
using EngineMesh = Gunwave.Engine.Mesh;

namespace Gunwave.Desktop.Rendering;

/// <summary>
/// Merges renderers that stay still into a few meshes per patch of ground, so a level's walls,
/// floors and props cost a handful of draw calls. Materials are merged too: their colour, tiling and
/// texture go into the vertices (the texture as a layer of a stack, <see cref="StillMerge"/>), so a
/// patch costs a draw per texture size and way of lighting in it, not per material. A renderer joins
/// once its transform, mesh and material have not changed for <see cref="SettleFrames"/> frames; if
/// it moves later it leaves (its batch is rebuilt) and waits longer before joining again, so a door
/// that opens now and then does not rebuild every frame. Transparent and weapon-layer renderers are never merged. In the frame a
/// scene starts (its load) every renderer already there joins at once unless a rigid body or an
/// animator moves it, so the merging is done with the load and not as a hitch a moment into play.
/// Parts of an animated body never join, even lying still (a dead soldier): the body's own batcher
/// draws them in the version its size on screen asks for, and its coming and going rebuilds no patch.
/// </summary>
internal sealed class StaticBatcher
{
    public const int SettleFrames = 10;
    public const int ResettleFrames = 300;

    /// <summary>
    /// Frames a loose renderer that just changed goes unasked: a moving one (a soldier's limb) is
    /// drawn loose anyway, and asking each of them every frame was most of a fight frame's sorting.
    /// </summary>
    public const int RestlessFrames = 8;

    /// <summary>
    /// Side of the ground patches batches are cut by, on the centre of each renderer. Small enough
    /// that a building (whose parts share a centre) is a chunk of its own, which can be seen past,
    /// hidden behind another or drawn far; each patch costs a draw call per material in it.
    /// </summary>
    public const float CellSize = 16f;

    /// <summary>Triangles thinner than this are left out of a chunk's far version (<see cref="MeshSimplifier.DropDetail"/>).</summary>
    public const float DetailSize = 0.065f;

    /// <summary>
    /// A merged mesh, its far version (the same mesh when nothing was dropped), its world bounds, the
    /// material of its lighting, the stack of textures its vertices read and which way it looks, if one way;
    /// and its hazy version, of the members' own far meshes (<see cref="EngineMesh.Far"/>) where they have
    /// them, for where the fog has thinned what those leave out to well under a pixel (the far version when none has).
    /// </summary>
    internal readonly record struct Chunk(EngineMesh Mesh, EngineMesh Far, Bounds Bounds, Material Material, TextureStack Layers, FacingSplit.Facing Facing = default, EngineMesh? Hazy = null)
    {
        public EngineMesh Haze => Hazy ?? Far;
    }

    internal sealed class Tracked
    {
        public required MeshRenderer Renderer;
        public int TransformVersion;
        public EngineMesh? Mesh;
        public int MeshVersion;
        public Material? Material;
        public StillMerge.Look Look;
        public int StillFrames;
        public int Needed = SettleFrames;
        public Batch? Batch;
        public long Seen;
        public bool Dropped;

        /// <summary>Whether it is part of an animated body, as found under the parent <see cref="Under"/> (once <see cref="BodyKnown"/>).</summary>
        public bool Animated, BodyKnown;
        public Transform? Under;

        /// <summary>The frame it was last asked whether it changed, and the first in which a moving one is asked again.</summary>
        public long Looked, NextLook;
    }

    internal sealed class Batch
    {
        public readonly List<Tracked> Members = new();
        public readonly List<Chunk> Chunks = new();
        public bool Dirty = true;
    }

    readonly Dictionary<MeshRenderer, Tracked> tracked = new(ReferenceEqualityComparer.Instance);
    /// <summary>By patch of ground, and whether its members are wider than a patch (terrain, roads): those apart, so their bounds do not swallow a building's.</summary>
    readonly Dictionary<(int, int, bool), Batch> batches = new();
    readonly StillMerge merge = new();
    readonly List<MeshRenderer> loose = new();
    readonly List<Tracked> unseen = new();

    // what was tracked for the renderer at each place of the list last frame: the list seldom
    // reorders, and a look-up per renderer per frame was most of a steady frame's cost
    Tracked?[] byPlace = [];
    long frame;
    bool emptied;

    /// <summary>Renderers drawn one by one this frame (moving, transparent, not settled yet).</summary>
    public List<MeshRenderer> Loose => loose;

    public Dictionary<(int, int, bool), Batch>.ValueCollection Batches => batches.Values;

    public int BatchedRenderers { get; private set; }
    public int Rebuilds { get; private set; }

    /// <summary>Sorts this frame's world renderers into batches and loose ones; rebuilds what changed.</summary>
    /// <param name="sceneStarted">The first frame of a new scene: what is there and not plainly moving joins now.</param>
    /// <param name="budget">Rebuilds stop once it is spent; the rest follow in later calls (<see cref="Pending"/>).</param>
    public void Update(IReadOnlyList<MeshRenderer> renderers, bool sceneStarted = false, FrameBudget? budget = null)
    {
        frame++;
        loose.Clear();
        if (byPlace.Length < renderers.Count) Array.Resize(ref byPlace, Math.Max(renderers.Count, byPlace.Length * 2));
        int seen = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.WeaponLayer || r.Mesh is null) continue;
            seen++;
            var t = byPlace[i];
            if (t is null || t.Dropped || !ReferenceEquals(t.Renderer, r))
            {
                if (!tracked.TryGetValue(r, out t))
                {
                    tracked[r] = t = new Tracked { Renderer = r, Looked = frame - 1 };
                    Snapshot(t);
                    if (sceneStarted && !Moved(r.Transform)) t.Needed = 0;
                }
                byPlace[i] = t;
            }
            t.Seen = frame;
            if (t.Batch is null && frame < t.NextLook && !sceneStarted)
            {
                loose.Add(r); // drawn as it is; whether it has settled is asked a few frames on
                continue;
            }
            if (Changed(t))
            {
                if (t.Batch is not null)
                {
                    Leave(t);
                    // merged ahead behind a loading screen and set in place as its scene woke: back at once
                    t.Needed = sceneStarted && !Moved(r.Transform) ? 0 : ResettleFrames;
                }
                Snapshot(t);
                t.StillFrames = 0;
                t.NextLook = frame + RestlessFrames;
            }
            else
            {
                t.StillFrames += (int)(frame - t.Looked);
            }
            t.Looked = frame;
            if (t.Batch is null && t.StillFrames >= t.Needed && !r.Material.Transparent && !InBody(t)) Join(t);
            if (t.Batch is null) loose.Add(r);
        }
        if (tracked.Count > seen) DropUnseen();
        foreach (var b in batches.Values)
            if (b.Dirty && budget?.Spent != true) Rebuild(b);
        if (emptied)
        {
            emptied = false;
            foreach (var key in batches.Where(p => p.Value.Members.Count == 0).Select(p => p.Key).ToList()) batches.Remove(key);
        }
    }

    /// <summary>Whether a batch still waits to be rebuilt (an update's budget ran out).</summary>
    public bool Pending
    {
        get
        {
            foreach (var b in batches.Values)
                if (b.Dirty) return true;
            return false;
        }
    }

    /// <summary>Whether the object or one of its parents has a body or an animator that moves it.</summary>
    static bool Moved(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is not null || t.GameObject.GetComponent<Animator>() is not null) return true;
        return false;
    }

    /// <summary>Whether an animator above it moves it: asked again only when it is put under another parent.</summary>
    static bool InBody(Tracked t)
    {
        var parent = t.Renderer.Transform.Parent;
        if (t.BodyKnown && ReferenceEquals(parent, t.Under)) return t.Animated;
        (t.Under, t.BodyKnown, t.Animated) = (parent, true, false);
        for (var p = t.Renderer.Transform; p is not null && !t.Animated; p = p.Parent)
            t.Animated = p.GameObject.GetComponent<Animator>() is not null;
        return t.Animated;
    }

    static bool Changed(Tracked t)
    {
        var r = t.Renderer;
        if (r.Transform.Version != t.TransformVersion || !ReferenceEquals(r.Mesh, t.Mesh) || r.Mesh!.Version != t.MeshVersion || !ReferenceEquals(r.Material, t.Material)) return true;
        // what of its material a batch has baked in: a loose renderer takes it as it joins
        return t.Batch is not null && (!t.Look.Matches(r.Material) || r.Material.Transparent);
    }

    static void Snapshot(Tracked t)
    {
        var r = t.Renderer;
        t.TransformVersion = r.Transform.Version;
        t.Mesh = r.Mesh;
        t.MeshVersion = r.Mesh?.Version ?? 0;
        t.Material = r.Material;
    }

    void Join(Tracked t)
    {
        var wb = t.Renderer.WorldBounds;
        var c = wb.Center;
        var key = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize), MathF.Max(wb.Size.X, wb.Size.Z) > CellSize);
        if (!batches.TryGetValue(key, out var b)) batches[key] = b = new Batch();
        t.Look = new StillMerge.Look(t.Renderer.Material);
        b.Members.Add(t);
        b.Dirty = true;
        t.Batch = b;
        BatchedRenderers++;
    }

    void Leave(Tracked t)
    {
        t.Batch!.Members.Remove(t);
        t.Batch.Dirty = true;
        emptied |= t.Batch.Members.Count == 0;
        t.Batch = null;
        BatchedRenderers--;
    }

    void DropUnseen()
    {
        unseen.Clear();
        foreach (var t in tracked.Values)
            if (t.Seen != frame) unseen.Add(t);
        foreach (var t in unseen)
        {
            if (t.Batch is not null) Leave(t);
            tracked.Remove(t.Renderer);
            t.Dropped = true; // a place may still hold it
        }
        unseen.Clear();
    }

    void Rebuild(Batch b)
    {
        Rebuilds++;
        b.Dirty = false;
        b.Chunks.Clear();
        merge.Merge(b.Members, b.Chunks);
    }

    /// <summary>Forgets everything (a new world).</summary>
    public void Clear()
    {
        tracked.Clear();
        batches.Clear();
        loose.Clear();
        byPlace = [];
        BatchedRenderers = 0;
    }
}
