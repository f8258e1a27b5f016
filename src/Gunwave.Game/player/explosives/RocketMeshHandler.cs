using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Shows and hides the rocket loaded in a launcher, from the events of the launcher's clips.</summary>
public sealed class RocketMeshHandler : Behaviour
{
    /// <summary>The loaded rocket's model.</summary>
    public MeshRenderer? Rocket;

    /// <summary>The rest of the loaded rocket (its neck, its nose), shown and hidden with it.</summary>
    public Transform? parts;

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
        if (Rocket is not null && !Rocket.IsDestroyed)
            foreach (var r in Rocket.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = on;
        if (parts is not null && !parts.IsDestroyed)
            foreach (var r in parts.GetComponentsInChildren<MeshRenderer>(true)) r.Enabled = on;
    }
}
