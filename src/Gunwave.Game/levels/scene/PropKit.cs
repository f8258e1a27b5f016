/*
 * Makes a fixed set of materials in its constructor, each passed through `M` to
 * `LayoutPalette.Make`. `LevelSceneBuilder` creates one kit per build and hands it to the code for
 * props, pickups, barrels and ladders. `PropBuilder` gathers parts by material, so parts of one
 * prop that use the same field end up in one mesh.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The materials the prop catalogue builds with, made once per scene build so props share them (and draw together).</summary>
public sealed class PropKit
{
    public readonly Material Bark, Leaves, Pine, Palm, Wood, Crate, Metal, Dark, Glass, Stone, Cloth, Thatch, Snow, Lamp, Sandbag, Concrete, Red, Paint, Fire, Water, Straw;

    public PropKit()
    {
        Bark = M("bark", "#5a4331", "bark", "#2d2118", 1.5f);
        Leaves = M("leaves", "#3d6b2c", "leaves", "#6d9a3e", 2f);
        Pine = M("pine", "#2c4f2f", "leaves", "#1c3320", 2f);
        Palm = M("palm", "#4f7d2e", "stripes", "#88a852", 1f);
        Wood = M("wood", "#8a6540", "planks", "#4a3420", 1.5f);
        Crate = M("crate", "#9c7a4a", "planks", "#5b4126", 1f);
        Metal = M("metal", "#6f757a", "metal", "#3b3f42", 2f);
        // `PropBuilder.Finish` names its objects after the material, so parts made with `Dark`
        // show up as "rubber".
        Dark = M("rubber", "#1e1f22", "noise", "#000000", 1f);
        Glass = M("glass", "#3a5570", "noise", "#000000", 1f);
        Stone = M("stone", "#8b8a84", "stone", "#4a4945", 2f);
        Cloth = M("cloth", "#6b6a45", "noise", "#000000", 2f);
        Thatch = M("thatch", "#b39a5b", "thatch", "#7a6233", 1.5f);
        Snow = M("snow", "#f2f5fa", "snow", "#c6d4e8", 3f);
        // Only this and `Fire` pass an emission colour; the rest take the default black.
        Lamp = M("lamp", "#fff2c4", "none", "#000000", 1f, "#ffdf8a");
        Sandbag = M("sandbag", "#a89668", "noise", "#000000", 0.8f);
        Concrete = M("concrete", "#9d9a92", "noise", "#000000", 2f);
        Red = M("red paint", "#a3271c", "metal", "#5a140e", 1.5f);
        Paint = M("car paint", "#7a2f2a", "noise", "#000000", 3f);
        Fire = M("fire", "#ff9a3a", "none", "#000000", 1f, "#ff7a1a");
        Water = M("water", "#2f5f7a", "noise", "#000000", 4f);
        Straw = M("straw", "#c9b06a", "thatch", "#9b8444", 1f);
    }

    static Material M(string name, string color, string texture, string accent, float tile, string emission = "#000000")
        => LayoutPalette.Make(new LayoutMaterial { name = name, color = color, texture = texture, accent = accent, tileSize = tile, emission = emission });
}
