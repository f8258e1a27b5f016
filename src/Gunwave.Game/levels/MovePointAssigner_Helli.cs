using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Hands helicopter move points out in turn. Registers itself when it wakes.</summary>
public partial class MovePointAssigner_Helli : Behaviour
{
    protected override void Awake() => Toolbox.Set_MovepointHelli(this);
}
