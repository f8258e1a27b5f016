using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The popups of the start scene: the game manager's message popup (kept with the persistent object) and the privacy-consent popup.</summary>
public static class StartScenePopups
{
    public static void Build(Scene scene, GameManager gm, GameLinks links)
    {
    }
}
