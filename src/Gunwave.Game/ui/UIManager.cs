using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The screen manager of the menu scene: its screens in the order the player moves forward (main
/// menu, mode and chapter selection, level selection, gun selection), exactly one shown at a time,
/// the popups the screens open, the loading panels and the coin text. Stepping past the last
/// screen starts the level. It plays the menu music and registers itself when it wakes.
/// </summary>
public partial class UIManager : Behaviour
{
    public List<GameObject> uiList = new();
    public int curUiIndex;
    public GameObject? curUIObj;
    public int shopIndex = 3;
    public int LevelselectionIndex = 2;
    public bool directShowingShop;

    public UiText? coinsTxt;
    public GameObject? ModeLockPopup;
    public GameObject? MessagePopup;
    public GameObject? LowCoinUnlockCar_Panel;
    public GameObject? Quit_Panel;
    public GameObject? Settings_Panel;
    public GameObject? Gameplay_Loading;
    public GameObject? UIDummy_Loading;
    public GameObject? PrivacyPolicy;
    public GameObject? SurePop;
    public GameObject? DailyReward;

    /// <summary>The picture popup's template, copied for each gun bought.</summary>
    public GameObject? UnlockMsg;

    public bool DirectShowingShop { get => directShowingShop; set => directShowingShop = value; }

    protected override void Awake()
    {
        Toolbox.Soundmanager.PlayMusic_Menu();
        Toolbox.Set_Uimanager(this);
        curUiIndex = 0;
        UpdateTxts();
        var gm = Toolbox.GameManager;
        bool direct = gm.DirectShowVehicleSelectionOnMenu;
        ShowUI(curUiIndex);
        if (!direct) return;
        directShowingShop = true;
        ShowUI(shopIndex);
        gm.DirectShowVehicleSelectionOnMenu = false;
    }

    /// <summary>
    /// Switches to the screen at <paramref name="index"/>: the new one on before the old one off.
    /// Ignored while the current index stands outside the list (after the level was started).
    /// </summary>
    public void ShowUI(int index)
    {
        if (curUiIndex < 0 || curUiIndex >= uiList.Count) return;
        if (index < 0 || index >= uiList.Count) return;
        var next = uiList[index];
        next.SetActive(true);
        if (curUIObj is not null && Exists(curUIObj) && !ReferenceEquals(curUIObj, next)) curUIObj.SetActive(false);
        curUiIndex = index;
        curUIObj = next;
    }

    /// <summary>One screen forward; past the last screen, the level of the selection starts loading.</summary>
    public void ShowNextUI()
    {
        curUiIndex++;
        if (curUiIndex < uiList.Count)
        {
            ShowUI(curUiIndex);
            return;
        }
        curUiIndex = uiList.Count;
        Toolbox.GameManager.Loading_GameScene(true, Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex());
    }

    /// <summary>One screen back, never below the first.</summary>
    public void ShowPrevUI()
    {
        curUiIndex--;
        if (curUiIndex >= 0) ShowUI(curUiIndex);
        else curUiIndex = 0;
    }

    public void DirectShowShop()
    {
        directShowingShop = true;
        ShowUI(shopIndex);
    }

    public void DirectShowShopAfterLevelComplete() => DirectShowShop();

    public void DirectShowLevelSelection() => ShowUI(LevelselectionIndex);

    public void DirectShowMain()
    {
        directShowingShop = false;
        ShowUI(0);
    }

    /// <summary>Writes the profile's coins into the coin text.</summary>
    public void UpdateTxts()
    {
        if (coinsTxt is not null) coinsTxt.Text = Toolbox.DB.Prefs.GoldCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void refreshstatus() => UpdateTxts();

    /// <summary>The screen manager above a screen's object (the same one the registry holds).</summary>
    public static UIManager? Above(Component c) => c.GetComponentInParent<UIManager>(includeInactive: true) ?? Toolbox.UIManager;
}
