/*
 * Builds three separate stations from fixed world coordinates: crates, tunnel and tower. Build
 * calls one method for each, and none depends on another. The crates are rigid bodies that can be
 * pushed, while the tunnel and tower are put together from RangeParts blocks and trim. The ladder
 * has two halves, an unseen trigger volume that is climbed and separate rails and rungs that are
 * seen, so a change to one must be matched in the other.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The course beside the lanes: loose crates to push about, a crawl tunnel whose ceiling is too low
/// to stand under (crouch to get through), and a tower with a ladder up to a platform that looks
/// over the lanes.
/// </summary>
public static class RangeCourse
{
    /// <summary>
    /// Deck, railings, ladder volume and rails are all worked out from this height.
    /// </summary>
    public const float TowerHeight = 4f;
    public const float TunnelCeiling = 1.5f;

    static readonly Material CrateWood = RangeParts.Lit(new Color(0.85f, 0.72f, 0.5f), RangeTextures.Wood, 1f, "crate");

    public static void Build(Canvas canvas)
    {
        Crates(canvas);
        Tunnel(canvas);
        Tower(canvas);
    }

    static void Crates(Canvas canvas)
    {
        // Each y is half the crate's size, so it rests on the floor: 0.5 for 1 m, 0.4 for 0.8 m.
        // The last, at 1.5, stands on the second crate. Entries pair with sizes by index, so both
        // arrays need the same length.
        var spots = new[] { new Vector3(12.5f, 0.5f, 3f), new Vector3(14.3f, 0.5f, 4.2f), new Vector3(11.6f, 0.4f, 5.4f), new Vector3(14.6f, 1.5f, 4.2f) };
        var sizes = new[] { 1f, 1f, 0.8f, 1f };
        for (int i = 0; i < spots.Length; i++)
        {
            var go = new GameObject("Crate" + i) { Tag = "wood" };
            // Kept inactive while it is put together, so its parts come alive only once size, mass
            // and mesh are set.
            go.SetActive(false);
            go.Transform.Position = spots[i];
            var size = new Vector3(sizes[i]);
            go.AddComponent<BoxCollider>().Size = size;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 15f;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = RangeParts.BoxMesh(size, sizes[i]);
            r.Material = CrateWood;
            go.SetActive(true);
        }
        var sign = RangeParts.Trim("CrateSign", new Vector3(13f, 2.4f, 0.5f), new Vector3(1.6f, 0.4f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(sign, canvas, "LOOSE CRATES: walk into them", Vector3.Zero, 24f, 10f);
    }

    static void Tunnel(Canvas canvas)
    {
        const float z0 = 9f, z1 = 15f;
        float mid = (z0 + z1) / 2f, length = z1 - z0;
        // Half the roof's thickness is added to its centre, so the underside is exactly at
        // TunnelCeiling.
        RangeParts.Block("TunnelRoof", new Vector3(13f, TunnelCeiling + 0.15f, mid), new Vector3(6f, 0.3f, length), RangeHall.Concrete, "concrete");
        RangeParts.Block("TunnelWall", new Vector3(10.15f, TunnelCeiling / 2f, mid), new Vector3(0.3f, TunnelCeiling, length), RangeHall.Concrete, "concrete");
        RangeParts.Trim("TunnelEdge", new Vector3(13f, TunnelCeiling - 0.05f, z0 - 0.01f), new Vector3(6f, 0.1f, 0.02f), RangeHall.Hazard);
        var sign = RangeParts.Trim("TunnelSign", new Vector3(13f, TunnelCeiling + 0.6f, z0 - 0.1f), new Vector3(2.2f, 0.5f, 0.05f), RangeHall.Wood);
        WorldLabel.Attach(sign, canvas, "LOW CEILING: crouch (C)", Vector3.Zero, 24f, 12f);
    }

    static void Tower(Canvas canvas)
    {
        const float x0 = 10.5f, x1 = 16f, z0 = 22f, z1 = 28f;
        float cx = (x0 + x1) / 2f, cz = (z0 + z1) / 2f;
        // One solid block, so its top face at 4 m is the floor of the platform; the deck above it
        // is a thin layer of trim.
        RangeParts.Block("Tower", new Vector3(cx, TowerHeight / 2f, cz), new Vector3(x1 - x0, TowerHeight, z1 - z0), RangeHall.Concrete, "concrete");
        RangeParts.Trim("TowerDeck", new Vector3(cx, TowerHeight + 0.01f, cz), new Vector3(x1 - x0, 0.02f, z1 - z0), RangeHall.Wood);
        // railings on the lane side and at the back; the front stays open over the ladder
        RangeParts.Block("RailLanes", new Vector3(x0 + 0.05f, TowerHeight + 0.5f, cz), new Vector3(0.1f, 1f, z1 - z0), RangeHall.Steel, "metal");
        RangeParts.Block("RailBack", new Vector3(cx, TowerHeight + 0.5f, z1 - 0.05f), new Vector3(x1 - x0, 1f, 0.1f), RangeHall.Steel, "metal");
        Ladder(canvas, new Vector3(13.5f, 0f, z0));
    }

    /// <summary>A vertical ladder against a face at <paramref name="foot"/> (on the face's plane, facing -Z).</summary>
    static void Ladder(Canvas canvas, Vector3 foot)
    {
        var ladder = new GameObject("Ladder");
        ladder.SetActive(false);
        // Half a metre out from the face, so the 0.9 deep volume runs from 0.95 to 0.05 m in front
        // of the wall without entering it.
        ladder.Transform.Position = foot + new Vector3(0f, 0f, -0.5f);
        ladder.Transform.Rotation = Quat.Euler(0f, 180f, 0f); // its forward points away from the wall
        var volume = ladder.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // up to half a metre above the deck, so a climber's feet clear the edge before letting go
        volume.Size = new Vector3(1.2f, TowerHeight + 0.5f, 0.9f);
        // Raised by half its height, so the volume starts at the foot and ends at 4.5 m.
        volume.Center = new Vector3(0f, (TowerHeight + 0.5f) / 2f, 0f);
        var bottom = new GameObject("ladderBottom").Transform;
        bottom.SetParent(ladder.Transform, false);
        var top = new GameObject("ladderTop").Transform;
        top.SetParent(ladder.Transform, false);
        // At 4.6 m, a little above the top of the trigger volume.
        top.LocalPosition = new Vector3(0f, TowerHeight + 0.6f, 0f);
        var l = ladder.AddComponent<Ladder>();
        l.ladderBottom = bottom;
        l.ladderTop = top;
        ladder.SetActive(true);

        // A separate object without the ladder's half turn, so the offsets below keep the world's
        // directions.
        var rails = new GameObject("LadderRails").Transform;
        rails.Position = foot + new Vector3(0f, 0f, -0.12f);
        // 4.8 m tall and centred at 2.4, so the rails start at the ground and stand 0.8 m above
        // the deck as a handhold.
        RangeParts.Trim("RailL", new Vector3(-0.3f, TowerHeight / 2f + 0.4f, 0f), new Vector3(0.06f, TowerHeight + 0.8f, 0.06f), RangeHall.Steel, rails);
        RangeParts.Trim("RailR", new Vector3(0.3f, TowerHeight / 2f + 0.4f, 0f), new Vector3(0.06f, TowerHeight + 0.8f, 0.06f), RangeHall.Steel, rails);
        // Gives 13 rungs, from 0.3 to 3.9 m; the next, at 4.2, would be above the deck.
        for (float y = 0.3f; y < TowerHeight + 0.1f; y += 0.3f)
            RangeParts.Trim("Rung", new Vector3(0f, y, 0f), new Vector3(0.6f, 0.04f, 0.04f), RangeHall.Steel, rails);
        var sign = RangeParts.Trim("LadderSign", new Vector3(-1.3f, 1.8f, -0.02f), new Vector3(1.4f, 0.4f, 0.04f), RangeHall.Wood, rails);
        WorldLabel.Attach(sign, canvas, "LADDER: jump on, hold W", Vector3.Zero, 24f, 10f);
    }
}
