using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The menu's attract mode: after a minute on the main menu with nobody at the controls, the bot
/// plays the level the player has selected, on a copy of the profile, with the store in scratch
/// (nothing it wins or spends is kept, and a quit in the middle saves none of it). The first touch
/// of a key, the mouse or a pad ends it: the player's own profile is put back and the menu opens
/// as it was.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const string ObjectName = "AttractMode";

    /// <summary>Seconds of real time on the main menu without input before the bot takes over.</summary>
    public const float IdleSeconds = 60f;

    [NonCloned] float idle;
    [NonCloned] BotPlayer? bot;
    [NonCloned] Prefs_Data? players;
    [NonCloned] bool returning;
    [NonCloned] int demos;

    /// <summary>True while the bot plays the demo (and until the menu is back).</summary>
    public bool Playing => bot is not null || returning;

    public BotPlayer? Bot => bot;

    public static AttractMode Install()
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<AttractMode>();
    }

    protected override void Update()
    {
        var world = World.Current!;
        if (returning)
        {
            // the player's store comes back once the demo's scene is gone and the menu runs
            if (world.Scenes.Active.Index != Constants.sceneIndex_Menu) return;
            world.Module<KeyValueStore>().EndScratch();
            returning = false;
            idle = 0f;
            Log.Info("Attract mode: ended, the menu is back");
            return;
        }
        if (bot is not null)
        {
            if (world.Input.PersonActed) End(world);
            return;
        }
        if (world.Input.PersonActed || !OnMainMenu(world))
        {
            idle = 0f;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle >= IdleSeconds) Begin(world);
    }

    static bool OnMainMenu(World world)
        => Toolbox.IsReady && world.Scenes.Active.Index == Constants.sceneIndex_Menu && !world.Scenes.IsLoading
           && Toolbox.UIManager is { } ui && EngineObject.Exists(ui) && ui.curUiIndex == 0 && ui.uiList.Count > 0 && ui.uiList[0].ActiveInHierarchy;

    void Begin(World world)
    {
        var db = Toolbox.DB;
        // what the player has is saved as it stands, so that a quit during the demo loses none of it
        db.Save_Json_Prefs();
        world.Module<KeyValueStore>().BeginScratch();
        players = db.prefs;
        db.prefs = Copy(players);
        var p = db.prefs;
        int mode = p.LastSelectedGameMode, chapter = p.LastSelectedchapter_of_gamemode;
        int level = p.TryGetChapter(mode, chapter)?.lastselectedlevelofchapter ?? 0;
        demos++;
        bot = BotPlayer.Install(world, demos);
        Log.Info($"Attract mode: nobody at the controls for {IdleSeconds:0} s, the bot plays {mode}/{chapter}/{level} on a copy of the profile");
        var start = GameObject.GetComponent<DirectLevelStart>() ?? GameObject.AddComponent<DirectLevelStart>();
        (start.mode, start.chapter, start.level) = (mode, chapter, level);
        start.Open();
    }

    void End(World world)
    {
        var b = bot!;
        bot = null;
        b.hands?.ReleaseAll();
        Destroy(b.GameObject);
        // the demo stops where it stands: nothing of its scene runs on into the player's profile
        foreach (var root in world.Scenes.Active.Roots.ToArray()) root.SetActive(false);
        var gm = Toolbox.GameManager;
        gm.StopAllCoroutines();
        gm.Reviveplayer = gm.Call_ad_after_restart = gm.Call_ad_before_gameplay = false;
        gm.Back_to_mainmenu = gm.Godirectlevelselectionfrommode = gm.GodirectshopfromMenu = gm.DirectShowVehicleSelectionOnMenu = false;
        Time.TimeScale = 1f;
        Toolbox.DB.prefs = players!;
        players = null;
        returning = true;
        world.Input.CursorLocked = false;
        Log.Info("Attract mode: a player is back, to the menu");
        world.Scenes.Load(Constants.sceneIndex_Menu);
    }

    /// <summary>A copy of the profile the demo may change freely.</summary>
    static Prefs_Data Copy(Prefs_Data p)
    {
        var copy = Json.FromJson<Prefs_Data>(Json.ToJson(p));
        copy.nextDailyRewardTime = p.nextDailyRewardTime;
        copy.dailyhealthinjectiontime = p.dailyhealthinjectiontime;
        copy.airdroptime = p.airdroptime;
        return copy;
    }
}
