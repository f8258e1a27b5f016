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
            if (number == Constants.sceneIndex_trainingmode) world.Scenes.Register(number, name, TrainingRange.Build);
            else world.Scenes.RegisterStaged(number, name, scene => LevelScene.BuildStaged(scene, number, name));
        }
    }

    static readonly WorldLocal<GameLaunch?> launchSlot = new();

    /// <summary>What the command line asked of this world's game (null for a plain start).</summary>
    public static GameLaunch? Launch => launchSlot.Value;

    /// <summary>Registers everything and loads the start scene (it starts on the next frame).</summary>
    public static void Install(World world, GameLaunch? launch = null)
    {
        world.MakeCurrent();
        launchSlot.Value = launch;
        Register(world);
        if (launch is not null) PlayTally.Install();
        if (launch is { Autoplay: true } or { Soak: true }) BotPlayer.Install(world, launch.Seed);
        if (launch is { Soak: true }) SoakRotation.Install();
        else if (launch is not { Autoplay: true }) AttractMode.Install();
        // the heavy start-up work happens here, ahead of the first frame, so no frame carries it
        var clock = System.Diagnostics.Stopwatch.StartNew();
        SoundWarmup.Run();
        var sounds = clock.Elapsed.TotalMilliseconds;
        SoundWarmup.StartLevelSounds(WeaponCatalog.Table.weapons);
        world.Scenes.LoadNow(Constants.sceneIndex_Start);
        var start = clock.Elapsed.TotalMilliseconds - sounds;
        // the menu's figure is the one heavy thing its first frame builds; a template kept from now on
        Resources.Load<GameObject>(ShopModels.CharacterModelFolder + Math.Max(0, Toolbox.DB.Prefs.LastSelectedCharacter).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Start-up: sounds made in {sounds:F0} ms, the start scene built in {start:F0} ms, the menu's figure in {clock.Elapsed.TotalMilliseconds - sounds - start:F0} ms"));
    }
}
