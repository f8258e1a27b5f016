namespace Gunwave.Engine;

/// <summary>A body that physics moves. The physics layer fills in the simulation.</summary>
public sealed partial class Rigidbody : Behaviour
{
}
