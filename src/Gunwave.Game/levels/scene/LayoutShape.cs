namespace Gunwave.Game;

/// <summary>
/// A piece of static geometry with its collider: "box", "ramp" (rising along its +z), "plane" (a
/// thin slab whose top is at the position), "cylinder", "stairs", "hill" (a smooth mound) or
/// "building" (walls with a doorway and windows, a floor and a roof).
/// </summary>
[Serializable]
public class LayoutShape
{
    public string kind = "box";
    public string name = "";
    /// <summary>Centre of the footprint on the ground for buildings, ramps, stairs and hills; the centre for boxes and cylinders; the top surface for planes.</summary>
    public float[] position = [0f, 0f, 0f];
    /// <summary>Full size [x, y, z]; a plane takes [x, z] or [x, thickness, z].</summary>
    public float[] size = [1f, 1f, 1f];
    /// <summary>Euler angles in degrees (buildings, ramps, stairs and hills turn about y only).</summary>
    public float[] rotation = [0f, 0f, 0f];
    public string material = "";
    /// <summary>What it is made of, for bullets and footsteps: "concrete", "wood", "metal", "glass", "water", "Dirt", "Metal", "nodecal" or "Untagged".</summary>
    public string surface = "concrete";
    public bool collider = true;
    /// <summary>"" for ordinary ground, "Not Walkable" or "Jump" to mark the navigation area it covers.</summary>
    public string navArea = "";

    // buildings
    public int floors = 1;
    /// <summary>The wall with the doorway: "south" (-z), "north" (+z), "east" (+x), "west" (-x) or "none".</summary>
    public string door = "south";
    /// <summary>"flat", "gable" or "none".</summary>
    public string roof = "flat";
    public string roofMaterial = "";
    /// <summary>The windows' material; "windows" when empty.</summary>
    public string windowMaterial = "";
    public bool windows = true;

    // stairs
    public int steps = 8;
}

/// <summary>
/// Something standing in the scene, built from a catalogue: trees, rocks, crates, cars, lamps,
/// fences, huts and the like. Solid props get colliders so agents walk round them.
/// </summary>
[Serializable]
public class LayoutProp
{
    public string kind = "crate";
    public float[] position = [0f, 0f, 0f];
    public float facing;
    public float scale = 1f;
    /// <summary>Overrides the prop's main material.</summary>
    public string material = "";
}

/// <summary>
/// A material by name: a colour, an optional generated texture ("noise", "bricks", "mudbrick",
/// "planks", "logs", "tiles", "cobbles", "stripes", "asphalt", "sand", "snow", "grass", "leaves",
/// "bark", "stone", "plaster", "thatch", "metal", "windows", "roof") and the metres one copy of the
/// texture covers.
/// </summary>
[Serializable]
public class LayoutMaterial
{
    public string name = "";
    public string color = "#ffffff";
    public string texture = "none";
    /// <summary>A second colour the texture uses (mortar, seams, spots).</summary>
    public string accent = "#000000";
    public float tileSize = 2f;
    public string emission = "#000000";
    public bool transparent;
    public int seed;
}
