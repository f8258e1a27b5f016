using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The mission statement of the first level: the statements typed out one after the other, Next
/// to the following one, and the end button that begins play and spawning and marks the tutorial
/// read for every later level.
/// </summary>
public sealed class TutorialListner : Behaviour
{
    public UITextTypeWriter? writer;
    public GameObject? Nextbutton;
    public GameObject? skip;
    public int curIndex;

    protected override void OnEnable() => Show();

    void Show()
    {
        if (writer is null) return;
        writer.story = (Toolbox.ObjectiveHandler?.GetMissionStatment(curIndex) ?? "");
        writer.StartWriting();
    }

    public void OnPress_Okay()
    {
        Click();
        var gm = Toolbox.GameManager;
        gm.FBAnalytic_EventDesign("Tutorial_Press_Okay");
        gm.Analytics_DesignEvent("Tutorial_Press_Okay");
        curIndex++;
    }

    public void Next()
    {
        Click();
        curIndex++;
        Show();
        if (curIndex > 0)
        {
            Nextbutton?.SetActive(false);
            skip?.SetActive(true);
        }
    }

    public void End()
    {
        Click();
        var s = Toolbox.Soundmanager;
        var p = Toolbox.DB.Prefs;
        s.Set_SoundVolume(p.soundVolume);
        s.Set_MusicVolume(p.musicVolume);
        Toolbox.HUDListner?.OnPress_OkTutorial();
        p.tutorialshowfirsttime = true;
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        Toolbox.ObjectiveHandler?.startSpawning();
    }

    static void Click()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.buttonPress);
    }
}
