/*
 * Turns a layout's prop entry into a game object. Build looks the kind up in the catalogue,
 * creates and places the object, tags it with the kind's surface, then hands a PropBuilder to the
 * maker and returns what Finish gives. A new kind needs a maker and a catalogue entry; Kinds and
 * IsKnown follow from the table.
 */
using System.Numerics;
using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

/// <summary>The prop catalogue: what a layout's "props" entries build, by kind.</summary>
public static partial class LayoutProps
{
    delegate void Maker(PropBuilder p, PropKit k, Material? main);

    /// <summary>
    /// Keys are matched by exact case, so "Crate" is not known. The surface becomes the object's
    /// tag and stays the same when a layout overrides the material.
    /// </summary>
    static readonly Dictionary<string, (Maker make, string surface)> Catalogue = new(StringComparer.Ordinal)
    {
        ["tree"] = (Tree, "wood"),
        ["pine"] = (Pine, "wood"),
        ["snowpine"] = (SnowPine, "wood"),
        ["palm"] = (PalmTree, "wood"),
        ["bush"] = (Bush, "Untagged"),
        ["rock"] = (Rock, "Dirt"),
        ["log"] = (Log, "wood"),
        ["reeds"] = (Reeds, "Untagged"),
        ["crate"] = (Crate, "wood"),
        ["crates"] = (Crates, "wood"),
        ["barrel"] = (Barrel, "metal"),
        ["sandbags"] = (Sandbags, "Dirt"),
        ["car"] = (Car, "metal"),
        ["truck"] = (Truck, "metal"),
        ["container"] = (Container, "metal"),
        ["lamp"] = (StreetLamp, "metal"),
        ["bench"] = (Bench, "wood"),
        ["fence"] = (Fence, "wood"),
        ["tent"] = (Tent, "Untagged"),
        ["hut"] = (Hut, "wood"),
        ["cabin"] = (Cabin, "wood"),
        ["well"] = (Well, "concrete"),
        ["fountain"] = (Fountain, "concrete"),
        ["stall"] = (Stall, "wood"),
        ["campfire"] = (Campfire, "Untagged"),
        ["haybale"] = (HayBale, "Untagged"),
        ["pillar"] = (Pillar, "concrete"),
        ["watchtower"] = (WatchTower, "wood"),
    };

    public static IEnumerable<string> Kinds => Catalogue.Keys;

    public static bool IsKnown(string kind) => Catalogue.ContainsKey(kind);

    public static GameObject Build(LayoutProp prop, Transform parent, PropKit kit, LayoutPalette palette, int index)
    {
        // Throws for a kind that is not in the catalogue, so check it with IsKnown first.
        var (make, surface) = Catalogue[prop.kind];
        var go = new GameObject($"{prop.kind} {index}");
        go.Transform.SetParent(parent, false);
        var at = V3(prop.position);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Yaw(prop.facing);
        go.Transform.LocalScale = new Vector3(prop.scale);
        go.Tag = surface;
        // the same spot always gets the same shade, so a scene looks the same every time it loads
        float shade = 0.85f + 0.3f * new Noise(7).Hash(at.X * 13f, at.Z * 7f);
        // The shade is 1 when the hash is 0.5. It depends on x and z alone, so moving a prop
        // sideways can change its shade but raising it cannot.
        var p = new PropBuilder(go, shade);
        // An empty name passes null, which lets the maker use its kit material. A name the palette
        // lacks gives the palette's default material instead, not the kit's.
        make(p, kit, string.IsNullOrEmpty(prop.material) ? null : palette.Get(prop.material));
        return p.Finish();
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
}
