using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level screen (screen 2): one tile per level of the selected chapter, scrolled so the
/// selected level is in view; a level or Play goes on to the gun screen (straight into the level
/// for modes 1 and 2), Back returns to the mode screen.
/// </summary>
public sealed class LevelSelectionListner : Behaviour, IRewardListener
{
    public Transform? content;
    public UiImage? mainImg;
    public List<Color> ModeIcon = new();
    public GameObject? PlayButon;
    public int tileWidth = 230;
    public int tileSpacing = 40;

    /// <summary>The mode, chapter and scene the row belongs to, as the player reads them.</summary>
    public UiText? subtitleTxt;

    /// <summary>Builds one tile per level of the selected chapter (tiles are made when the chapter has more levels than the row).</summary>
    public Func<Transform, int, LevelButtonListner>? makeTile;

    protected override void OnEnable()
    {
        RefreshView();
        int s = Toolbox.DB.Prefs.Get_LastSelectedLevelOfCurrentGameMode();
        if (content?.GetComponent<UiRect>() is { } row) row.AnchoredPosition = new Vector2(-(s * tileWidth) - s * tileSpacing, 0f);
    }

    public void RefreshView()
    {
        InitLevelButtonsState();
        UIManager.Above(this)?.UpdateTxts();
        var p = Toolbox.DB.Prefs;
        int mode = p.LastSelectedGameMode;
        if (mainImg is not null && mode >= 0 && mode < ModeIcon.Count) mainImg.Color = ModeIcon[mode];
        if (subtitleTxt is not null)
        {
            var names = DisplayNames.Current;
            var chapter = mode == Constants.gameModeIndex_Mode1 ? " · Chapter " + (p.LastSelectedchapter_of_gamemode + 1).ToString(CultureInfo.InvariantCulture) : "";
            subtitleTxt.Text = names.ModeTitle(mode) + chapter + " · " + names.SceneTitleOf(mode, p.LastSelectedchapter_of_gamemode);
        }
    }

    public void InitLevelButtonsState()
    {
        Toolbox.GameManager.Permanent_Log("InitLevelButtonsState");
        if (content is null) return;
        var p = Toolbox.DB.Prefs;
        int count = p.Get_LengthOfLevelsOfCurrentGameMode();
        while (content.ChildCount < count && makeTile is not null) makeTile(content, content.ChildCount);
        int newest = p.Get_LastUnlockedLevelofCurrentGameMode();
        int selected = p.Get_LastSelectedLevelOfCurrentGameMode();
        var stars = p.CurrentChapter.levelstar;
        for (int k = 0; k < content.ChildCount; k++)
        {
            var tile = content.GetChild(k);
            // a shorter chapter than the row hides the extra tiles
            tile.GameObject.SetActive(k < count);
            if (k >= count || tile.GetComponent<LevelButtonListner>() is not { } b) continue;
            bool unlocked = p.Get_LevelUnlockStatusOfCurrentGameMode(k);
            b.Set_LevleNameTxt((k + 1).ToString(CultureInfo.InvariantCulture));
            b.Lock_Status(!unlocked);
            b.buttonObj?.SetActive(unlocked);
            if (k > 0 && content.GetChild(k - 1).GetComponent<LevelButtonListner>() is { } before) before.Set_LevelstatusTxt("CLEARED");
            if (k == newest)
            {
                b.buttonObj?.SetActive(false);
                b.Set_NewLevelstatus(true);
            }
            else b.Set_NewLevelstatus(false);
            b.check_LevelState(unlocked && k < newest);
            b.WatchVideoUnlock_Status(k == newest + 1);
            b.Set_Stars(k < stars.Length ? stars[k] : 0);
            b.Set_Selected(k == selected && unlocked);
        }
        PlayButon?.SetActive(true);
    }

    public void OnPress_LevelButton(GameObject button)
    {
        GoOn();
        if (content is null) return;
        for (int k = 0; k < content.ChildCount; k++)
        {
            if (!ReferenceEquals(content.GetChild(k).GameObject, button)) continue;
            Toolbox.DB.Prefs.Set_LastSelectedLevelOfCurrentGameMode(k);
            PlayButon?.SetActive(true);
            return;
        }
    }

    public void OnPress_Play()
    {
        MenuKit.Play(MenuKit.Sounds.PlayButtonMainMenuclick);
        GoOn();
        var p = Toolbox.DB.Prefs;
        var gm = Toolbox.GameManager;
        gm.Permanent_Log("LastSelectedLevelOfCurrentGameMode :" + p.Get_LastSelectedLevelOfCurrentGameMode());
        gm.Permanent_Log("LastSelectedGameMode :" + p.LastSelectedGameMode);
    }

    // Straight into the level for the modes that skip the gun screen, else on to it. The level
    // scene itself loads later, after the choice has been stored.
    void GoOn()
    {
        var gm = Toolbox.GameManager;
        if (gm.Godirectlevelselectionfrommode) gm.Loading_GameScene(true, Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex());
        else UIManager.Above(this)?.ShowNextUI();
    }

    public void OnPress_Back()
    {
        MenuKit.Play(MenuKit.Sounds.BackButtonAnySelectionclick);
        var gm = Toolbox.GameManager;
        if (gm.Godirectlevelselectionfrommode)
        {
            UIManager.Above(this)?.ShowUI(1);
            gm.Godirectlevelselectionfrommode = false;
        }
        else UIManager.Above(this)?.ShowPrevUI();
    }

    public void OnRewardGranted(RewardType kind)
    {
        if (kind == RewardType.UNLOCK_NEXT_Level && GameObject.ActiveInHierarchy) RefreshView();
    }

    /// <summary>Unlocks the next level for a watched video; the reward refreshes this screen.</summary>
    public void UnlockNextLevel_WatchVideo()
    {
        try
        {
            VideoOffers.Request(RewardType.UNLOCK_NEXT_DAY);
        }
        catch (Exception e)
        {
            Log.Warning("ZQ >> unlock video failed: " + e.Message);
        }
    }
}
