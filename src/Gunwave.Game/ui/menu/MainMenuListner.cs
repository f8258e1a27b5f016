using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The main menu (screen 0): play straight to the gun screen with the campaign, the mode
/// screen after the placeholder loading, training, settings, rate, more games, privacy, the
/// studio's page, quit, the free-coins video and the daily reward.
/// </summary>
public sealed class MainMenuListner : Behaviour
{
    /// <summary>The seconds the placeholder loading covers the menu before the mode screen.</summary>
    public const float ShopDelay = 5f;

    public GameLinks links = new();
    public GameObject? playButton;
    public GameObject? trainingButton;

    protected override void OnEnable() => Time.TimeScale = 1f;

    protected override void Start()
    {
        // a save from an older build may lack the campaign or the training mode: what it lacks is not offered
        var saved = Toolbox.DB.Prefs;
        playButton?.SetActive(saved.TryGetChapter(Constants.gameModeIndex_Mode1, 0) is not null);
        trainingButton?.SetActive(saved.TryGetChapter(Constants.gameModeIndex_Mode12, 0) is not null);
        var gm = Toolbox.GameManager;
        if (gm.Back_to_mainmenu && !VideoOffers.ShowInterstitial()) gm.Back_to_mainmenu = false;
        UIManager.Above(this)?.UpdateTxts();
        var p = Toolbox.DB.Prefs;
        // the daily reward greets the player once it is due
        var ui = UIManager.Above(this);
        if (ui?.DailyReward is { } daily && LocalTime.Now >= p.NextDailyRewardTime)
        {
            daily.SetActive(true);
            p.Dailyrewardclaimed = false;
        }
    }

    /// <summary>Play: the campaign, straight to the gun screen.</summary>
    public void OnPress_Next()
    {
        MenuKit.Play(MenuKit.Sounds.PrivacyPolicyPress);
        MenuKit.B("MainMenu_Press_Next");
        SelectCampaign();
        if (UIManager.Above(this) is not { } ui) return;
        ui.curUiIndex = ui.LevelselectionIndex;
        ui.ShowNextUI();
    }

    /// <summary>The mode screen, after the placeholder loading.</summary>
    public void On_Press_Shop()
    {
        MenuKit.Play(MenuKit.Sounds.OnPressCompaignMode);
        MenuKit.B("MainMenu_Press_Shop");
        Toolbox.GameManager.loading_Delay(ShopDelay);
        Invoke(nameof(Next), ShopDelay);
    }

    public void Next()
    {
        SelectCampaign();
        UIManager.Above(this)?.ShowNextUI();
        MenuKit.Play(MenuKit.Sounds.PlayButtonMainMenuclick);
    }

    // The campaign keeps its stored chapter; one the save does not have (an older, smaller save) falls back to the first.
    static void SelectCampaign()
    {
        var p = Toolbox.DB.Prefs;
        p.LastSelectedGameMode = Constants.gameModeIndex_Mode1;
        if (p.TryGetChapter(p.LastSelectedGameMode, p.LastSelectedchapter_of_gamemode) is null) p.LastSelectedchapter_of_gamemode = 0;
    }

    public void OnPress_Settings()
    {
        MenuKit.Play(MenuKit.Sounds.settingpopup);
        MenuKit.B("MainMenu_Press_Settings");
        UIManager.Above(this)?.Settings_Panel?.SetActive(true);
    }

    public void OnPress_RateUs()
    {
        MenuKit.Play(MenuKit.Sounds.On_PressMoreGameRateus);
        MenuKit.B("MainMenu_Press_RateUs");
        Open(Toolbox.GameManager.Get_RateUsLink());
    }

    public void OnPress_MoreGames()
    {
        MenuKit.Play(MenuKit.Sounds.On_PressMoreGameRateus);
        MenuKit.B("MainMenu_Press_MoreGames");
        Open(links.publisherPageUrl);
    }

    public void OnPress_PrivacyPolicy()
    {
        MenuKit.Play(MenuKit.Sounds.PrivacyPolicyPress);
        Open(links.privacyPolicyUrl);
    }

    public void OnPress_FB()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        MenuKit.B("MainMenu_Press_FB");
        Open(links.socialPageUrl);
    }

    public void OnPress_Quit()
    {
        UIManager.Above(this)?.Quit_Panel?.SetActive(true);
        MenuKit.Play(MenuKit.Sounds.Quit);
    }

    /// <summary>The free-coins video (100 coins).</summary>
    public void OnPress_WatchVideo()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        VideoOffers.Request(RewardType.FREEREWARD);
    }

    public void On_Press_Dailrewards()
    {
        MenuKit.Play(MenuKit.Sounds.OnPressCompaignMode);
        MenuKit.B("On_Press_Dailrewards");
        UIManager.Above(this)?.DailyReward?.SetActive(true);
    }

    /// <summary>Training: the training range at once.</summary>
    public void OnPress_AdsScene()
    {
        var p = Toolbox.DB.Prefs;
        p.LastSelectedGameMode = Constants.gameModeIndex_Mode12;
        p.LastSelectedchapter_of_gamemode = 0;
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_trainingmode);
    }

    /// <summary>One of our other games, from the promotion icons.</summary>
    public void OnPress_PromoIcon(int index)
    {
        MenuKit.Play(MenuKit.Sounds.On_PressMoreGameRateus);
        MenuKit.B("MainMenu_Press_MoreGames");
        var icons = Toolbox.AdIconHandler.Icons;
        if (index >= 0 && index < icons.Count) Open(icons[index].storeUrl);
    }

    static void Open(string url)
    {
        if (!Application.OpenUrl(url)) Log.Warning($"MainMenuListner: could not open '{url}'");
    }
}
