using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level's wave and kill bookkeeping. Registers itself in the registry when it wakes.</summary>
public partial class ObjectiveHandler : Behaviour
{
    protected override void Awake() => Toolbox.Set_objectivehandler(this);
}
