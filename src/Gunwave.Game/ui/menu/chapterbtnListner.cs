using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// One chapter button. Its lock overlay (<see cref="lockObj"/>) covers it while the chapter is
/// locked and takes the press itself: a chapter that has no levels yet says it is coming soon,
/// another says how to open it.
/// </summary>
public sealed class chapterbtnListner : Behaviour
{
    public const string LockedBody = "This chapter is currently locked. Play atleast 4 levels of current chapter to unlock the glory of this chapter";
    public const string ComingSoonBody = "This chapter is currently locked. Coming Soon";

    public GameObject? lockObj;

    /// <summary>The chapter has no levels yet: it stays locked whatever the profile says.</summary>
    public bool comingSoon;

    public void Lock_Status(bool locked) => lockObj?.SetActive(locked || comingSoon);

    public void OnPress_chapterButton()
    {
        MenuKit.Play(MenuKit.Sounds.levelpress);
        MenuKit.A("ChapSelection_Press_Play");
        GetComponentInParent<ChapterSelection>(includeInactive: true)?.OnPress_chapterButton(GameObject);
    }

    public void OnPress_ChapterLockButton()
    {
        MenuKit.Play(MenuKit.Sounds.OnPresslockedbutton);
        if (UIManager.Above(this) is { } ui) ModeSelectionListner.ShowLock(ui, LockedBody);
    }

    public void OnPress_ChapterLock_ComingSoon()
    {
        MenuKit.Play(MenuKit.Sounds.OnPresslockedbutton);
        if (UIManager.Above(this) is { } ui) ModeSelectionListner.ShowLock(ui, ComingSoonBody);
    }

    /// <summary>What the lock overlay's press does.</summary>
    public void OnPress_Lock()
    {
        if (comingSoon) OnPress_ChapterLock_ComingSoon();
        else OnPress_ChapterLockButton();
    }
}
