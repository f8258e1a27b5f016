using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Plays a level's intro cutscene. Registers itself when it wakes.</summary>
public partial class Cutscenemanager : Behaviour
{
    protected override void Awake() => Toolbox.Set_cutscenemanager(this);
}
