/*
 * Furnishes the lanes from left to right: Build moves x from one LaneX entry to the next and sets
 * out that lane's pieces at fixed depths. Single pieces come straight from RangeParts, while
 * Board, Gong, Dummy and Barrel assemble the compound ones, each with a root object, a component
 * on it that deals with hits, and a label. Boards and gongs give RangeTarget a hinge to swing;
 * dummies give RangeDummy a body to tilt and a head to check hits against.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The six lanes downrange, one kind of surface each: paper targets on wood, steel gongs, dummies
/// of hit boxes, glass and water, drums and concrete, and a painted plate and a rubber block that takes no marks.
/// </summary>
public static class RangeLanes
{
    /// <summary>
    /// Lane middles, three units apart, centred in the gaps between the booths of RangeHall. The
    /// index ties each entry to its name below and to its section in Build, so a reordering has to
    /// be made in all three places.
    /// </summary>
    public static readonly float[] LaneX = [-7.5f, -4.5f, -1.5f, 1.5f, 4.5f, 7.5f];
    static readonly string[] Names = ["1  WOOD", "2  STEEL", "3  DUMMIES", "4  GLASS  WATER", "5  DRUMS  CONCRETE", "6  PAINT  RUBBER"];

    /// <summary>
    /// A Material, despite sharing its name with the type of the canvas parameters: passed as an
    /// argument in Dummy, Canvas means this cloth, while lower-case canvas is where labels go.
    /// </summary>
    static readonly Material Canvas = RangeParts.Lit(new Color(0.78f, 0.7f, 0.52f), RangeTextures.Sand, 1f, "dummy canvas");
    static readonly Material Face = RangeParts.Lit(Color.White, RangeTextures.TargetFace, 1f, "target face");
    /// <summary>
    /// Glass and water are constructed directly because they need Transparent set, which
    /// RangeParts.Lit does not do; the alpha of 0.35 against 0.75 makes the water the denser of the
    /// two.
    /// </summary>
    static readonly Material Glass = new(new Color(0.65f, 0.85f, 0.95f, 0.35f)) { Transparent = true, Name = "glass" };
    static readonly Material Water = new(new Color(0.15f, 0.4f, 0.55f, 0.75f)) { Transparent = true, Name = "water" };
    static readonly Material Drum = RangeParts.Lit(new Color(0.75f, 0.14f, 0.1f), RangeTextures.Metal, 1f, "drum");
    static readonly Material SignBoard = RangeParts.Lit(new Color(0.12f, 0.14f, 0.18f), null, 1f, "sign");
    static readonly Material Painted = RangeParts.Lit(new Color(0.3f, 0.45f, 0.7f), RangeTextures.Metal, 1f, "painted plate");

    public static void Build(Canvas canvas)
    {
        for (int i = 0; i < LaneX.Length; i++)
        {
            // Names is read with LaneX's index, so a lane added without a name would throw here.
            var sign = RangeParts.Trim("LaneSign" + i, new Vector3(LaneX[i], 3.1f, 0.6f), new Vector3(1.8f, 0.34f, 0.05f), SignBoard);
            WorldLabel.Attach(sign, canvas, Names[i], Vector3.Zero, 26f, 18f).minDistance = 3.2f;
        }

        float x = LaneX[0];
        // The depth goes into the object's name, giving Board10, Board20 and Board30. The single
        // boards of the later lanes stand at 24 and 28, so the names stay distinct.
        foreach (var z in new[] { 10f, 20f, 30f }) Board(canvas, "Board" + z, new Vector3(x, 0f, z));

        x = LaneX[1];
        foreach (var z in new[] { 12f, 22f, 32f }) Gong(canvas, "Gong" + z, new Vector3(x, 0f, z));

        x = LaneX[2];
        foreach (var z in new[] { 8f, 16f, 26f }) Dummy(canvas, "Dummy" + z, new Vector3(x, 0f, z));

        x = LaneX[3];
        var pane = RangeParts.Block("GlassPane", new Vector3(x, 1.2f, 8f), new Vector3(2f, 1.6f, 0.04f), Glass, "glass");
        WorldLabel.Attach(pane, canvas, "GLASS", new Vector3(0f, 1.1f, 0f), 24f, 30f);
        // The posts are centred 1.05 from the lane's middle and are 0.1 wide, so their inner faces
        // meet the edges of the 2-wide pane.
        RangeParts.Block("GlassFrameL", new Vector3(x - 1.05f, 1f, 8f), new Vector3(0.1f, 2f, 0.1f), RangeHall.Steel, "metal");
        RangeParts.Block("GlassFrameR", new Vector3(x + 1.05f, 1f, 8f), new Vector3(0.1f, 2f, 0.1f), RangeHall.Steel, "metal");
        RangeParts.Block("TroughRim", new Vector3(x, 0.2f, 14f), new Vector3(2.6f, 0.4f, 4.4f), RangeHall.Concrete, "concrete");
        // The trough is a solid block, not a hollow one. The water box lies inside it with its top
        // at 0.41 against the rim's 0.40, so the water is the surface seen and struck from above,
        // with a 0.15 border of concrete around it. Lowering it by 0.01 would make the two tops
        // coincide.
        var water = RangeParts.Block("Water", new Vector3(x, 0.21f, 14f), new Vector3(2.3f, 0.4f, 4.1f), Water, "water");
        WorldLabel.Attach(water, canvas, "WATER", new Vector3(0f, 0.6f, 0f), 24f, 30f);
        Board(canvas, "Board24", new Vector3(x, 0f, 24f));

        x = LaneX[4];
        // Drums stand half a unit left of the lane's middle and alternate in depth with the
        // barriers: 10, 14, 19, 24, 28.
        foreach (var z in new[] { 10f, 19f, 28f }) Barrel(canvas, "Drum" + z, new Vector3(x - 0.5f, 0f, z));
        RangeParts.Block("Barrier14", new Vector3(x, 0.5f, 14f), new Vector3(2.2f, 1f, 0.5f), RangeHall.Concrete, "concrete");
        var barrier = RangeParts.Block("Barrier24", new Vector3(x, 0.6f, 24f), new Vector3(2.2f, 1.2f, 0.5f), RangeHall.Concrete, "concrete");
        WorldLabel.Attach(barrier, canvas, "CONCRETE", new Vector3(0f, 0.9f, 0f), 24f, 35f);

        x = LaneX[5];
        // No tag is passed, so the plate keeps Block's default "Untagged", unlike the bare steel
        // pieces, which are tagged "metal".
        var plate = RangeParts.Block("PaintedPlate", new Vector3(x, 1.3f, 12f), new Vector3(1.6f, 1.2f, 0.08f), Painted);
        WorldLabel.Attach(plate, canvas, "PAINTED PLATE", new Vector3(0f, 0.9f, 0f), 24f, 30f);
        // Ends at y = 0.7, exactly the lower edge of the plate (1.3 - 0.6).
        RangeParts.Block("PlatePost", new Vector3(x, 0.35f, 12f), new Vector3(0.12f, 0.7f, 0.12f), RangeHall.Steel, "metal");
        var rubber = RangeParts.Block("RubberBlock", new Vector3(x, 0.8f, 20f), new Vector3(2f, 1.6f, 0.6f), RangeHall.Rubber, "nodecal");
        WorldLabel.Attach(rubber, canvas, "RUBBER", new Vector3(0f, 1.1f, 0f), 24f, 35f);
        Board(canvas, "Board28", new Vector3(x, 0f, 28f));
    }

    /// <summary>A paper target on a wooden board that swings back from its top bar when hit.</summary>
    static void Board(Canvas canvas, string name, Vector3 at)
    {
        // The root stands on the floor, and the pieces under it are placed in its local space, so
        // moving the root moves the whole target.
        var root = new GameObject(name);
        root.Transform.Position = at;
        RangeParts.Block(name + "PostL", new Vector3(-0.65f, 1.05f, 0f), new Vector3(0.1f, 2.1f, 0.1f), RangeHall.Wood, "wood", root.Transform);
        RangeParts.Block(name + "PostR", new Vector3(0.65f, 1.05f, 0f), new Vector3(0.1f, 2.1f, 0.1f), RangeHall.Wood, "wood", root.Transform);
        RangeParts.Trim(name + "Bar", new Vector3(0f, 2.1f, 0f), new Vector3(1.4f, 0.08f, 0.08f), RangeHall.Steel, root.Transform);
        // The pivot sits just under the bar. Face and paper hang from it, so turning this one
        // transform swings both about their top while posts and bar stay still.
        var hinge = new GameObject(name + "Hinge").Transform;
        hinge.SetParent(root.Transform, false);
        hinge.LocalPosition = new Vector3(0f, 2.05f, 0f);
        RangeParts.Block(name + "Face", new Vector3(0f, -0.75f, 0f), new Vector3(1.1f, 1.3f, 0.06f), RangeHall.Wood, "wood", hinge);
        // The face's front is at z = -0.03 and the paper fills -0.04 to -0.03, flat against the
        // side towards the firing line. As a Trim it has no collider, so a shot meets the wooden
        // face behind it.
        RangeParts.Trim(name + "Paper", new Vector3(0f, -0.72f, -0.035f), new Vector3(0.95f, 0.95f, 0.01f), Face, hinge);
        var target = root.AddComponent<RangeTarget>();
        target.swing = hinge;
        // The firing line is at z = 0, so the depth is also the distance: a board at z = 24 reads
        // "24 m". The invariant culture keeps the digits the same on every system.
        WorldLabel.Attach(root, canvas, (at.Z - 0f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m", new Vector3(0f, 2.4f, 0f), 22f, 36f);
    }

    /// <summary>A steel plate hung from a beam: it rings and swings.</summary>
    static void Gong(Canvas canvas, string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        RangeParts.Block(name + "PostL", new Vector3(-0.6f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), RangeHall.Steel, "metal", root.Transform);
        RangeParts.Block(name + "PostR", new Vector3(0.6f, 1.1f, 0f), new Vector3(0.1f, 2.2f, 0.1f), RangeHall.Steel, "metal", root.Transform);
        RangeParts.Block(name + "Beam", new Vector3(0f, 2.2f, 0f), new Vector3(1.3f, 0.1f, 0.1f), RangeHall.Steel, "metal", root.Transform);
        // The same hinge arrangement as on a board: chain and plate turn together. The chain
        // covers 0 to -0.4 below the pivot and the plate starts at -0.4, so they meet without a
        // gap.
        var hinge = new GameObject(name + "Hinge").Transform;
        hinge.SetParent(root.Transform, false);
        hinge.LocalPosition = new Vector3(0f, 2.15f, 0f);
        RangeParts.Trim(name + "Chain", new Vector3(0f, -0.2f, 0f), new Vector3(0.03f, 0.4f, 0.03f), RangeHall.Steel, hinge);
        RangeParts.Block(name + "Plate", new Vector3(0f, -0.75f, 0f), new Vector3(0.7f, 0.7f, 0.04f), RangeHall.Steel, "metal", hinge);
        var target = root.AddComponent<RangeTarget>();
        target.swing = hinge;
        // Sets the gong's own swing for a given damage; boards keep RangeTarget's default.
        target.swingPerDamage = 0.8f;
        WorldLabel.Attach(root, canvas, "STEEL", new Vector3(0f, 2.5f, 0f), 22f, 36f);
    }

    /// <summary>A canvas dummy made of hit boxes: legs, torso and head.</summary>
    static void Dummy(Canvas canvas, string name, Vector3 at)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, 180f, 0f); // facing the firing line
        RangeParts.Block(name + "Base", new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), RangeHall.Steel, "metal", root.Transform);
        // The pivot lies on top of the 0.1-high base. RangeDummy turns only this transform, so the
        // figure tips over at its feet while the base stays flat on the floor.
        var body = new GameObject(name + "Body").Transform;
        body.SetParent(root.Transform, false);
        body.LocalPosition = new Vector3(0f, 0.1f, 0f);
        RangeParts.Block("Legs", new Vector3(0f, 0.45f, 0f), new Vector3(0.42f, 0.9f, 0.26f), Canvas, "HitBox", body);
        RangeParts.Block("Torso", new Vector3(0f, 1.22f, 0f), new Vector3(0.52f, 0.64f, 0.3f), Canvas, "HitBox", body);
        RangeParts.Block("ArmL", new Vector3(-0.34f, 1.2f, 0f), new Vector3(0.14f, 0.58f, 0.16f), Canvas, "HitBox", body);
        RangeParts.Block("ArmR", new Vector3(0.34f, 1.2f, 0f), new Vector3(0.14f, 0.58f, 0.16f), Canvas, "HitBox", body);
        // Kept in a variable because RangeDummy looks up the collider that Block put on this
        // object and compares hit points with its bounds.
        var head = RangeParts.Block("Head", new Vector3(0f, 1.72f, 0f), new Vector3(0.26f, 0.3f, 0.26f), Canvas, "HitBox", body);
        var dummy = root.AddComponent<RangeDummy>();
        // RangeDummy accepts null for either: without a body it would not be seen to fall, and
        // without a head no hit would count as a headshot.
        dummy.body = body;
        dummy.head = head.Transform;
        WorldLabel.Attach(root, canvas, "DUMMY", new Vector3(0f, 2.25f, 0f), 22f, 36f);
    }

    /// <summary>A red drum ("Drum": auto-fire fires at it too).</summary>
    static void Barrel(Canvas canvas, string name, Vector3 at)
    {
        var go = new GameObject(name) { Tag = "Drum" };
        // Inactive until collider and target are configured. The visible parts are added after
        // activation, since they carry only renderers.
        go.SetActive(false);
        // The root is the drum's middle, not its foot: raised by 0.45, the 0.9-high collider
        // stands on the floor.
        go.Transform.Position = at + new Vector3(0f, 0.45f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.58f, 0.9f, 0.58f);
        go.AddComponent<RangeTarget>().numberColor = new Color(1f, 0.45f, 0.3f);
        go.SetActive(true);
        // For a cylinder Trim uses the size as a scale on the stock mesh, so 0.45 here is a factor
        // and not a height in units.
        RangeParts.Trim(name + "Shell", Vector3.Zero, new Vector3(0.6f, 0.45f, 0.6f), Drum, go.Transform, PrimitiveType.Cylinder);
        RangeParts.Trim(name + "Band", new Vector3(0f, 0.22f, 0f), new Vector3(0.62f, 0.03f, 0.62f), RangeHall.Steel, go.Transform, PrimitiveType.Cylinder);
        WorldLabel.Attach(go, canvas, "DRUM", new Vector3(0f, 0.8f, 0f), 22f, 36f);
    }
}
