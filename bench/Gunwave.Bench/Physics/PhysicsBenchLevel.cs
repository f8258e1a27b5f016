using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Bench.Physics;

/// <summary>
/// A level for the physics benchmarks: a 200 × 200 m floor with 1,999 static boxes of mixed sizes
/// standing on it (walls, crates, pillars), some of them on the "Ignore Raycast" layer, a few
/// overlap volumes, and the player on a layer of its own. Built from a fixed seed.
/// </summary>
internal static class PhysicsBenchLevel
{
    public const int PlayerLayer = 9;
    public const float Size = 200f;

    /// <summary>What the game's guns test: everything but "Ignore Raycast" and the player.</summary>
    public const int ShotMask = ~((1 << 2) | (1 << PlayerLayer));

    public static GameHost Build(int boxes = 2000, int seed = 7)
    {
        var host = new GameHost(new GameHostOptions { FrameTime = 0.02f, Seed = seed });
        var rng = new Random(seed);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Size, 1f, Size);
        for (int i = 1; i < boxes; i++)
        {
            var go = new GameObject("box " + i) { Layer = i % 10 == 0 ? 2 : 0 };
            float w = 0.5f + (float)rng.NextDouble() * 3.5f, d = 0.5f + (float)rng.NextDouble() * 3.5f, h = 0.5f + (float)rng.NextDouble() * 5.5f;
            go.Transform.Position = new Vector3(Coord(rng), h * 0.5f, Coord(rng));
            go.Transform.Rotation = Quat.Euler(0, rng.Next(4) == 0 ? (float)rng.NextDouble() * 90f : 0f, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(w, h, d);
        }
        for (int i = 0; i < 10; i++)
        {
            var zone = new GameObject("zone " + i);
            zone.Transform.Position = new Vector3(Coord(rng), 1.5f, Coord(rng));
            var c = zone.AddComponent<BoxCollider>();
            c.Size = new Vector3(6, 3, 6);
            c.IsTrigger = true;
        }
        var player = new GameObject("player") { Layer = PlayerLayer };
        player.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        host.Step();
        return host;
    }

    static float Coord(Random rng) => ((float)rng.NextDouble() - 0.5f) * (Size - 4f);

    /// <summary>Shots as the game fires them: from head height, level-ish, in every direction.</summary>
    public static (Vector3 origin, Vector3 direction)[] Rays(int count, int seed = 11)
    {
        var rng = new Random(seed);
        var rays = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            var origin = new Vector3(Coord(rng), 1f + (float)rng.NextDouble(), Coord(rng));
            float yaw = (float)rng.NextDouble() * MathF.Tau, pitch = ((float)rng.NextDouble() - 0.5f) * 0.5f;
            rays[i] = (origin, new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
        }
        return rays;
    }
}
