/*
 * Builds the man-made props, with makers that Build calls through the catalogue. Each draws its
 * pieces in local coordinates, resting on y = 0, and adds simplified collision: usually one Solid
 * box round the bulk, or a Post where the prop is round or slender. The collision numbers are
 * written by hand beside the drawn ones and nothing ties them together, so a resized piece needs
 * its collider changed too. Where a prop has a front, such as a door, it faces -z or +z as the
 * maker lays it out, and the layout's facing turns it.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

// Things people made: crates, cars, lamps, fences, huts. Anything you could take cover behind is solid.
public static partial class LayoutProps
{
    static void Crate(PropBuilder p, PropKit k, Material? main)
    {
        p.Box(main ?? k.Crate, V(0, 0.55f, 0), V(1.1f, 1.1f, 1.1f)).Solid(V(0, 0.55f, 0), V(1.1f, 1.1f, 1.1f));
    }

    static void Crates(PropBuilder p, PropKit k, Material? main)
    {
        var m = main ?? k.Crate;
        // The lower crates end at y = 1.1, exactly where the upper one begins (1.6 less half of
        // 1). Slight yaws keep the stack from looking machine-placed.
        p.Box(m, V(-0.6f, 0.55f, 0), V(1.1f, 1.1f, 1.1f)).Box(m, V(0.6f, 0.55f, 0.1f), V(1.1f, 1.1f, 1.1f), yaw: 8f)
         .Box(m, V(-0.2f, 1.6f, 0.05f), V(1f, 1f, 1f), yaw: -12f).Solid(V(0, 0.8f, 0), V(2.3f, 1.6f, 1.2f));
    }

    static void Barrel(PropBuilder p, PropKit k, Material? main)
    {
        p.Cone(main ?? k.Metal, V(0, 0, 0), 0.32f, 0.32f, 0.95f, 14).Post(V(0, 0.48f, 0), 0.33f, 0.95f);
    }

    static void Sandbags(PropBuilder p, PropKit k, Material? main)
    {
        var m = main ?? k.Sandbag;
        // The middle row shifts by half a bag (0.35) so the joints are staggered, and the top row
        // has three bags instead of four. Rows rise 0.28 for bags 0.3 high, so they overlap by
        // 0.02 and leave no slit.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - (row == 2 ? 1 : 0); i++)
                p.Box(m, V(-1.05f + i * 0.7f + (row % 2) * 0.35f, 0.15f + row * 0.28f, 0), V(0.68f, 0.3f, 0.45f), yaw: (i - 1.5f) * 3f);
        p.Solid(V(0, 0.45f, 0), V(2.8f, 0.9f, 0.5f));
    }

    static void Car(PropBuilder p, PropKit k, Material? main)
    {
        var paint = main ?? k.Paint;
        // The glass is 0.02 wider than the cabin, so it stands 0.01 proud on each side and does
        // not flicker against the paint. It is shorter than the cabin in z, so it shows only at
        // the sides.
        p.Box(paint, V(0, 0.65f, 0), V(1.8f, 0.7f, 4.2f)).Box(paint, V(0, 1.25f, -0.2f), V(1.6f, 0.55f, 2.2f))
         .Box(k.Glass, V(0, 1.25f, -0.2f), V(1.62f, 0.4f, 2.1f));
        foreach (var (x, z) in new[] { (-0.85f, 1.35f), (0.85f, 1.35f), (-0.85f, -1.35f), (0.85f, -1.35f) })
            p.Tube(k.Dark, V(x, 0.35f, z), 0.35f, 0.3f, 0f, 0f).Box(k.Dark, V(x, 0.35f, z), V(0.28f, 0.7f, 0.7f));
        p.Solid(V(0, 0.8f, 0), V(1.8f, 1.6f, 4.2f));
    }

    static void Truck(PropBuilder p, PropKit k, Material? main)
    {
        var paint = main ?? k.Cloth;
        // Main paints the cab alone; the cargo cover is always the kit's cloth. The windscreen is
        // centred at z = 2.81, just past the cab's front at 2.8, so it is not buried.
        p.Box(paint, V(0, 1.3f, 1.9f), V(2.3f, 1.8f, 1.8f)).Box(k.Glass, V(0, 1.7f, 2.81f), V(2f, 0.6f, 0.04f))
         .Box(k.Metal, V(0, 0.9f, -0.9f), V(2.3f, 0.3f, 4.4f)).Box(k.Cloth, V(0, 2f, -0.9f), V(2.3f, 1.9f, 4.2f));
        foreach (var z in new[] { 1.9f, -0.4f, -2.1f })
            foreach (var x in new[] { -1f, 1f })
                p.Box(k.Dark, V(x, 0.45f, z), V(0.35f, 0.9f, 0.9f));
        p.Solid(V(0, 1.5f, 0), V(2.4f, 3f, 6.2f));
    }

    static void Container(PropBuilder p, PropKit k, Material? main)
    {
        p.Box(main ?? k.Red, V(0, 1.3f, 0), V(2.4f, 2.6f, 6f)).Solid(V(0, 1.3f, 0), V(2.4f, 2.6f, 6f));
    }

    static void StreetLamp(PropBuilder p, PropKit k, Material? main)
    {
        var pole = main ?? k.Metal;
        // The arm and head reach out along +z, but the post covers the pole only, so nothing
        // collides with the overhang.
        p.Cone(pole, V(0, 0, 0), 0.09f, 0.06f, 5f, 8).Box(pole, V(0, 5f, 0.5f), V(0.1f, 0.1f, 1.1f))
         .Box(k.Dark, V(0, 4.92f, 1f), V(0.45f, 0.16f, 0.3f)).Box(k.Lamp, V(0, 4.82f, 1f), V(0.35f, 0.05f, 0.22f))
         .Post(V(0, 2.5f, 0), 0.12f, 5f);
    }

    static void Bench(PropBuilder p, PropKit k, Material? main)
    {
        var wood = main ?? k.Wood;
        p.Box(wood, V(0, 0.45f, 0), V(1.8f, 0.06f, 0.45f)).Box(wood, V(0, 0.75f, -0.22f), V(1.8f, 0.35f, 0.05f))
         .Box(k.Metal, V(-0.8f, 0.22f, 0), V(0.06f, 0.45f, 0.4f)).Box(k.Metal, V(0.8f, 0.22f, 0), V(0.06f, 0.45f, 0.4f))
         .Solid(V(0, 0.45f, 0), V(1.8f, 0.9f, 0.5f));
    }

    static void Fence(PropBuilder p, PropKit k, Material? main)
    {
        var wood = main ?? k.Wood;
        // Five posts for four gaps, at x = -2 to 2, hence the <= in the loop.
        for (int i = 0; i <= 4; i++) p.Box(wood, V(-2f + i, 0.6f, 0), V(0.12f, 1.2f, 0.12f));
        // The collider is one unbroken box, so the gaps between the rails block as well.
        p.Box(wood, V(0, 0.85f, 0), V(4.1f, 0.12f, 0.05f)).Box(wood, V(0, 0.4f, 0), V(4.1f, 0.12f, 0.05f)).Solid(V(0, 0.6f, 0), V(4.1f, 1.2f, 0.15f));
    }

    static void Tent(PropBuilder p, PropKit k, Material? main)
    {
        var cloth = main ?? k.Cloth;
        // Opposite rolls lean the two sheets together: each is 2.3 long, so at 40 degrees its top
        // moves about 0.74 inwards, from 0.85 to 0.11 off the centre line. The box fills the space
        // between them, so the tent cannot be entered.
        p.Box(cloth, V(-0.85f, 0.9f, 0), V(0.06f, 2.3f, 3.4f), roll: -40f).Box(cloth, V(0.85f, 0.9f, 0), V(0.06f, 2.3f, 3.4f), roll: 40f)
         .Solid(V(0, 0.8f, 0), V(2.6f, 1.6f, 3.4f));
    }

    static void Hut(PropBuilder p, PropKit k, Material? main)
    {
        // a hut on stilts with a thatched roof, its deck a step above the mud
        var wood = main ?? k.Wood;
        foreach (var (x, z) in new[] { (-1.7f, -1.7f), (1.7f, -1.7f), (-1.7f, 1.7f), (1.7f, 1.7f) }) p.Box(k.Bark, V(x, 0.4f, z), V(0.2f, 0.8f, 0.2f));
        // The front wall (-z) is two pieces, each 1.4 wide and centred 1.1 off the middle, which
        // leaves a doorway 0.8 wide between x = -0.4 and 0.4.
        p.Box(wood, V(0, 0.85f, 0), V(4f, 0.15f, 4f)).Box(wood, V(0, 2f, 1.75f), V(3.6f, 2.2f, 0.12f)).Box(wood, V(-1.75f, 2f, 0), V(0.12f, 2.2f, 3.6f))
         .Box(wood, V(1.75f, 2f, 0), V(0.12f, 2.2f, 3.6f)).Box(wood, V(-1.1f, 2f, -1.75f), V(1.4f, 2.2f, 0.12f)).Box(wood, V(1.1f, 2f, -1.75f), V(1.4f, 2.2f, 0.12f));
        p.Cone(k.Thatch, V(0, 3.1f, 0), 3.2f, 0.1f, 2f, 8);
        // One box covers the hut from the ground to 3.2, doorway and stilts included, so the
        // inside is for looks only.
        p.Solid(V(0, 1.6f, 0), V(3.8f, 3.2f, 3.8f));
    }

    static void Cabin(PropBuilder p, PropKit k, Material? main)
    {
        var logs = main ?? k.Wood;
        // The front wall's face is at z = -2; the door and window are thin slabs at -2.01 that
        // stand 0.03 clear of it. The snow sheets repeat the roof's roll 0.11 higher and must move
        // with it. Main changes the walls, not the roof.
        p.Box(logs, V(0, 1.4f, 0), V(5f, 2.8f, 4f)).Box(k.Dark, V(0, 1.1f, -2.01f), V(1f, 2.1f, 0.04f)).Box(k.Glass, V(1.6f, 1.6f, -2.01f), V(0.9f, 0.8f, 0.04f))
         .Box(k.Wood, V(-1.3f, 3.2f, 0), V(3.2f, 0.15f, 4.6f), roll: 32f).Box(k.Wood, V(1.3f, 3.2f, 0), V(3.2f, 0.15f, 4.6f), roll: -32f)
         .Box(k.Snow, V(-1.3f, 3.31f, 0), V(3.2f, 0.1f, 4.5f), roll: 32f).Box(k.Snow, V(1.3f, 3.31f, 0), V(3.2f, 0.1f, 4.5f), roll: -32f)
         .Box(k.Stone, V(1.8f, 3.4f, 1f), V(0.6f, 1.6f, 0.6f)).Solid(V(0, 1.4f, 0), V(5f, 2.8f, 4f));
    }

    static void Well(PropBuilder p, PropKit k, Material? main)
    {
        // The post is solid to a height of 1, covering the ring; the frame above it has no
        // collision.
        p.Cone(main ?? k.Stone, V(0, 0, 0), 0.9f, 0.9f, 0.8f, 14).Cone(k.Water, V(0, 0.6f, 0), 0.7f, 0.7f, 0.05f, 14)
         .Box(k.Wood, V(-0.8f, 1.2f, 0), V(0.12f, 1.6f, 0.12f)).Box(k.Wood, V(0.8f, 1.2f, 0), V(0.12f, 1.6f, 0.12f)).Box(k.Wood, V(0, 2f, 0), V(1.8f, 0.12f, 0.12f))
         .Post(V(0, 0.5f, 0), 0.9f, 1f);
    }

    static void Fountain(PropBuilder p, PropKit k, Material? main)
    {
        var stone = main ?? k.Stone;
        // Two colliders are needed: the low box for the basin and the post for the column, which
        // rises well above it.
        p.Cone(stone, V(0, 0, 0), 3f, 3f, 0.7f, 24).Cone(k.Water, V(0, 0.55f, 0), 2.7f, 2.7f, 0.1f, 24).Cone(stone, V(0, 0, 0), 0.5f, 0.35f, 2.2f, 12)
         .Cone(stone, V(0, 2.2f, 0), 1.1f, 1.1f, 0.25f, 16).Sphere(stone, V(0, 2.7f, 0), V(0.5f, 0.7f, 0.5f)).Solid(V(0, 0.35f, 0), V(5.6f, 0.7f, 5.6f)).Post(V(0, 1.2f, 0), 0.5f, 2.4f);
    }

    static void Stall(PropBuilder p, PropKit k, Material? main)
    {
        var awning = main ?? k.Red;
        p.Box(k.Wood, V(0, 0.5f, 0), V(2.6f, 1f, 1.2f));
        // The posts at the back (+z) are 0.4 taller than those in front, to suit the awning's
        // slope.
        foreach (var x in new[] { -1.25f, 1.25f }) p.Box(k.Wood, V(x, 1.25f, 0.55f), V(0.1f, 2.5f, 0.1f)).Box(k.Wood, V(x, 1.05f, -0.55f), V(0.1f, 2.1f, 0.1f));
        // The goods start at y = 0.995, sunk slightly into the counter's top at 1. Only the
        // counter is solid.
        p.Box(awning, V(0, 2.35f, 0), V(2.9f, 0.06f, 1.6f), pitch: -12f).Box(k.Straw, V(-0.6f, 1.12f, 0), V(0.8f, 0.25f, 0.8f)).Box(k.Leaves, V(0.6f, 1.12f, 0), V(0.8f, 0.25f, 0.8f))
         .Solid(V(0, 0.5f, 0), V(2.6f, 1f, 1.2f));
    }

    static void Pillar(PropBuilder p, PropKit k, Material? main)
    {
        var stone = main ?? k.Concrete;
        // The pieces stack without gaps: base to 0.4, shaft to 3.8, cap to 4.1. The post follows
        // the shaft, not the wider base and cap.
        p.Box(stone, V(0, 0.2f, 0), V(0.9f, 0.4f, 0.9f)).Cone(stone, V(0, 0.4f, 0), 0.32f, 0.28f, 3.4f, 12).Box(stone, V(0, 3.95f, 0), V(0.9f, 0.3f, 0.9f)).Post(V(0, 2f, 0), 0.35f, 4f);
    }

    static void WatchTower(PropBuilder p, PropKit k, Material? main)
    {
        var wood = main ?? k.Wood;
        // Each leg gets its own post, so the ground between them stays open. The upper posts are
        // spread by 1.12, to about 1.34, near the railings at 1.45, and end at 6.9 where the roof
        // starts.
        foreach (var (x, z) in new[] { (-1.2f, -1.2f), (1.2f, -1.2f), (-1.2f, 1.2f), (1.2f, 1.2f) })
            p.Box(k.Bark, V(x, 2.5f, z), V(0.22f, 5f, 0.22f)).Box(k.Bark, V(x * 1.12f, 6.2f, z * 1.12f), V(0.14f, 1.4f, 0.14f)).Post(V(x, 2.5f, z), 0.15f, 5f);
        // The platform and railings are drawn only; no Solid is added for them.
        p.Box(wood, V(0, 5f, 0), V(3f, 0.15f, 3f)).Box(wood, V(0, 5.5f, 1.45f), V(3f, 0.9f, 0.08f)).Box(wood, V(0, 5.5f, -1.45f), V(3f, 0.9f, 0.08f))
         .Box(wood, V(1.45f, 5.5f, 0), V(0.08f, 0.9f, 3f)).Box(wood, V(-1.45f, 5.5f, 0), V(0.08f, 0.9f, 3f)).Cone(k.Thatch, V(0, 6.9f, 0), 2.3f, 0f, 1.3f, 4);
    }
}
