using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The screen manager of the menu scene: its screens, the popups they open, the loading panels
/// and the coin text. It plays the menu music and registers itself when it wakes.
/// </summary>
public partial class UIManager : Behaviour
{
    public List<GameObject> uiList = new();
    public int curUiIndex;

    public UiText? coinsTxt;
    public GameObject? ModeLockPopup;
    public GameObject? MessagePopup;
    public GameObject? Quit_Panel;
    public GameObject? Settings_Panel;
    public GameObject? Gameplay_Loading;
    public GameObject? UIDummy_Loading;
    public GameObject? PrivacyPolicy;
    public GameObject? SurePop;
    public GameObject? DailyReward;

    protected override void Awake()
    {
        Toolbox.Soundmanager.PlayMusic_Menu();
        Toolbox.Set_Uimanager(this);
        curUiIndex = 0;
        UpdateTxts();
    }

    /// <summary>Writes the profile's coins into the coin text.</summary>
    public void UpdateTxts()
    {
        if (coinsTxt is not null) coinsTxt.Text = Toolbox.DB.Prefs.GoldCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void refreshstatus() => UpdateTxts();
}
