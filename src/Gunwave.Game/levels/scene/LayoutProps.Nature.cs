/*
 * Builds the natural props. Build looks a maker up by kind and calls it with a builder for one new
 * object, and the maker chains its pieces on: drawn shapes through calls such as Cone, Clump and
 * Box, collision through Post and Solid. Coordinates are local with y = 0 at the ground, so the
 * object's position, facing and scale carry the whole prop. A null main means the kit's own
 * material; otherwise main replaces one piece, such as the leaves, and the rest keep the kit's.
 */
namespace Gunwave.Game;

// Trees, rocks and plants. Trunks are solid; foliage is not, so it never snags the player.
public static partial class LayoutProps
{
    static void Tree(PropBuilder p, PropKit k, Engine.Material? main)
    {
        // the trunk's top is inside the crown's lowest ball: no cap
        p.Cone(k.Bark, V(0, 0, 0), 0.28f, 0.18f, 3.2f, cap: false).Post(V(0, 1.6f, 0), 0.3f, 3.2f);
        var leaves = main ?? k.Leaves;
        p.Clump(leaves, V(0, 4.2f, 0), V(3.6f, 3f, 3.6f)).Clump(leaves, V(0.9f, 3.6f, 0.5f), V(2.2f, 1.9f, 2.2f)).Clump(leaves, V(-0.8f, 3.8f, -0.6f), V(2.4f, 2f, 2.4f));
    }

    static void Pine(PropBuilder p, PropKit k, Engine.Material? main)
    {
        p.Cone(k.Bark, V(0, 0, 0), 0.22f, 0.12f, 2f).Post(V(0, 1f, 0), 0.25f, 2f);
        var needles = main ?? k.Pine;
        // Each tier starts below the tip of the one beneath, so no gap shows: the tips are at 4.2,
        // 5.4 and 6.4, the upper bases at 2.8 and 4.2.
        p.Cone(needles, V(0, 1.2f, 0), 1.9f, 0f, 3f).Cone(needles, V(0, 2.8f, 0), 1.5f, 0f, 2.6f).Cone(needles, V(0, 4.2f, 0), 1.05f, 0f, 2.2f);
    }

    static void SnowPine(PropBuilder p, PropKit k, Engine.Material? main)
    {
        // Pine supplies the trunk, its post and the needles, so main never reaches the snow. The
        // snow heights below are fixed numbers and must follow any change to Pine's tiers.
        Pine(p, k, main);
        p.Cone(k.Snow, V(0, 2.3f, 0), 1.1f, 0f, 1.9f).Cone(k.Snow, V(0, 3.7f, 0), 0.85f, 0f, 1.6f).Cone(k.Snow, V(0, 5.1f, 0), 0.6f, 0f, 1.4f);
    }

    static void PalmTree(PropBuilder p, PropKit k, Engine.Material? main)
    {
        // a trunk that leans a little, in three pieces
        p.Tube(k.Bark, V(0.05f, 1.2f, 0), 0.2f, 2.4f, 0f, 0f).Tube(k.Bark, V(0.25f, 3.3f, 0), 0.17f, 2f, 0f, 0f)
         .Tube(k.Bark, V(0.45f, 5.1f, 0), 0.15f, 1.8f, 0f, 0f).Post(V(0.2f, 3f, 0), 0.25f, 6f);
        var fronds = main ?? k.Palm;
        for (int i = 0; i < 7; i++)
        {
            // The box takes its yaw in degrees, the sine and cosine need radians. Frond 0 lies
            // along +z, the box's long axis, and the others follow about 51.4 degrees apart.
            float yaw = i * 360f / 7f, a = yaw * Engine.Mathx.Deg2Rad;
            p.Box(fronds, V(0.45f + System.MathF.Sin(a) * 1.5f, 5.7f, System.MathF.Cos(a) * 1.5f), V(0.7f, 0.05f, 3.2f), yaw: yaw, pitch: 22f);
        }
        p.Sphere(k.Bark, V(0.45f, 6f, 0), V(0.6f, 0.5f, 0.6f));
    }

    static void Bush(PropBuilder p, PropKit k, Engine.Material? main)
    {
        var leaves = main ?? k.Leaves;
        // No Post or Solid here, so a bush can be walked through.
        p.Sphere(leaves, V(0, 0.5f, 0), V(1.6f, 1.1f, 1.5f)).Sphere(leaves, V(0.6f, 0.4f, 0.3f), V(1.1f, 0.8f, 1f));
    }

    static void Rock(PropBuilder p, PropKit k, Engine.Material? main)
    {
        var stone = main ?? k.Stone;
        // One box stands in for both lumps: it spans x from -0.8 to 1.2, a little inside the
        // stone's -1 to 1.3.
        p.Clump(stone, V(0, 0.45f, 0), V(2f, 1.3f, 1.6f)).Clump(stone, V(0.7f, 0.3f, 0.4f), V(1.2f, 0.9f, 1.1f)).Solid(V(0.2f, 0.5f, 0.1f), V(2f, 1f, 1.6f));
    }

    static void Log(PropBuilder p, PropKit k, Engine.Material? main)
    {
        p.Tube(main ?? k.Bark, V(0, 0.3f, 0), 0.3f, 4f, 90f, 0f).Solid(V(0, 0.3f, 0), V(0.6f, 0.6f, 4f));
    }

    static void Reeds(PropBuilder p, PropKit k, Engine.Material? main)
    {
        var m = main ?? k.Straw;
        for (int i = 0; i < 9; i++)
        {
            // Everything derives from i, so each clump of reeds is identical. Steps of 2.4 radians
            // (about 137.5 degrees) keep neighbours in the count apart; for i = 4 the radius is
            // 0.33 and the pitch -9.
            float a = i * 2.4f, r = 0.15f + (i % 3) * 0.18f;
            p.Box(m, V(System.MathF.Cos(a) * r, 0.6f + (i % 2) * 0.2f, System.MathF.Sin(a) * r), V(0.05f, 1.2f + (i % 3) * 0.3f, 0.05f), pitch: (i % 4 - 1.5f) * 6f);
        }
    }

    static void Campfire(PropBuilder p, PropKit k, Engine.Material? main)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * System.MathF.Tau / 8f;
            p.Sphere(k.Stone, V(System.MathF.Cos(a) * 0.6f, 0.1f, System.MathF.Sin(a) * 0.6f), V(0.35f, 0.25f, 0.3f));
        }
        p.Tube(k.Bark, V(0, 0.15f, 0), 0.08f, 0.9f, 90f, 30f).Tube(k.Bark, V(0, 0.15f, 0), 0.08f, 0.9f, 90f, -40f);
        // Only the flame takes main; stones and sticks keep the kit's materials.
        p.Cone(main ?? k.Fire, V(0, 0.1f, 0), 0.35f, 0f, 0.7f, 8);
    }

    static void HayBale(PropBuilder p, PropKit k, Engine.Material? main)
    {
        p.Box(main ?? k.Straw, V(0, 0.45f, 0), V(1.4f, 0.9f, 0.9f)).Solid(V(0, 0.45f, 0), V(1.4f, 0.9f, 0.9f));
    }
}
