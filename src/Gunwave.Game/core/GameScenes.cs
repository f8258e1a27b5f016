using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The game's scenes by build number and name, and how the game is installed into a world.</summary>
public static class GameScenes
{
    public const string StartSceneName = "Start";
    public const string MenuSceneName = "Menu";

    /// <summary>Every scene of the game: number, name.</summary>
    public static readonly IReadOnlyList<(int Number, string Name)> Table =
    [
        (Constants.sceneIndex_Start, StartSceneName),
        (Constants.sceneIndex_Menu, MenuSceneName),
        (Constants.sceneIndex_GameMode1, "VEXA ENV"),
        (Constants.sceneIndex_GameMode2, "ArabDesert"),
        (Constants.sceneIndex_trainingmode, "TrainingMode"),
        (Constants.sceneIndex_GameMode3, "Jungle scene"),
        (Constants.sceneIndex_GameMode4, "Snow scene"),
        (Constants.sceneIndex_GameMode5, "Itlay"),
    ];

    /// <summary>Registers the scenes and the game's resources; does not load anything.</summary>
    public static void Register(World world)
    {
        GameResources.Register(world);
        world.Scenes.Register(Constants.sceneIndex_Start, StartSceneName, StartScene.Build);
        world.Scenes.Register(Constants.sceneIndex_Menu, MenuSceneName, MenuScene.Build);
        foreach (var (number, name) in Table)
        {
            if (number <= Constants.sceneIndex_Menu) continue;
            // a repeatable world builds the range at once, in the frames it always took; a window in steps
            if (number == Constants.sceneIndex_trainingmode && world.Options.Repeatable) world.Scenes.Register(number, name, TrainingRange.Build);
            else if (number == Constants.sceneIndex_trainingmode) world.Scenes.RegisterStaged(number, name, TrainingRange.BuildStaged);
            else world.Scenes.RegisterStaged(number, name, scene => LevelScene.BuildStaged(scene, number, name));
        }
    }

    static readonly WorldLocal<GameLaunch?> launchSlot = new();

    /// <summary>What the command line asked of this world's game (null for a plain start).</summary>
    public static GameLaunch? Launch => launchSlot.Value;

    /// <summary>Registers everything and loads the start scene (it starts on the next frame), all at once.</summary>
    public static void Install(World world, GameLaunch? launch = null)
    {
        var (ahead, build) = InstallPlan(world, launch);
        ahead.RunAll();
        build.RunAll();
    }

    /// <summary>
    /// The same install in pieces, for a window to spread over the frames of its loading picture:
    /// <c>ahead</c> is work for workers only (the store's open, the start's sounds, the profile
    /// reader's first use), to start first; <c>build</c> registers the game and builds the start
    /// scene on the game's thread once that work is done.
    /// </summary>
    public static (StartUpPlan Ahead, StartUpPlan Build) InstallPlan(World world, GameLaunch? launch = null)
    {
        world.MakeCurrent();
        var ahead = new StartUpPlan()
            .Background("store", KeyValueStore.OpenAhead(world))
            .Background("profile reader", ProfileWarmup.Run)
            .Background("sounds", SoundWarmup.Run)
            .Background("figures", () => HumanoidRig.Prepare(DeadBodies.Looks));
        var build = new StartUpPlan()
            .Step("register", () => Register(world, launch))
            .Step("level sounds", () => SoundWarmup.StartLevelSounds(WeaponCatalog.Table.weapons))
            .WaitFor(ahead, "store").WaitFor(ahead, "profile reader").WaitFor(ahead, "sounds")
            .Step("start scene", () => world.Scenes.BuildNow(Constants.sceneIndex_Start))
            .Step("start scene wakes", world.Scenes.StartBuilt)
            .WaitFor(ahead, "figures")
            // the menu's figure is the one heavy thing its first frame builds; a template kept from now on
            .Step("menu figure", () => Resources.Load<GameObject>(ShopModels.CharacterModelFolder + Math.Max(0, Toolbox.DB.Prefs.LastSelectedCharacter).ToString(CultureInfo.InvariantCulture)));
        build.Step("log", () => Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Start-up: sounds made in {ahead.TimeOf("sounds"):F0} ms, the start scene built in {build.TimeOf("start scene") + build.TimeOf("start scene wakes"):F0} ms, the menu's figure in {build.TimeOf("menu figure"):F0} ms")));
        return (ahead, build);
    }

    static void Register(World world, GameLaunch? launch)
    {
        world.MakeCurrent();
        launchSlot.Value = launch;
        Register(world);
        if (launch is not null) PlayTally.Install();
        if (launch is { Autoplay: true } or { Soak: true }) BotPlayer.Install(world, launch.Seed);
        if (launch is { Soak: true }) SoakRotation.Install();
        else if (launch is not { Autoplay: true }) AttractMode.Install();
    }
}
