using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>On an enemy: the gun model it holds (hidden when it drops a supply pack) and its death camera.</summary>
public sealed class GunPick : Component
{
    public GameObject? OrigGun;
    public GameObject? DeathCam;
}
