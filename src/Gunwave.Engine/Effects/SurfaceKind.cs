namespace Gunwave.Engine;

/// <summary>What something is made of, for the sound and the dust of a footstep or a bullet hit.</summary>
public enum SurfaceKind { Concrete, Metal, Wood, Dirt, Grass, Water, Flesh }
