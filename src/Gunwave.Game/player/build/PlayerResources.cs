using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The player's resources: the dead-body figures.</summary>
public static class PlayerResources
{
    public static void Register(ResourceStore resources) => DeadBodies.Register(resources);

    /// <summary>Registers them in the running world if the game's set-up has not (scenes built on their own).</summary>
    public static void EnsureRegistered()
    {
        var resources = World.Current?.Resources;
        if (resources is not null && !resources.HasTemplate(DeadBodies.PathPrefix + 0)) Register(resources);
    }
}
