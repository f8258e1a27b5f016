using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The player controller of boss levels. Registers itself when it wakes.</summary>
public partial class BossPlayer : Behaviour
{
    protected override void Awake() => Toolbox.Set_BossPlayer(this);
}
