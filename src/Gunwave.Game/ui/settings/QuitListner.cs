using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The quit confirmation: Yes saves the profile and closes the program, No closes the popup.</summary>
public sealed class QuitListner : Behaviour
{
    public void OnPress_Yes()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        MenuKit.B("Quit_Press_Yes");
        GameObject.SetActive(false);
        // the quit callbacks save too; saving first keeps the profile even if the program is cut short
        Toolbox.DB.Save_Json_Prefs();
        Application.Quit();
    }

    public void OnPress_No()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        MenuKit.B("Quit_Press_No");
        GameObject.SetActive(false);
    }
}
