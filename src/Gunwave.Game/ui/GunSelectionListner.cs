using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The gun selection screen. Registers itself when it wakes.</summary>
public partial class GunSelectionListner : Behaviour
{
    protected override void Awake() => Toolbox.Set_GunSelectionListnerReference(this);
}
