using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Desktop.Rendering;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench.Rendering;

/// <summary>
/// The CPU side of drawing soldiers, which needs no GL: twenty soldiers of the real templates
/// standing in a fan 8 to 40 m from the eye in their idle pose. Per frame: sorting their renderers
/// into bodies, picking each body's version and making its part matrices (what the rig shader is
/// sent); once per new look (a kind first seen, a muzzle flash shown): merging a body's parts into
/// its draws. The Allocated column matters as much as the time: a per-frame allocation is a hitch later.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class SoldierDrawBenchmarks
{
    World world = null!;
    readonly RigBatcher rigs = new() { Switches = [4.1f, 12.4f, 24.8f] };
    IReadOnlyList<MeshRenderer> renderers = null!;
    EngineParts body = null!;

    sealed record EngineParts(Gunwave.Engine.Mesh[] Meshes, Material[] Materials);

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EnemyTemplates.Register(world.Resources, null);
        ArsenalResources.Register(world.Resources);
        var kinds = new[] { "Rifleman", "Gunner", "Shotgunner", "Marksman", "Commando", "Warlord" };
        for (int i = 0; i < 20; i++)
        {
            var template = world.Resources.Load<GameObject>(EnemyTemplates.PathPrefix + kinds[i % kinds.Length])!;
            float a = (i / 19f - 0.5f) * 1f, d = 8f + 32f * (i * 7 % 20) / 19f;
            var at = new Vector3(MathF.Sin(a) * d, 0f, MathF.Cos(a) * d);
            var s = GameObject.Instantiate(template, at, Quat.LookRotation(-at, Vec.Up));
            // drawn, not fighting: their brains would wander off
            foreach (var b in s.GetComponentsInChildren<Behaviour>())
                if (b is not Animator) b.Enabled = false;
            s.SetActive(true);
        }
        for (int f = 0; f < 30; f++) world.Frame(1f / 60f);
        renderers = world.Module<RenderRegistry>().Renderers;
        rigs.Update(renderers);
        var rig = rigs.Active[0];
        body = new EngineParts(rig.Ordered.Select(r => r.Mesh!).ToArray(), rig.Ordered.Select(r => r.Material).ToArray());
        Console.WriteLine($"// {rigs.Active.Count} bodies, {rigs.Shapes} shapes, {rigs.Active.Sum(r => r.Shape!.Groups.Count)} draws");
    }

    [Benchmark(Description = "a frame of 20 soldiers: bodies sorted, versions picked, part matrices made")]
    public int Frame()
    {
        world.MakeCurrent();
        rigs.Update(renderers);
        int n = 0;
        var eye = new Vector3(0f, 1.7f, 0f);
        foreach (var rig in rigs.Active)
        {
            if (rig.Shape is null) continue;
            n += rigs.PickVersion(rig, eye);
            foreach (var g in rig.Shape.Groups) n += rigs.PartsOf(rig, g).Length;
        }
        return n;
    }

    [Benchmark(Description = "merging one soldier's parts into his draws, every version")]
    public int Merge() => new RigMerge().Groups(body.Meshes, body.Materials).Sum(g => g.Versions.Sum(v => v.TriangleCount));
}
