using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The game manager on the persistent object: start-up (privacy consent, then the menu), every
/// scene change by number, the per-run flags one scene leaves for the next, the mode names, the
/// log lines, analytics and the layouts loaded by path. It saves the profile after each scene
/// change by number and when the application quits.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Initialise the game-analytics service at start.</summary>
    public bool shouldbegaInitialize = true;

    /// <summary>The message popup: a panel with a MessageListner.</summary>
    public GameObject? MessagePopup;

    /// <summary>The privacy-consent popup of the start scene.</summary>
    public GameObject? PrivacyPolicy;

    /// <summary>The store's page prefix; the application identifier completes the address.</summary>
    public string storePagePrefix = GameLinks.DefaultStorePagePrefix;

    public bool ShouldBeGaInitialize { get => shouldbegaInitialize; set => shouldbegaInitialize = value; }

    // Per-run flags: how a screen asks something of a screen in the next scene. Never saved.
    public bool DirectShowVehicleSelectionOnMenu { get; set; }
    public bool Back_to_mainmenu { get; set; }
    public bool Call_ad_after_restart { get; set; }
    public bool Call_ad_before_gameplay { get; set; }
    public bool Godirectlevelselectionfrommode { get; set; }
    public bool GodirectshopfromMenu { get; set; }
    public bool Reviveplayer { get; set; }

    protected override void Start()
    {
        if (ShouldBeGaInitialize) InitializeGameAnalytics();
        // a level asked for on the command line opens at once, past the consent popup and the menu
        if (GetComponent<DirectLevelStart>() is { } direct)
        {
            direct.Open();
            return;
        }
        Toolbox.Soundmanager.PlayMusic_Menu();
        if (Toolbox.DB.Prefs.UserConsent) StartCoroutine(CR_LoadScene(Constants.sceneIndex_Menu, 8f));
        else if (PrivacyPolicy is not null) PrivacyPolicy.SetActive(true);
    }

    protected override void OnApplicationQuit() => Toolbox.DB.Save_Json_Prefs();

    /// <summary>The reward of the free-coins video: 100 coins, shown at once.</summary>
    public void Freecoins_Onwatchvieo()
    {
        Toolbox.DB.Prefs.GoldCoins += 100;
        Toolbox.UIManager?.UpdateTxts();
    }

    /// <summary>The store page of this app.</summary>
    public string Get_RateUsLink() => storePagePrefix + Application.Identifier;

    public bool IsNetworkAvailable() => Application.InternetReachability != Reachability.NotReachable;

    /// <summary>The name of the selected mode; any number outside 0..10 is the training mode.</summary>
    public string Get_CurGameModeName() => ModeName(Toolbox.DB.Prefs.LastSelectedGameMode);

    public static string ModeName(int mode) => mode switch
    {
        0 => "Campaign",
        1 => "CarbineMode",
        2 => "SMGMode",
        3 => "PistolMode",
        4 => "MachineMode",
        5 => "ShotMode",
        6 => "SniperMode",
        7 => "VectorMode",
        8 => "ThumperMode",
        9 => "GernadesMode",
        10 => "MeleeMode",
        _ => "TrainingMode",
    };

    // ---- layouts by resource path ----

    public GameObject? InstantiateUI_Main() => InstantiateLayout("UI/Main");
    public GameObject? InstantiateUI_HUD() => InstantiateLayout("UI/HUD");
    public GameObject? InstantiateUI_ModeSelection() => InstantiateLayout("UI/ModeSelection");
    public GameObject? InstantiateUI_RampMissionLevelSelection() => InstantiateLayout("UI/RampMissionLevelSelection");
    public GameObject? InstantiateUI_VehicleSelection() => InstantiateLayout("UI/VehicleSelection");
    public GameObject? Instantiate_CoinEffect() => InstantiateLayout("UI/CoinsEffect");

    /// <summary>A copy of the layout at that path, at the origin with no rotation (null, with a log line, when there is none).</summary>
    public static GameObject? InstantiateLayout(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Engine.Log.Error($"GameManager: no layout at '{path}'");
            return null;
        }
        return GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }
}
