/*
 * Builds a repeatable obstacle level out of box colliders and gathers the inputs a navigation mesh
 * is baked from. Build creates the world first and then fills it through Box, drawing sizes and
 * places from one seeded generator. Sources reads the colliders and areas back from the active
 * scene of the world it is given.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Bench.Navigation;

/// <summary>
/// A 200 x 200 m level for the navigation benchmarks: flat ground, 400 crates, walls and huts
/// (some turned), a few raised decks with ramps, laid out from a fixed seed.
/// </summary>
internal static class NavLevel
{
    public const float Size = 200f;

    public static World Build(int seed = 7)
    {
        var world = new World(new WorldOptions { Seed = seed });
        // Layout depends on the order of draws: one more or one fewer shifts everything random
        // that follows.
        var rng = new Random(seed);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(Size, 1f, Size), 0f);
        for (int i = 0; i < 400; i++)
        {
            var size = new Vector3(1f + (float)rng.NextDouble() * 6f, 1f + (float)rng.NextDouble() * 3f, 1f + (float)rng.NextDouble() * 6f);
            // Half the height as y rests the crate on the ground, whose top is at 0.
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * (Size - 10f), size.Y * 0.5f, (float)(rng.NextDouble() - 0.5) * (Size - 10f));
            // Only every third crate draws a yaw, in degrees.
            Box($"crate {i}", at, size, i % 3 == 0 ? (float)rng.NextDouble() * 90f : 0f);
        }
        for (int i = 0; i < 40; i++)
        {
            bool alongX = i % 2 == 0;
            var size = alongX ? new Vector3(12f + (float)rng.NextDouble() * 20f, 3f, 0.5f) : new Vector3(0.5f, 3f, 12f + (float)rng.NextDouble() * 20f);
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * (Size - 30f), 1.5f, (float)(rng.NextDouble() - 0.5) * (Size - 30f));
            Box($"wall {i}", at, size, 0f);
        }
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector3(-80f + i * 22f, 0f, 60f - (i % 3) * 50f);
            Box($"deck {i}", at + new Vector3(0, 1f, 0), new Vector3(10f, 2f, 10f), 0f);
            // a ramp up to the deck's south side at about 17 degrees
            var ramp = new GameObject($"ramp {i}");
            // Negative, so the +Z end rises towards the deck: 2 m up over a 6.5 m run gives a
            // slope about 6.8 m long, the box's length below.
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(2f, 6.5f));
            // The run's midpoint lies 3.25 m out from the deck edge at -5; lowering by half the
            // thickness brings the top surface to about 0 and 2 m at its ends.
            ramp.Transform.Position = at + new Vector3(0, 1f - 0.1f, -5f - 3.25f);
            ramp.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 6.8f);
        }
        return world;
    }

    static void Box(string name, Vector3 centre, Vector3 size, float yaw)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.Transform.Rotation = Quat.Euler(0, yaw, 0);
        go.AddComponent<BoxCollider>().Size = size;
    }

    public static (List<Collider> colliders, List<NavArea> areas) Sources(World world)
    {
        var colliders = new List<Collider>();
        var areas = new List<NavArea>();
        // ~0 sets every bit of the mask; the call fills both lists.
        NavSources.Collect(world.Scenes.Active.Roots, ~0, colliders, areas);
        return (colliders, areas);
    }
}
