using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;

namespace Gunwave.Bench;

/// <summary>Copying a 50-object template with a behaviour on every object (goal: under 100 µs).</summary>
[MemoryDiagnoser]
public class CoreCloneBenchmarks
{
    [Serializable]
    public sealed class Loadout
    {
        public int[] Ammo = [30, 90];
        public List<string> Names = ["rifle", "pistol"];
    }

    sealed class Part : Behaviour
    {
        public float Health = 100f;
        public Transform? Anchor;      // inside the copy: remapped
        public GameObject? Target;     // outside: shared
        public Vector3 Offset;
        public Loadout Loadout = new();
        [NonCloned] public int RunState;

        protected internal override void Awake() => RunState = 1;
    }

    World world = null!;
    GameObject template = null!;
    readonly List<GameObject> copies = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var player = new GameObject("player");
        world.Resources.RegisterTemplate("Prefabs/Soldier", () => BuildSoldier(player));
        template = world.Resources.Load<GameObject>("Prefabs/Soldier")!;
        // Reach the steady state of a game a few waves in (tiered-up code), as the short job's
        // few warm-up calls would not.
        for (int i = 0; i < 5000; i++)
        {
            EngineObject.DestroyImmediate(GameObject.Instantiate(template));
            if (i % 32 == 0) world.Frame(1f / 60f);
        }
    }

    /// <summary>A body of 50 objects: 7 limbs of 7 joints under a root.</summary>
    static GameObject BuildSoldier(GameObject player)
    {
        var root = new GameObject("soldier");
        root.AddComponent<Part>().Target = player;
        for (int limb = 0; limb < 7; limb++)
        {
            var parent = root.Transform;
            for (int joint = 0; joint < 7; joint++)
            {
                var go = new GameObject($"limb{limb}.{joint}");
                go.Transform.SetParent(parent, false);
                go.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
                var p = go.AddComponent<Part>();
                p.Anchor = root.Transform;
                p.Target = player;
                parent = go.Transform;
            }
        }
        return root;
    }

    [IterationCleanup(Target = nameof(Clone50))]
    public void Cleanup()
    {
        foreach (var c in copies) EngineObject.DestroyImmediate(c);
        copies.Clear();
        world.Frame(1f / 60f); // lets the copies' pending starts go
    }

    // A wave's worth of copies per iteration, removed afterwards: thousands of live copies would
    // measure the garbage collector walking them, not the copying.
    [Benchmark(Description = "clone a 50-object template (copy wakes)")]
    [InvocationCount(256)]
    public GameObject Clone50()
    {
        var c = GameObject.Instantiate(template, new Vector3(1, 0, 1), Quaternion.Identity);
        copies.Add(c);
        return c;
    }

    [Benchmark(Description = "clone a 50-object template and destroy it at once")]
    public void Clone50AndDestroy()
    {
        EngineObject.DestroyImmediate(GameObject.Instantiate(template, new Vector3(1, 0, 1), Quaternion.Identity));
        // frames go by between spawns in the game; they let the copies' pending starts go
        if (++spawned % 32 == 0) world.Frame(1f / 60f);
    }

    int spawned;
}
