/*
 * Puts up the range's fixed surroundings from plain numbers in world space, with the firing line
 * at z = 0 and z growing downrange. Build lays floor, walls, berm, booths, lamps and heavy bag
 * through RangeParts; AmmoBoxes adds two pick-up tables and needs the weaponselector as well.
 * Neither uses anything the other creates. The materials are shared instances, some of them also
 * used by the lanes and the gun rack, so recolouring one here changes those too.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The range's floor, walls, berm, firing line, booths, lamps and ammunition boxes.</summary>
public static class RangeHall
{
    /// <summary>
    /// Inner faces of the room in world units: x runs from -16 to 16 and z from -9 to 40, so the
    /// floor is 32 by 49 and centred on z = 15.5.
    /// </summary>
    public const float Left = -16f, Right = 16f, Back = -9f, Front = 40f;

    /// <summary>Height of the heavy bag's middle; it reaches from 0.8 to 2 above the floor.</summary>
    public const float HeavyBagMiddle = 1.4f;

    public static readonly Material Concrete = RangeParts.Lit(new Color(0.58f, 0.58f, 0.57f), RangeTextures.Concrete, 1f, "concrete");
    public static readonly Material Wall = RangeParts.Lit(new Color(0.55f, 0.6f, 0.66f), RangeTextures.Concrete, 1f, "painted wall");
    public static readonly Material Sand = RangeParts.Lit(new Color(0.78f, 0.68f, 0.5f), RangeTextures.Sand, 1f, "sand");
    public static readonly Material Wood = RangeParts.Lit(Color.White, RangeTextures.Wood, 1f, "wood");
    public static readonly Material Hazard = RangeParts.Lit(Color.White, RangeTextures.Hazard, 1f, "hazard");
    public static readonly Material Rubber = RangeParts.Lit(new Color(0.16f, 0.16f, 0.17f), RangeTextures.Concrete, 1f, "rubber");
    public static readonly Material Steel = RangeParts.Lit(new Color(0.5f, 0.53f, 0.56f), RangeTextures.Metal, 1f, "steel");

    public static void Build(Canvas canvas)
    {
        float width = Right - Left, length = Front - Back;
        // Half a unit thick and centred at -0.25, which puts the walking surface at exactly y = 0;
        // the other heights here count from that.
        RangeParts.Block("Ground", new Vector3(0f, -0.25f, (Front + Back) / 2f), new Vector3(width, 0.5f, length), Concrete, "concrete", tile: 4f);
        // the left wall has a doorway by the start into the explosives yard (ArsenalYard)
        float doorFrom = ArsenalYard.DoorFrom, doorTo = ArsenalYard.DoorTo;
        // Walls are 0.5 thick and centred 0.25 outside the limit, so the inner face lies on Left
        // itself. This piece runs from doorTo to Front and the next from Back to doorFrom; the
        // sizes stay positive only while Back < doorFrom < doorTo < Front.
        RangeParts.Block("WallLeft", new Vector3(Left - 0.25f, 2.5f, (Front + doorTo) / 2f), new Vector3(0.5f, 5f, Front - doorTo), Wall);
        RangeParts.Block("WallLeftBack", new Vector3(Left - 0.25f, 2.5f, (doorFrom + Back) / 2f), new Vector3(0.5f, 5f, doorFrom - Back), Wall);
        // Spans 3.5 to 5 in height, which leaves an opening 3.5 high and ends level with the wall
        // tops.
        RangeParts.Block("DoorLintel", new Vector3(Left - 0.25f, 4.25f, (doorFrom + doorTo) / 2f), new Vector3(0.5f, 1.5f, doorTo - doorFrom), Wall);
        RangeParts.Block("WallRight", new Vector3(Right + 0.25f, 2.5f, (Front + Back) / 2f), new Vector3(0.5f, 5f, length), Wall);
        // One unit wider than the floor, to cover the ends of both 0.5-thick side walls and close
        // the corners.
        RangeParts.Block("WallBack", new Vector3(0f, 2.5f, Back - 0.25f), new Vector3(width + 1f, 5f, 0.5f), Wall);
        // Closes the far end in place of a front wall: it fills z from 38 to 40 over the full
        // width, and the backstop's rear face touches it at z = 38.
        RangeParts.Block("Berm", new Vector3(0f, 3f, Front - 1f), new Vector3(width, 6f, 2f), Sand, "nodecal", tile: 3f);
        RangeParts.Block("Backstop", new Vector3(0f, 1.6f, Front - 2.15f), new Vector3(18f, 3.2f, 0.3f), Rubber, "nodecal");
        // the course is walled off from the lanes; it opens onto the start area
        RangeParts.Block("CourseWall", new Vector3(9.75f, 1.5f, 18f), new Vector3(0.5f, 3f, 38f), Wall);

        // A Trim has no collider, so the strip, 0.01 high, is only seen and does not get in the
        // way of walking.
        RangeParts.Trim("FiringLine", new Vector3(0f, 0.005f, 0f), new Vector3(18f, 0.01f, 0.3f), Hazard);
        for (int i = 0; i <= 6; i++)
        {
            // Seven dividers at x = -9, -6 ... 9 leave six gaps whose middles are -7.5, -4.5 ...
            // 7.5, the values of RangeLanes.LaneX. Change the two together.
            float x = -9f + i * 3f;
            RangeParts.Block("Booth" + i, new Vector3(x, 0.65f, -0.9f), new Vector3(0.15f, 1.3f, 1.8f), Wood, "wood");
        }
        var lamp = new Color(1f, 0.9f, 0.75f);
        RangeParts.Lamp("LampStartLeft", new Vector3(-8f, 3.5f, -5f), lamp, 1.2f, 12f);
        RangeParts.Lamp("LampStartRight", new Vector3(8f, 3.5f, -5f), lamp, 1.2f, 12f);
        RangeParts.Lamp("LampRack", new Vector3(0f, 3.6f, -6.5f), lamp, 0.8f, 14f);
        RangeParts.Lamp("LampTower", new Vector3(13f, 6f, 24f), new Color(0.85f, 0.92f, 1f), 1f, 12f);
        for (int i = 0; i < 3; i++) RangeParts.Lamp("LampLane" + i, new Vector3(-6f + i * 6f, 3f, 12f + i * 7f), new Color(0.9f, 0.95f, 1f), 0.9f, 14f);

        // the heavy bag: "flesh" for the knife and the bat, hung so that a swing at eye height lands on it
        var bag = RangeParts.Block("HeavyBag", new Vector3(-4.5f, HeavyBagMiddle, -4f), new Vector3(0.5f, 1.2f, 0.5f), RangeParts.Lit(new Color(0.55f, 0.22f, 0.18f), RangeTextures.Concrete), "flesh");
        bag.AddComponent<RangeTarget>();
        // Reaches from y = 2, the top of the bag (1.4 + 0.6), to 3, just inside the beam, whose
        // underside is at 2.975.
        RangeParts.Trim("HeavyBagChain", new Vector3(-4.5f, 2.5f, -4f), new Vector3(0.04f, 1f, 0.04f), Steel);
        RangeParts.Block("HeavyBagBeam", new Vector3(-4.5f, 3.05f, -4f), new Vector3(1.2f, 0.15f, 0.15f), Steel, "metal");
        WorldLabel.Attach(bag, canvas, "HEAVY BAG (melee)", new Vector3(0f, 0.9f, 0f), 26f, 7f);
    }

    /// <summary>Boxes of ammunition at both ends of the firing line, each for whatever gun is out.</summary>
    public static void AmmoBoxes(Canvas canvas, weaponselector inventory)
    {
        var green = RangeParts.Lit(new Color(0.3f, 0.38f, 0.22f), RangeTextures.Metal, 1f, "ammo box");
        foreach (var (name, x) in new[] { ("AmmoLeft", -10.5f), ("AmmoRight", 8.0f) })
        {
            var table = RangeParts.Block(name + "Table", new Vector3(x, 0.4f, -1.6f), new Vector3(1.2f, 0.8f, 0.7f), Wood, "wood");
            var box = new GameObject(name);
            // Kept inactive until the trigger and its clip are filled in, so the pick-up does not
            // go live half set up.
            box.SetActive(false);
            // The table top is at 0.8 and the box model is 0.28 high, so its underside sits at
            // 0.81, just clear of the wood.
            box.Transform.Position = new Vector3(x, 0.95f, -1.6f);
            RangeParts.Trim(name + "Model", Vector3.Zero, new Vector3(0.5f, 0.28f, 0.3f), green, box.Transform);
            RangeParts.Trim(name + "Lid", new Vector3(0f, 0.15f, 0f), new Vector3(0.52f, 0.04f, 0.32f), Steel, box.Transform);
            var trigger = box.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1.4f, 2f, 1.6f);
            // In world z the trigger covers -3.0 to -1.4, reaching about one unit behind the
            // table, whose rear edge is at -1.95.
            trigger.Center = new Vector3(0f, 0f, -0.6f); // on the start area's side of the table
            var clip = box.AddComponent<TriggerClip>();
            clip.ammo = 60;
            box.SetActive(true);
            // Sits on the table and not on the box, so switching the box off leaves this
            // component's own object active.
            var refill = table.AddComponent<RangeAmmoBox>();
            refill.clip = clip;
            refill.inventory = inventory;
            WorldLabel.Attach(table, canvas, "AMMO", new Vector3(0f, 1.1f, 0f), 28f, 8f, new Color(0.6f, 0.95f, 0.5f));
        }
    }
}
