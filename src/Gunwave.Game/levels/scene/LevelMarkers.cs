using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Where the player enters the level, facing the first area.</summary>
public class PlayerStart : Component
{
}

/// <summary>A static cover node: a spot behind something solid where a soldier can hide from the way it faces.</summary>
public class CoverNode : Component
{
}

/// <summary>A pickup placed by the layout: what it gives ("health", "ammo", "grenade", "gun").</summary>
public class PickupSpot : Component
{
    public static readonly string[] Kinds = ["health", "ammo", "grenade", "gun"];

    public string kind = "health";
}

/// <summary>An explosive barrel placed by the layout (its <see cref="explosive"/> sets it off when shot enough).</summary>
public class BarrelSpot : Component
{
}
