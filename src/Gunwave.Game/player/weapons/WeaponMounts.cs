using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>What a weapon on the rig needs of the player who carries it. Unset parts are made by <see cref="WeaponCatalog.BuildAll"/>.</summary>
public sealed class WeaponMounts
{
    /// <summary>The player object, carrying <see cref="playercontroller"/> and <see cref="weaponselector"/>.</summary>
    public Transform? Player;

    /// <summary>The view the shots start from (the main camera); the caster is made on it when <see cref="RayFirer"/> is unset.</summary>
    public Transform? View;

    /// <summary>The object carrying the <see cref="raycastfire"/> every weapon shoots through.</summary>
    public Transform? RayFirer;

    /// <summary>The camera that draws the weapon layer; the weapons zoom it.</summary>
    public Camera? WeaponCamera;

    /// <summary>The object carrying <see cref="camerarotate"/>, which every shot calls for recoil.</summary>
    public Transform? RecoilCamera;

    /// <summary>The grenade thrower on the rig.</summary>
    public Transform? GrenadeThrower;
}
