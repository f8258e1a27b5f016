using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The 3D view's spot: when shown it becomes the gun screen's gun spot and shows the displayed gun there.</summary>
public sealed class SelectedCharacter : Behaviour
{
    public Transform? spawnpoint;

    protected override void OnEnable()
    {
        if (Toolbox.GunSelectionListner is not { } shop || spawnpoint is null) return;
        shop.vehicleSpawnPosition = spawnpoint;
        shop.FetchVehiclesDataFromResources();
        shop.ShowVehicle(shop.curGunIndex);
    }
}
