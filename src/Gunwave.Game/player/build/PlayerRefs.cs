using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The parts of a built player that its weapons and the scenes wire to.</summary>
public sealed class PlayerRefs
{
    /// <summary>The player object: tag "Player", the body, the look, the inventory.</summary>
    public required GameObject Player { get; init; }
    public required playercontroller Controller { get; init; }
    public required weaponselector Inventory { get; init; }
    public required SmoothMouseLook Look { get; init; }

    /// <summary>The first-person camera (tagged "MainCamera", with the listener and the recoil settings).</summary>
    public required Camera MainCamera { get; init; }

    /// <summary>Draws the weapon layer over the world; a child of the main camera.</summary>
    public required Camera WeaponCamera { get; init; }

    /// <summary>The recoil camera's settings holder (<c>camerarotate.dorecoil</c> on each shot); on the main camera.</summary>
    public required camerarotate Recoil { get; init; }

    /// <summary>The weapon rig, child of the main camera, with its own state machine.</summary>
    public required Transform WeaponRig { get; init; }

    /// <summary>Where the weapon objects hang: under the rig, swayed by the spring and bobbed by the rig's clips.</summary>
    public required Transform WeaponHolder { get; init; }

    /// <summary>A point at the view looking where the camera looks: the natural shot origin.</summary>
    public required Transform ShotOrigin { get; init; }

    public required Transform HeadRig { get; init; }
    public required PlayerHud Hud { get; init; }
}
