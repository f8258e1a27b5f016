using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The campaign's chapter buttons on the mode screen. Shown with the campaign selected it runs
/// the one-time chapter unlock and sets every chapter's lock; a chapter button selects the
/// campaign and that chapter and goes on to its levels. The last two children of
/// <see cref="content"/> are not chapters.
/// </summary>
public sealed class ChapterSelection : Behaviour
{
    public const int TrailingNonChapters = 2;

    public Transform? content;

    protected override void OnEnable()
    {
        if (Toolbox.DB.Prefs.LastSelectedGameMode != Constants.gameModeIndex_Mode1) return;
        ChapterUnlock.ModeUnlockCheck();
        InitchapterButtonsState();
    }

    public void InitchapterButtonsState()
    {
        if (content is null) return;
        var p = Toolbox.DB.Prefs;
        for (int k = 0; k <= content.ChildCount - 1 - TrailingNonChapters; k++)
            content.GetChild(k).GetComponent<chapterbtnListner>()?.Lock_Status(!p.Get_ModeUnlockStatus(k));
    }

    public void OnPress_chapterButton(GameObject button)
    {
        var ui = UIManager.Above(this);
        if (ui is not null) ui.directShowingShop = false;
        MenuKit.A("ChapSelection_Press_Play");
        if (content is null) return;
        for (int k = 0; k < content.ChildCount; k++)
        {
            if (!ReferenceEquals(content.GetChild(k).GameObject, button)) continue;
            var p = Toolbox.DB.Prefs;
            // the chapter buttons are the campaign's, whichever mode was selected before
            p.LastSelectedGameMode = Constants.gameModeIndex_Mode1;
            p.LastSelectedchapter_of_gamemode = k;
            ui?.ShowNextUI();
            Toolbox.GameManager.Permanent_Log("LastSelectedGameMode :" + p.LastSelectedGameMode);
            return;
        }
    }

    /// <summary>Goes on with the mode and chapter selected now.</summary>
    public void OnPress_Play()
    {
        MenuKit.Play(MenuKit.Sounds.PlayButtonMainMenuclick);
        MenuKit.A("ChapSelection_Press_Play");
        MenuKit.B("ChapSelection_Press_Play");
        if (UIManager.Above(this) is not { } ui) return;
        ui.directShowingShop = false;
        ui.ShowNextUI();
    }

    public void OnPress_Back()
    {
        MenuKit.Play(MenuKit.Sounds.BackButtonAnySelectionclick);
        MenuKit.A("ChapSelection_OnPress_Back");
        MenuKit.B("ChapSelection_OnPress_Back");
        UIManager.Above(this)?.ShowPrevUI();
    }

    public void OnPress_DailyReward()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        MenuKit.A("ModeSelection_Press_DailyReward");
        MenuKit.B("ModeSelection_Press_DailyReward");
    }
}
