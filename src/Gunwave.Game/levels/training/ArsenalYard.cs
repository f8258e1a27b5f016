/*
 * Builds the yard beside the range and fills it with things to blow up, pick up or shoot. Build
 * lays the ground, three walls, signs and a lamp, then creates the RangeRestock that Stock fills;
 * Stock also calls Fuse for the chain's cord and Pen for the creepers. Positions come from Marks
 * and from the edges of RangeHall, so both share one set of world coordinates. Rack is a separate
 * entry point that needs the player's inventory, so it has to run after the player exists.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The explosives yard, through the doorway in the range's left wall: grenade pickups by the door,
/// explosive barrels and fuel drums standing apart, a line of barrels close enough to set each
/// other off, a walled pen of creepers, and a target helicopter circling overhead. Whatever is
/// blown up, picked up or killed comes back a little later.
/// </summary>
public static class ArsenalYard
{
    /// <summary>
    /// Three edges are borrowed from the hall, so the yard follows it if it is resized. Build makes
    /// no wall on the Right side, since the hall's left wall closes it.
    /// </summary>
    public const float Left = -50f, Right = RangeHall.Left, Back = RangeHall.Back, Front = RangeHall.Front;

    /// <summary>The doorway in the range's left wall, from z to z.</summary>
    public const float DoorFrom = -5.5f, DoorTo = -1.5f;

    /// <summary>
    /// World positions that Stock, Fuse and Pen read. The pickup and barrel signs have coordinates
    /// of their own in Stock, so moving those marks means moving their signs as well.
    /// </summary>
    public static class Marks
    {
        /// <summary>
        /// One metre into the yard from the wall, in the middle of the doorway at z -3.5.
        /// </summary>
        public static readonly Vector3 Door = new(RangeHall.Left - 1f, 0f, (DoorFrom + DoorTo) / 2f);
        public static readonly Vector3[] Pickups = [new(-19.5f, 0f, -6.5f), new(-19.5f, 0f, -0.5f)];
        /// <summary>
        /// These barrels and the drums stand at least 7 m from each other, beyond a 5 m blast. The
        /// one at (-40, 15) is only about 5.1 m from the chain barrel at z 14, so moving it nearer
        /// would tie it to the chain.
        /// </summary>
        public static readonly Vector3[] Barrels = [new(-22f, 0f, 8f), new(-29f, 0f, 8f), new(-36f, 0f, 8f), new(-40f, 0f, 15f)];
        public static readonly Vector3[] Drums = [new(-25.5f, 0f, 15f), new(-32.5f, 0f, 15f)];

        /// <summary>The chain: 3.5 m apart, well inside each other's 5 m blast.</summary>
        public static readonly Vector3 ChainStart = new(-45f, 0f, 0f);
        /// <summary>
        /// Ten barrels run from z 0 to 31.5. The next but one is 7 m away, so each blast reaches
        /// only the direct neighbours and a missing barrel breaks the chain.
        /// </summary>
        public const int ChainLength = 10;
        public const float ChainSpacing = 3.5f;

        public static readonly Vector3 PenMin = new(-40f, 0f, 22f), PenMax = new(-24f, 0f, 36f);
        public static readonly Vector3 HelicopterCentre = new(-33f, 11f, 14f);
    }

    /// <summary>The yard's rack along its back wall: the weapons after the torch, from the pulse rifle to the bottles.</summary>
    public static Vector3 RackSlot(int index) => new(RangeHall.Left - 6f - (index - RangeRack.LastOnRack - 1) * RangeRack.Spacing, 0f, RangeRack.Z);

    /// <summary>Lays the rest of the family on the yard's rack (after the player is built).</summary>
    public static void Rack(Canvas canvas, weaponselector inventory)
    {
        var rack = new GameObject("YardRack").Transform;
        int last = WeaponCatalog.Count - 1;
        // RackSlot counts from LastOnRack + 1, so the first weapon here stands 6 m in from the
        // hall wall and later ones go further toward -X.
        for (int i = RangeRack.LastOnRack + 1; i <= last; i++) RangeRack.Slot(canvas, inventory, rack, i, RackSlot(i));
        // With no weapons beyond the hall's rack there are no slots to centre a sign over, so it
        // is left out.
        if (last <= RangeRack.LastOnRack) return;
        var mid = (RackSlot(RangeRack.LastOnRack + 1) + RackSlot(last)) / 2f;
        var sign = RangeParts.Trim("YardRackSign", new Vector3(mid.X, 3f, Back + 0.05f), new Vector3(6f, 0.6f, 0.06f), RangeHall.Wood, rack);
        WorldLabel.Attach(sign, canvas, "ARSENAL: bows, blades, fire and rockets", Vector3.Zero, 26f, 16f);
    }

    /// <summary>
    /// Made once for the class, not on each Build.
    /// </summary>
    static readonly Material Ground = RangeParts.Lit(new Color(0.62f, 0.55f, 0.42f), RangeTextures.Sand, 1f, "yard dirt");
    static readonly Material PenFloor = RangeParts.Lit(new Color(0.42f, 0.4f, 0.34f), RangeTextures.Concrete, 1f, "pen floor");

    public static void Build(Canvas canvas)
    {
        float width = Right - Left, length = Front - Back, midX = (Left + Right) / 2f, midZ = (Front + Back) / 2f;
        // Half a metre thick and centred at -0.25, so its top is at y 0, the level the other parts
        // are placed from.
        RangeParts.Block("YardGround", new Vector3(midX, -0.25f, midZ), new Vector3(width, 0.5f, length), Ground, tile: 4f);
        // The walls are 0.5 thick and centred 0.25 outside the yard's edges, so their inner faces
        // lie exactly on them.
        RangeParts.Block("YardWallFar", new Vector3(Left - 0.25f, 2.5f, midZ), new Vector3(0.5f, 5f, length), RangeHall.Wall);
        // The extra 0.5 of width carries the wall 0.25 past each end, so it overlaps the far wall
        // and leaves no slit at the corner.
        RangeParts.Block("YardWallBack", new Vector3(midX, 2.5f, Back - 0.25f), new Vector3(width + 0.5f, 5f, 0.5f), RangeHall.Wall);
        RangeParts.Block("YardWallFront", new Vector3(midX, 2.5f, Front + 0.25f), new Vector3(width + 0.5f, 5f, 0.5f), RangeHall.Wall);
        RangeParts.Trim("DoorHazard", new Vector3(Right - 0.6f, 0.005f, (DoorFrom + DoorTo) / 2f), new Vector3(0.3f, 0.01f, DoorTo - DoorFrom), RangeHall.Hazard);
        // Right + 0.3 puts this sign on the hall's side of the doorway, for a player who has not
        // yet gone in.
        var doorSign = RangeParts.Trim("YardSign", new Vector3(Right + 0.3f, 3.2f, (DoorFrom + DoorTo) / 2f), new Vector3(0.05f, 0.5f, 2.6f), RangeHall.Wood);
        WorldLabel.Attach(doorSign, canvas, "EXPLOSIVES YARD", Vector3.Zero, 28f, 16f);
        RangeParts.Lamp("YardLamp", new Vector3(-30f, 6f, 10f), new Color(1f, 0.92f, 0.8f), 1f, 24f);

        Stock(canvas, new GameObject("YardRestock").AddComponent<RangeRestock>());
    }

    static void Stock(Canvas canvas, RangeRestock stock)
    {
        var barrel = Load(ArsenalResources.ExplosiveBarrel);
        var drum = Load(ArsenalResources.FuelDrum);
        foreach (var at in Marks.Pickups) stock.Add(Load(ArsenalResources.GrenadePickup), at, delay: 8f);
        var table = RangeParts.Trim("PickupSign", new Vector3(-19.5f, 2.2f, -3.5f), new Vector3(1.8f, 0.4f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(table, canvas, "GRENADES: walk over, throw with G", Vector3.Zero, 24f, 12f);

        // The yaw is worked out from the position, so barrels look turned at random yet stand the
        // same on every run: x -22 gives -814 degrees, which is 266.
        foreach (var at in Marks.Barrels) stock.Add(barrel, at, Quat.Euler(0f, at.X * 37f, 0f));
        foreach (var at in Marks.Drums) stock.Add(drum, at, Quat.Euler(0f, at.X * 53f, 0f));
        var field = RangeParts.Trim("BarrelSign", new Vector3(-29f, 2.6f, 4.5f), new Vector3(2.4f, 0.45f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(field, canvas, "EXPLOSIVE BARRELS: two shots set one off", Vector3.Zero, 24f, 30f);

        for (int i = 0; i < Marks.ChainLength; i++)
            stock.Add(barrel, Marks.ChainStart + new Vector3(0f, 0f, i * Marks.ChainSpacing), Quat.Euler(0f, i * 71f, 0f), delay: 10f);
        var chain = RangeParts.Trim("ChainSign", Marks.ChainStart + new Vector3(2f, 2.4f, -2f), new Vector3(2.2f, 0.45f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(chain, canvas, "BARREL CHAIN: shoot one, or wait for the fuse", Vector3.Zero, 24f, 30f);
        Fuse();

        Pen(canvas, stock);

        // The hook leaves alone whatever has no RangeHelicopter. It is set before the helicopter
        // is added below, so the centre is given however early the first spawn comes.
        stock.onSpawn = go =>
        {
            if (go.GetComponent<RangeHelicopter>() is { } heli) heli.centre = Marks.HelicopterCentre;
        };
        var c = Marks.HelicopterCentre;
        // Starts 9 m from the centre it circles, at the same height.
        stock.Add(Load(ArsenalResources.Helicopter), c + new Vector3(0f, 0f, 9f), delay: 15f);
    }

    /// <summary>A cord from a post by the chain's near end to its first barrel, and the spark that burns along it.</summary>
    static void Fuse()
    {
        var post = Marks.ChainStart + new Vector3(3f, 0f, -5f);
        // 0.35 m from the barrel's centre, on the post's side. ChainFuse looks for its barrel
        // within 0.8 m of this point, so a larger offset could make it miss.
        var barrel = Marks.ChainStart + new Vector3(0.35f, 0f, 0f);
        RangeParts.Block("FusePost", post + new Vector3(0f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.2f), RangeHall.Wood, "wood");
        var cord = barrel - post;
        var line = RangeParts.Trim("FuseCord", (post + barrel) / 2f + new Vector3(0f, 0.015f, 0f), new Vector3(0.025f, 0.025f, cord.Length()), FuseCord);
        // The cord is a box stretched along its own Z, so turning Z to the cord's direction makes
        // it run from post to barrel, about 5.7 m.
        line.Transform.Rotation = Quat.LookRotation(new Vector3(cord.X, 0f, cord.Z), Vec.Up);

        var go = new GameObject("ChainFuse");
        var fuse = go.AddComponent<ChainFuse>();
        fuse.from = post;
        fuse.to = barrel;
        var sparkObject = new GameObject("Spark");
        sparkObject.Transform.SetParent(go.Transform, false);
        sparkObject.Transform.Position = post;
        var p = sparkObject.AddComponent<ParticleSystem>();
        // ChainFuse starts both the sparks and the hiss when the burn begins, so neither may play
        // by itself.
        p.PlayOnAwake = false;
        p.RateOverTime = 60f;
        p.MaxParticles = 120;
        // In world space the sparks stay where they were thrown while the emitter moves on along
        // the cord.
        p.SimulationSpace = ParticleSpace.World;
        p.Shape.Kind = ParticleShapeKind.Hemisphere;
        p.Shape.Radius = 0.02f;
        p.StartLifetime = (0.15f, 0.4f);
        p.StartSpeed = (0.6f, 1.8f);
        p.StartSize = 0.03f;
        p.StartColor = new ColorRange(new Color(1f, 0.9f, 0.5f), new Color(1f, 0.6f, 0.2f));
        p.ColorOverLifetime = Gradient.FadeOut();
        p.GravityModifier = 0.6f;
        p.Render.Blend = ParticleBlend.Additive;
        p.Render.Mode = ParticleRenderMode.Stretched;
        p.Render.Sprite = ParticleSprite.Spark;
        fuse.spark = p;
        var hiss = sparkObject.AddComponent<AudioSource>();
        hiss.PlayOnAwake = false;
        // Loops because the burn time is set on ChainFuse, not by the clip's length; Stop there
        // ends the sound.
        hiss.Loop = true;
        hiss.Clip = ArsenalSfx.Sizzle();
        hiss.SpatialBlend = 1f;
        hiss.MinDistance = 2f;
        hiss.MaxDistance = 40f;
        fuse.hiss = hiss;
    }

    static readonly Material FuseCord = RangeParts.Lit(new Color(0.2f, 0.16f, 0.12f), null, 1f, "fuse cord");

    /// <summary>The creepers' pen: low walls with a gate toward the yard, its own floor for the creatures to walk on.</summary>
    static void Pen(Canvas canvas, RangeRestock stock)
    {
        var pen = new GameObject("CreeperPen");
        var (min, max) = (Marks.PenMin, Marks.PenMax);
        float midX = (min.X + max.X) / 2f, midZ = (min.Z + max.Z) / 2f, w = max.X - min.X, d = max.Z - min.Z;
        const float h = 1.1f, gate = 2.4f;
        // The floor's top is at y 0.02, the height the creepers are placed at below.
        RangeParts.Block("PenFloor", new Vector3(midX, 0.01f, midZ), new Vector3(w, 0.02f, d), PenFloor, "concrete", pen.Transform);
        RangeParts.Block("PenWallFar", new Vector3(midX, h / 2f, max.Z), new Vector3(w + 0.3f, h, 0.3f), RangeHall.Wall, "concrete", pen.Transform);
        RangeParts.Block("PenWallLeft", new Vector3(min.X, h / 2f, midZ), new Vector3(0.3f, h, d), RangeHall.Wall, "concrete", pen.Transform);
        RangeParts.Block("PenWallRight", new Vector3(max.X, h / 2f, midZ), new Vector3(0.3f, h, d), RangeHall.Wall, "concrete", pen.Transform);
        // Each near wall gets half of what the gate leaves: (16 - 2.4) / 2 = 6.8. The 0.3 added to
        // each piece closes the outer corner but also takes 0.15 from the gate, so the clear
        // opening is 2.1 m.
        float side = (w - gate) / 2f;
        RangeParts.Block("PenWallNearL", new Vector3(min.X + side / 2f, h / 2f, min.Z), new Vector3(side + 0.3f, h, 0.3f), RangeHall.Wall, "concrete", pen.Transform);
        RangeParts.Block("PenWallNearR", new Vector3(max.X - side / 2f, h / 2f, min.Z), new Vector3(side + 0.3f, h, 0.3f), RangeHall.Wall, "concrete", pen.Transform);
        var sign = RangeParts.Trim("PenSign", new Vector3(midX, 2f, min.Z - 0.2f), new Vector3(2.4f, 0.45f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(sign, canvas, "CREEPER PEN: they bite", Vector3.Zero, 24f, 30f);

        // the creatures walk on the pen's floor alone, so they stay in it
        var surface = pen.AddComponent<NavMeshSurface>();
        // Floor and walls are children of pen, so they must be built and parented before Build
        // bakes the surface.
        surface.ChildrenOnly = true;
        surface.Settings.AgentRadius = 0.45f;
        surface.Settings.AgentHeight = 0.9f;
        surface.Build();

        var creeper = Load(ArsenalResources.Creeper);
        // Each x and z must lie inside PenMin and PenMax, or the creature starts off the baked
        // floor.
        foreach (var (x, z, yaw) in new[] { (-36f, 31f, 160f), (-29f, 28f, 220f), (-33f, 25f, 90f) })
            stock.Add(creeper, new Vector3(x, 0.02f, z), Quat.Euler(0f, yaw, 0f), delay: 10f);
    }

    /// <summary>
    /// The result may be null; Stock and Pen hand it straight to stock.Add.
    /// </summary>
    static GameObject? Load(string path) => Resources.Load<GameObject>(path);
}
