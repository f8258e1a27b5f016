using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the gameplay-loading panel does when it comes up: it opens the level scene of the
/// selection. It goes by the scene number the selection plays in, the way the menu opened levels
/// before the loading screen with its progress bar.
/// </summary>
public sealed class MenuLevelLoader : Behaviour
{
    protected override void OnEnable()
    {
        int scene = Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex();
        Toolbox.GameManager.LoadLevel(scene);
    }
}
