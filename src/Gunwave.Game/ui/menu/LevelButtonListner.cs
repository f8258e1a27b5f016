using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// One level tile of the level row: the pressable face, the newest level's face, the lock, the
/// played marker, the unlock-by-video button, the number on both faces, the status under it and
/// the stars the level earned.
/// </summary>
public sealed class LevelButtonListner : Behaviour
{
    public const string LockedBody = "Level is locked.";

    public UiText? levelNoTxt;
    public UiText? levelNewnoTxt;
    public UiText? levelStatusTxt;
    public GameObject? buttonObj;
    public GameObject? lockObj;
    public GameObject? NewLevel;
    public GameObject? PlayedState;
    public GameObject? watchVideoUnlockBtn;

    /// <summary>The star icons, lit up to the level's stars.</summary>
    public UiImage[] stars = [];

    /// <summary>The outline that marks the selected level.</summary>
    public GameObject? selectedMark;

    public void Lock_Status(bool locked) => lockObj?.SetActive(locked);
    public void check_LevelState(bool played) => PlayedState?.SetActive(played);
    public void Set_NewLevelstatus(bool isNew) => NewLevel?.SetActive(isNew);
    public void WatchVideoUnlock_Status(bool show) => watchVideoUnlockBtn?.SetActive(show);

    public void Set_LevleNameTxt(string text)
    {
        if (levelNoTxt is not null) levelNoTxt.Text = text;
        if (levelNewnoTxt is not null) levelNewnoTxt.Text = text;
    }

    public void Set_LevelstatusTxt(string text)
    {
        if (levelStatusTxt is not null) levelStatusTxt.Text = text;
    }

    public void Set_Stars(int count)
    {
        for (int i = 0; i < stars.Length; i++)
            stars[i].Color = i < count ? PopupKit.Heading : new Color(1f, 1f, 1f, 0.22f);
    }

    public void Set_Selected(bool selected) => selectedMark?.SetActive(selected);

    public void OnPress_LevelButton()
    {
        MenuKit.Play(MenuKit.Sounds.levelpress);
        GetComponentInParent<LevelSelectionListner>(includeInactive: true)?.OnPress_LevelButton(GameObject);
    }

    public void OnPress_LevelLockButton()
    {
        MenuKit.Play(MenuKit.Sounds.OnPresslockedbutton);
        if (UIManager.Above(this) is { } ui) ModeSelectionListner.ShowLock(ui, LockedBody);
    }

    public void OnPress_WatchVideo() => GetComponentInParent<LevelSelectionListner>(includeInactive: true)?.UnlockNextLevel_WatchVideo();
}
