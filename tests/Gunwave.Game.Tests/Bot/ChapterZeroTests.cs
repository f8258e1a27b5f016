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
    /// <summary>Game seconds a level may take over all its tries on one seed; the longest, sixty soldiers, takes about 300 in one.</summary>
    const float Limit = 900f;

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

    /// <summary>
    /// Physics does not repeat itself bit for bit from one process to the next (a spent case
    /// landing can differ in the sixth decimal), so one seed's play is not fixed either. A level
    /// not won on the first seed gets a full try on the next (the sixty-soldier level is won in
    /// about one try of three, and lost on all of three seeds now and then); one the bot cannot
    /// win fails them all, every run in the message. Seeds after the first cost time only when
    /// the ones before them lost.
    /// </summary>
    static readonly int[] Seeds = [7, 1007, 2007, 3007, 4007, 5007];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_completes_level_of_chapter_0(int level)
    {
        var runs = new List<string>();
        foreach (var seed in Seeds)
            if (TryLevel(level, seed + level, runs)) return;
        Assert.Fail($"level 0/0/{level} not won within {Limit} s on any of {Seeds.Length} seeds: " + string.Join(" | ", runs));
    }

    static bool TryLevel(int level, int seed, List<string> runs)
    {
        string name = $"0/0/{level}";
        using var host = GameTest.Start(seed: seed, launch: new GameLaunch { Headless = true, Seed = seed, Level = name, Autoplay = true });
        host.RunUntil(() => PlayTally.Current?.Playing is not null, 3f, "the level to open");
        var tally = PlayTally.Current!;
        // a failed try is restarted from its fail screen, as a player would; the limit covers every try
        bool won = host.TryRunUntil(() => tally.Levels.Exists(l => l.Level == name && l.Outcome == "complete"), Limit);
        Assert.Empty(host.Log.Errors);
        var tries = tally.Levels.Where(l => l.Level == name).Select(l => $"{l.Outcome} after {l.Seconds} s with {l.Kills} kills, {l.DamageTaken} damage taken, {l.Revives} revives");
        runs.Add($"seed {seed}: " + string.Join("; ", tries));
        if (!won) return false;
        var win = tally.Levels.First(l => l.Level == name && l.Outcome == "complete");
        Assert.Equal(Resources.Load<LevelsData>(LevelDataLoader.PathOf(0, level))!.totalEnemy, win.Kills);
        return true;
    }
}
