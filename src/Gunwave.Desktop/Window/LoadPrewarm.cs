using System.Diagnostics;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using EngineTexture = Gunwave.Engine.Texture;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Puts the textures of a scene being built behind a loading screen on the GPU before the scene
/// starts, a slice of a frame at a time once its build is done. Uploading and mip-mapping them all
/// in the scene's first drawn frame was the longest frame of a level's load. The ones already up are
/// kept in use each frame, so the cache does not let them go while the bar fills.
/// </summary>
internal sealed class LoadPrewarm
{
    readonly GpuCache gpu;
    readonly double sliceMs;
    readonly List<EngineTexture> textures = new();
    SceneLoad? load;
    bool collected;
    int uploaded;

    public LoadPrewarm(GpuCache gpu, double sliceMs = 8)
    {
        this.gpu = gpu;
        this.sliceMs = sliceMs;
    }

    /// <summary>Textures found in the scene being built, and how many are up so far.</summary>
    public int Found => textures.Count;
    public int Uploaded => uploaded;

    /// <summary>Whether <paramref name="op"/> may start: its textures are all up (another load than the one warmed is not held).</summary>
    public bool Ready(SceneLoad op) => !ReferenceEquals(op, load) || (collected && uploaded == textures.Count);

    /// <summary>Once a frame, after the world's step.</summary>
    public void Step(World world)
    {
        var next = Pick(world.Scenes);
        if (!ReferenceEquals(next, load))
        {
            load = next;
            textures.Clear();
            collected = false;
            uploaded = 0;
        }
        if (load?.Scene is not { } scene || !load.IsBuilt) return;
        if (!collected)
        {
            Collect(scene);
            collected = true;
            return; // the walk over the scene was this frame's share
        }
        for (int i = 0; i < uploaded; i++) gpu.Texture(textures[i]);
        long start = Stopwatch.GetTimestamp();
        long slice = (long)(sliceMs * Stopwatch.Frequency / 1000.0);
        while (uploaded < textures.Count && Stopwatch.GetTimestamp() - start < slice) gpu.Texture(textures[uploaded++]);
    }

    static SceneLoad? Pick(SceneManager scenes)
    {
        var loads = scenes.InProgress;
        return loads.Count > 0 ? loads[0] : null;
    }

    void Collect(Scene scene)
    {
        var seen = new HashSet<EngineTexture>(ReferenceEqualityComparer.Instance);
        foreach (var root in scene.Roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Material.Texture is { } t && seen.Add(t)) textures.Add(t);
    }
}
