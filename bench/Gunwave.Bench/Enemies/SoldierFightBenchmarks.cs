using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Bench;

/// <summary>
/// Thirty soldiers of the real templates engaged with a target in "VEXA ENV": their AI cycles,
/// navigation, sight checks, cover, volleys and bullets, animation and hit boxes, one frame at a
/// time (goal: at most 1 ms a frame above the empty level). The target takes the hits and never dies;
/// grenades are off so the count stays thirty.
/// </summary>
[MemoryDiagnoser]
public class SoldierFightBenchmarks
{
    [Params(0, 30)]
    public int Soldiers { get; set; }

    World world = null!;

    /// <summary>Soaks bullets.</summary>
    sealed class Dummy : Behaviour
    {
        public float taken;

        public void Damage(float amount) => taken += amount;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        EnemyTemplates.Register(world.Resources, null);
        ArsenalResources.Register(world.Resources);
        var errors = new List<string>();
        var layout = LayoutReader.Read("scenes/vexa-env.json", null, null, errors) ?? throw new InvalidOperationException(string.Join("\n", errors));
        var built = LevelSceneBuilder.Build(layout);
        built.Modes?.Prefabs[0].SetActive(true);
        built.Navigation.Build();

        var target = new GameObject("Player") { Tag = "Player", Layer = GameLayers.Player };
        target.SetActive(false);
        target.Transform.Position = new Vector3(0f, 0f, -10f);
        var body = target.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 1f, 0f);
        body.Radius = 0.4f;
        body.Height = 2f;
        target.AddComponent<Dummy>();
        target.SetActive(true);

        var kinds = new[] { "Rifleman", "Gunner", "Shotgunner", "Marksman", "Commando", "Warlord" };
        for (int i = 0; i < Soldiers; i++)
        {
            var template = world.Resources.Load<GameObject>(EnemyTemplates.PathPrefix + kinds[i % kinds.Length])!;
            float a = i * MathF.Tau / Math.Max(Soldiers, 1);
            var at = new Vector3(MathF.Sin(a) * 22f, 0f, -10f + MathF.Cos(a) * 22f);
            if (NavMesh.SamplePosition(at, out var hit, 10f, NavMesh.AllAreas)) at = hit.Position;
            var s = GameObject.Instantiate(template, at, Quat.LookRotation(target.Transform.Position - at, Vec.Up));
            s.GetComponent<GunScript>()!.canThrowGrenade = false;
            s.SetActive(true);
        }
        // into the fight: everybody has noticed, found cover and fired a few volleys
        for (int f = 0; f < 60 * 12; f++) world.Frame(1f / 60f);
        Console.WriteLine($"// {Engaged()} of {Soldiers} soldiers engaged, {world.FindAll<BaseScript>().Count(b => b.inCover)} in cover, {SoldierStats.ShotsFired} shots fired");
    }

    [Benchmark]
    public int Frame()
    {
        world.Frame(1f / 60f);
        return SoldierStats.ShotsFired;
    }

    int Engaged() => world.FindAll<BaseScript>().Count(b => b.engaging);
}
