using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Places the player at a random spawn point when a level opens with a sky drop. Registers itself when it wakes.</summary>
public partial class RandomPlayerPositionScript : Behaviour
{
    protected override void Awake() => Toolbox.Set_RandomPlayerpos(this);
}
