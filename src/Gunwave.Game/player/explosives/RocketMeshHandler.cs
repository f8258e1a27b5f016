using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Shows and hides the rocket loaded in a launcher, from the events of the launcher's clips.</summary>
public sealed class RocketMeshHandler : Behaviour
{
    /// <summary>The loaded rocket's model.</summary>
    public MeshRenderer? Rocket;

    public void EnableRocket()
    {
        World.Current?.Log.Info("En rocket");
        Show(true);
    }

    public void DisableRocket()
    {
        World.Current?.Log.Info("Dis rocket");
        Show(false);
    }

    void Show(bool on)
    {
        if (Rocket is null || Rocket.IsDestroyed) return;
        Rocket.Enabled = on;
        // the warhead and fins are children of the tube's rocket model
        foreach (var r in Rocket.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = on;
    }
}
