/*
 * Checks that a FrameBudget slice runs out by wall clock in an ordinary world but not in a
 * repeatable one, where elapsed time must not change the outcome. Each case makes its own world
 * current, then shuts it down and deletes its data directory.
 */
using System.Diagnostics;

namespace Gunwave.Engine.Tests.Core;

public class FrameBudgetTests
{
    /// <summary>
    /// Waits without sleeping and returns once strictly more than the given ticks have passed.
    /// </summary>
    static void SpinPast(long ticks)
    {
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetTimestamp() - start <= ticks) { }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_slice_runs_out_with_the_wall_clock_only_in_a_world_that_need_not_repeat_itself(bool repeatable, bool spent)
    {
        var world = new World(new WorldOptions { Repeatable = repeatable, DataDirectory = Path.Combine(Path.GetTempPath(), "gunwave-budget-" + Guid.NewGuid().ToString("N")[..8]) });
        try
        {
            world.MakeCurrent();
            var budget = FrameBudget.Slice(0.001);
            // Frequency is ticks per second, so this passes one millisecond.
            SpinPast(Stopwatch.Frequency / 1000);
            Assert.Equal(spent, budget.Spent);
        }
        finally
        {
            world.Shutdown();
            if (Directory.Exists(world.Options.DataDirectory)) Directory.Delete(world.Options.DataDirectory, true);
        }
    }

    [Fact]
    public void The_headless_host_is_repeatable()
    {
        using var host = TestWorld.Host();
        Assert.True(host.World.Options.Repeatable);
    }
}
