using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A soldier that rides a vehicle: it never walks, and from up there it sees the whole level.</summary>
public sealed class DoorGunner : Behaviour
{
    protected override void Start() => GetComponent<Noramlbehavior>()?.Set_NormalBehaviour();
}
