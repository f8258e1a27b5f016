using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

// Scene changes by number. Each waits, loads the scene in place of the current one and saves the
// profile; the manager's object survives the load, so the routine always runs to its end.
public sealed partial class GameManager
{
    public void Load_MenuScene(float delay) => StartCoroutine(CR_LoadScene(Constants.sceneIndex_Menu, delay));

    public void Load_MenuScene() => Load_MenuScene(3f);

    public void PP_Load_MenuScene() => StartCoroutine(CR_LoadScene(Constants.sceneIndex_Menu, 0f));

    public void LoadLevel(int sceneNumber) => StartCoroutine(CR_LoadScene(sceneNumber, 0f));

    public void Load_GameScene(int sceneNumber, float delay) => StartCoroutine(CR_LoadScene(sceneNumber, delay));

    /// <summary>
    /// Shows the gameplay-loading panel, whose loader opens the level by the name the profile
    /// holds. It loads nothing itself; the scene number is not used.
    /// </summary>
    public void Loading_GameScene(bool showLoading, int sceneNumber)
    {
        if (showLoading) Toolbox.UIManager?.Gameplay_Loading?.SetActive(true);
        Permanent_Log("Loading Scene");
    }

    /// <summary>Shows the menu's placeholder loading panel for that many seconds of game time.</summary>
    public void loading_Delay(float delay) => StartCoroutine(Dummyloading(delay));

    public IEnumerator CR_LoadScene(int sceneNumber, float duration)
    {
        var askedFrom = GameObject.World.Scenes.Active;
        // A zero wait still gives the scene one more frame.
        yield return Wait.Seconds(duration);
        // The player left the scene that asked (a level opened from the menu during the privacy
        // popup's 8 s): carrying the change out now would pull them out of where they went.
        if (!ReferenceEquals(GameObject.World.Scenes.Active, askedFrom))
        {
            Permanent_Log($"Scene change to {sceneNumber} dropped: the scene that asked for it has closed");
            yield break;
        }
        Permanent_Log("Loading Scene");
        GameObject.World.Scenes.Load(sceneNumber);
        Toolbox.DB.Save_Json_Prefs();
    }

    public IEnumerator Dummyloading(float delay)
    {
        var panel = Toolbox.UIManager?.UIDummy_Loading;
        panel?.SetActive(true);
        yield return Wait.Seconds(delay);
        if (panel is not null && Exists(panel)) panel.SetActive(false);
    }
}
