using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The game's resources: the layouts under "UI/" and the sound files.</summary>
public static class GameResources
{
    public static void Register(World world)
    {
    }
}
