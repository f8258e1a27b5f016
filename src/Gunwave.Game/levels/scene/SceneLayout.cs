namespace Gunwave.Game;

/// <summary>
/// A level scene as a level designer writes it (content/scenes/*.json): shared static geometry,
/// the day and night variants with their own geometry, props and lighting, the waypoint group and
/// arrow of every area, cover nodes, the player start, pickups, explosive barrels, ladders, the
/// people who live there (wanderers) and the navigation settings. Positions are [x, y, z] in metres (y up, z forward); facings are degrees
/// about the vertical, 0 looking along +z, 90 along +x.
/// </summary>
[Serializable]
public class SceneLayout
{
    /// <summary>The name of the scene this layout builds ("VEXA ENV").</summary>
    public string scene = "";
    /// <summary>A note for whoever edits the file.</summary>
    public string description = "";
    public LayoutNavigation navigation = new();
    /// <summary>Materials every part of the scene may name; a variant's own list adds to it or replaces entries of the same name.</summary>
    public LayoutMaterial[] materials = [];
    /// <summary>Static geometry both variants share.</summary>
    public LayoutShape[] geometry = [];
    public LayoutProp[] props = [];
    /// <summary>Day first, night second.</summary>
    public LayoutVariant[] variants = [];
    public LayoutSpot playerStart = new();
    /// <summary>One per area, in area order.</summary>
    public LayoutWaypointGroup[] waypointGroups = [];
    /// <summary>One per area: the marker shown when that area becomes current, pointing the way there.</summary>
    public LayoutSpot[] arrows = [];
    public LayoutSpot[] coverNodes = [];
    public LayoutPickup[] pickups = [];
    public LayoutSpot[] barrels = [];
    public LayoutLadder[] ladders = [];
    /// <summary>Townsfolk who stroll about and run from gunfire; they are no one's target.</summary>
    public LayoutWanderer[] wanderers = [];
}

/// <summary>A place and a facing.</summary>
[Serializable]
public class LayoutSpot
{
    public float[] position = [0f, 0f, 0f];
    public float facing;
}

[Serializable]
public class LayoutWaypointGroup
{
    public string name = "";
    public LayoutSpot[] points = [];
}

[Serializable]
public class LayoutPickup
{
    /// <summary>"health", "ammo", "grenade" or "gun".</summary>
    public string kind = "health";
    public float[] position = [0f, 0f, 0f];
    public float facing;
}

[Serializable]
public class LayoutLadder
{
    /// <summary>The foot of the ladder; it leans on whatever is in front of it (its facing).</summary>
    public float[] position = [0f, 0f, 0f];
    public float facing;
    public float height = 3f;
}

[Serializable]
public class LayoutWanderer
{
    /// <summary>Who it is: "civilian" or "worker".</summary>
    public string kind = "civilian";
    public float[] position = [0f, 0f, 0f];
    public float facing;
    /// <summary>How far from where it stands it strolls (metres).</summary>
    public float range = 10f;
}

/// <summary>How the scene's navigation mesh is baked.</summary>
[Serializable]
public class LayoutNavigation
{
    public float agentRadius = 0.4f;
    public float agentHeight = 1.8f;
    public float maxClimb = 0.45f;
    public float maxSlope = 40f;
    public float cellSize = 0.3f;
    /// <summary>Only geometry between these corners is baked; both empty for everything.</summary>
    public float[] boundsMin = [];
    public float[] boundsMax = [];
}
