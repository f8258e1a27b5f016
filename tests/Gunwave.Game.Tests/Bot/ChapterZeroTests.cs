using Gunwave.Engine;

namespace Gunwave.Game.Tests.Bot;

/// <summary>
/// CI's check that the first campaign chapter can be played through: the bot, through the
/// controls only, completes each of its levels within a limit of game time. Filter with
/// Category=WholeGame.
/// </summary>
[Trait("Category", "WholeGame")]
public class ChapterZeroTests
{
    /// <summary>Game seconds a level may take; the longest, sixty soldiers, took about 400.</summary>
    const float Limit = 600f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 0; level < LevelCount(); level++) data.Add(level);
        return data;
    }

    // the levels of campaign chapter 0 that have level data
    static int LevelCount()
    {
        int n = 0;
        while (File.Exists(Path.Combine(ContentPaths.Root, LevelDataLoader.PathOf(0, n) + ".json"))) n++;
        return n;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_completes_level_of_chapter_0(int level)
    {
        using var host = GameTest.Start(seed: 7 + level, launch: new GameLaunch { Headless = true, Seed = 7 + level, Level = $"0/0/{level}", Autoplay = true });
        host.RunUntil(() => PlayTally.Current?.Playing is not null, 3f, "the level to open");
        var tally = PlayTally.Current!.Playing!;
        host.RunUntil(() => tally.Outcome != "left", Limit, $"level 0/0/{level} to end");
        Assert.True(tally.Outcome == "complete", $"level 0/0/{level}: {tally.Outcome} after {tally.Seconds} s, {tally.Kills} kills, {tally.DamageTaken} damage taken");
        Assert.Equal(Toolbox.ObjectiveHandler!.selectedleveldata!.totalEnemy, tally.Kills);
        Assert.Empty(host.Log.Errors);
    }
}
