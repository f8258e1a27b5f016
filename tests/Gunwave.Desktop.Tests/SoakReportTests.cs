/*
 * Feeds SoakReport.Build fixed memory figures and checks which sample it takes as the start of
 * growth, with and without a sample from after the first round.
 */
using Gunwave.Desktop.Run;

namespace Gunwave.Desktop.Tests;

public class SoakReportTests
{
    static readonly MemoryFigures FirstLevel = new(150, 150, 35), AfterRound = new(230, 231, 50), End = new(232, 240, 54);

    [Fact]
    public void The_growth_is_counted_from_after_the_first_round_and_the_first_level_sample_is_kept()
    {
        var r = SoakReport.Build(30, FirstLevel, AfterRound, End, null, [], 300);
        Assert.Equal(SoakReport.AfterFirstRound, r.MemoryStartAfter);
        Assert.Equal(AfterRound, r.MemoryStartMb);
        Assert.Equal(FirstLevel, r.MemoryFirstLevelMb);
        // From 230 to 232 is 0.87%, rounded to 0.9, and from 50 to 54 is 8%. Counting from the
        // first level's 150 would give about 55% instead.
        Assert.Equal(new MemoryGrowth(0.9, 8), r.GrowthPercent);
    }

    [Fact]
    public void A_soak_ended_within_its_first_round_counts_from_the_first_level_and_says_so()
    {
        var r = SoakReport.Build(1, FirstLevel, null, End, null, ["Exception: boom", "plain error"], 12);
        Assert.Equal(SoakReport.InFirstLevel, r.MemoryStartAfter);
        Assert.Equal(FirstLevel, r.MemoryStartMb);
        // Of the two error texts only the one that begins as an exception is counted.
        Assert.Equal(1, r.Exceptions);
        Assert.Equal(12, r.LevelsOpened);
    }
}
