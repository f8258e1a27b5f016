using Gunwave.Engine;

namespace Gunwave.Game.Tests.Bot;

/// <summary>
/// The game from a fresh start with the bot at the controls: consent, the menu's screens, the first
/// campaign level played and won, the reward and the unlock saved, and a second start that finds
/// them. Filter with Category=WholeGame.
/// </summary>
[Trait("Category", "WholeGame")]
public sealed class WholeGameBotTests : IDisposable
{
    readonly TempDataFolder folder = new("bot-game");

    string data => folder.Path;

    public void Dispose() => folder.Dispose();

    // the long way in: modes and chapters, then the bot's own Continue, Play and Play on the
    // mode, level and gun screens, with the fresh profile's campaign, chapter 1 and level 1 selected
    static readonly string[] MenuRoute = ["MainMenu/ModesButton"];
    static readonly string[] Screens = ["MenuCanvas/MainMenu/ModesButton", "MenuCanvas/ModeSelection/PlayButton", "MenuCanvas/LevelSelection/PlayButton", "MenuCanvas/GunSelection/PlayButton"];

    [Fact]
    public void From_a_fresh_profile_the_bot_goes_through_the_menus_wins_level_1_and_a_second_start_finds_the_coins_and_level_2()
    {
        int coinsAtStart;
        using (var host = GameTest.Start(data, launch: new GameLaunch { Headless = true, Autoplay = true }))
        {
            var bot = host.World.FindFirst<BotPlayer>()!;
            foreach (var step in MenuRoute) bot.Screens.Route.Enqueue(step);
            host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/YesButton"), 2f, "the privacy popup");
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_Menu, 12f, "the menu after the bot's consent");
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 60f, "the first campaign level through the menu's screens");
            coinsAtStart = Toolbox.DB.Prefs.GoldCoins;
            Assert.Empty(bot.Screens.Route);
            var presses = host.PlainLog().Where(l => l.StartsWith("bot: pressed MenuCanvas/", StringComparison.Ordinal) && !l.Contains("/DailyReward/", StringComparison.Ordinal)).Select(l => l["bot: pressed ".Length..]).ToArray();
            Assert.Equal(Screens, presses);
            Assert.Equal((0, 0, 0), (Toolbox.DB.Prefs.LastSelectedGameMode, Toolbox.DB.Prefs.LastSelectedchapter_of_gamemode, Toolbox.ObjectiveHandler!.Level));
            Assert.False(Toolbox.DB.Prefs.Gamemode[0].Gamedata[0].LevelUnlocked[1]);

            host.RunUntil(() => Toolbox.GameplayController is { LevelComplete: true }, 300f, "the bot to win the level");
            var prefs = Toolbox.DB.Prefs;
            host.RunUntil(() => prefs.Gamemode[0].Gamedata[0].LevelUnlocked[1], 10f, "the complete screen to unlock level 2");
            Assert.True(host.IsShown("LevelScreens/CompletePanel"));
            Assert.True(prefs.GoldCoins >= coinsAtStart + 300, $"coins {coinsAtStart} → {prefs.GoldCoins}");
            // Next on the complete screen loads level 2, which saves the profile on the way
            host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1 && Toolbox.ObjectiveHandler is { Level: 1 }, 30f, "the bot to press Next into level 2");
            Assert.Contains(host.PlainLog(), l => l.StartsWith("bot: pressed LevelScreens/CompletePanel", StringComparison.Ordinal));
            Assert.Empty(host.Log.Errors);
        }

        using (var again = GameTest.Start(data))
        {
            var saved = Toolbox.DB.Prefs;
            Assert.True(saved.Gamemode[0].Gamedata[0].LevelUnlocked[1], "level 2 is unlocked in the saved profile");
            Assert.True(saved.GoldCoins > coinsAtStart, $"the saved coins {saved.GoldCoins} include the reward");
            Assert.True(saved.UserConsent);
        }
    }
}
