using System.Diagnostics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using EngineTexture = Gunwave.Engine.Texture;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Puts the textures of a scene being built behind a loading screen on the GPU before the scene
/// starts, a slice of a frame at a time once its build is done. Uploading and mip-mapping them all
/// in the scene's first drawn frame was the longest frame of a level's load. The ones already up are
/// kept in use each frame, so the cache does not let them go while the bar fills. Then the scene's
/// still geometry is merged into its batches the same way (a warm-up the renderer takes over when
/// the scene starts). The garbage of the build is collected behind the same screen, so the
/// collector's pauses do not come in the first seconds of play.
/// </summary>
internal sealed class LoadPrewarm
{
    readonly GpuCache gpu;
    readonly double sliceMs;
    readonly List<EngineTexture> textures = new();
    readonly List<MeshRenderer> shown = new();
    readonly Func<Scene, IReadOnlyList<MeshRenderer>, FrameBudget, bool>? prepareStill;
    readonly Func<Scene, IReadOnlyList<(Transform, List<MeshRenderer>)>, FrameBudget, bool>? prepareBodies;
    readonly List<(Transform Root, List<MeshRenderer> Parts)> bodies = new();
    SceneLoad? load;
    bool collected;
    bool stillDone, bodiesDone;
    int uploaded;

    public LoadPrewarm(
        GpuCache gpu,
        Func<Scene, IReadOnlyList<MeshRenderer>, FrameBudget, bool>? prepareStill = null,
        Func<Scene, IReadOnlyList<(Transform, List<MeshRenderer>)>, FrameBudget, bool>? prepareBodies = null,
        double sliceMs = 8)
    {
        this.gpu = gpu;
        this.prepareStill = prepareStill;
        this.prepareBodies = prepareBodies;
        this.sliceMs = sliceMs;
    }

    /// <summary>Textures found in the scene being built, and how many are up so far.</summary>
    public int Found => textures.Count;
    public int Uploaded => uploaded;

    /// <summary>Whether <paramref name="op"/> may start: its textures are all up (another load than the one warmed is not held).</summary>
    public bool Ready(SceneLoad op) => !ReferenceEquals(op, load)
        || (collected && uploaded == textures.Count && (stillDone || prepareStill is null) && (bodiesDone || prepareBodies is null));

    /// <summary>Once a frame, after the world's step.</summary>
    public void Step(World world)
    {
        var next = Pick(world.Scenes);
        if (!ReferenceEquals(next, load))
        {
            load = next;
            textures.Clear();
            shown.Clear();
            bodies.Clear();
            collected = false;
            stillDone = bodiesDone = false;
            uploaded = 0;
        }
        if (load?.Scene is not { } scene || !load.IsBuilt) return;
        if (!collected)
        {
            Collect(scene);
            collected = true;
            // the build's garbage is all dead now: collect it in the background while the loading
            // screen still shows, rather than have the collector find it in the middle of the fight
            GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
            return; // the walk over the scene was this frame's share
        }
        for (int i = 0; i < uploaded; i++) gpu.Texture(textures[i]);
        long start = Stopwatch.GetTimestamp();
        long slice = (long)(sliceMs * Stopwatch.Frequency / 1000.0);
        while (uploaded < textures.Count && Stopwatch.GetTimestamp() - start < slice) gpu.Texture(textures[uploaded++]);
        if (uploaded < textures.Count || prepareStill is null) return;
        // asked every frame until the scene starts, so its merged meshes stay in use on the GPU
        bool done = prepareStill(scene, shown, new FrameBudget(sliceMs - Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        stillDone |= done;
        if (!stillDone || prepareBodies is null) return;
        bool wasDone = bodiesDone;
        bodiesDone |= prepareBodies(scene, bodies, new FrameBudget(sliceMs - Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        // the scene is ready: its young objects are moved on now, behind the loading screen, so the
        // collector's first visit in play comes much later instead of seconds into the fight
        if (bodiesDone && !wasDone) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    static SceneLoad? Pick(SceneManager scenes)
    {
        var loads = scenes.InProgress;
        return loads.Count > 0 ? loads[0] : null;
    }

    void Collect(Scene scene)
    {
        var seen = new HashSet<EngineTexture>(ReferenceEqualityComparer.Instance);
        var all = new List<MeshRenderer>();
        foreach (var root in scene.Roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (r.Material.Texture is { } t && seen.Add(t)) textures.Add(t);
                if (WillShow(r)) shown.Add(r);
                all.Add(r);
            }
        BodyLooks(all, bodies);
    }

    /// <summary>
    /// The looks of the animated bodies among <paramref name="renderers"/>: each body with the parts
    /// it shows, and again with each switched-off object under it on as well (a soldier's muzzle
    /// flash is on at every shot: that look was merged at the first shot of each kind, in play).
    /// </summary>
    internal static void BodyLooks(IEnumerable<MeshRenderer> renderers, List<(Transform Root, List<MeshRenderer> Parts)> into)
    {
        var switchable = new List<(Transform Root, Transform Off, List<MeshRenderer> Parts)>();
        int first = into.Count;
        foreach (var r in renderers)
        {
            if (BodyOf(r, out var off) is not { } body) continue;
            if (off is null) Add(into, first, body, r);
            else Add(switchable, body, off, r);
        }
        int shownLooks = into.Count;
        foreach (var (root, _, extra) in switchable)
        {
            List<MeshRenderer> look = [];
            for (int i = first; i < shownLooks; i++)
                if (ReferenceEquals(into[i].Root, root)) look.AddRange(into[i].Parts);
            look.AddRange(extra);
            into.Add((root, look));
        }
    }

    static void Add(List<(Transform Root, List<MeshRenderer> Parts)> bodies, int first, Transform root, MeshRenderer r)
    {
        for (int i = first; i < bodies.Count; i++)
            if (ReferenceEquals(bodies[i].Root, root))
            {
                bodies[i].Parts.Add(r);
                return;
            }
        bodies.Add((root, [r]));
    }

    static void Add(List<(Transform Root, Transform Off, List<MeshRenderer> Parts)> looks, Transform root, Transform off, MeshRenderer r)
    {
        foreach (var (b, o, parts) in looks)
            if (ReferenceEquals(b, root) && ReferenceEquals(o, off))
            {
                parts.Add(r);
                return;
            }
        looks.Add((root, off, [r]));
    }

    // The animated body a renderer is drawn with once that body is shown (a soldier waiting to be
    // placed, too), and the highest object between them that is off (none: a part the body shows).
    static Transform? BodyOf(MeshRenderer r, out Transform? off)
    {
        off = null;
        if (!r.Enabled || r.WeaponLayer || r.Mesh is null || r.Material.Transparent) return null;
        var t = r.Transform;
        for (int depth = 0; t is not null && depth < 24; depth++, t = t.Parent)
        {
            if (t.GameObject.GetComponent<Animator>() is not null) return t;
            if (!t.GameObject.ActiveSelf) off = t;
        }
        return null;
    }

    // Drawn once the scene starts: enabled, and it and its parents on (the unstarted scene counts nothing as active).
    static bool WillShow(MeshRenderer r)
    {
        if (!r.Enabled) return false;
        for (var t = r.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
