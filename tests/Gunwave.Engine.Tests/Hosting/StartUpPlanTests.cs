/*
 * Checks plans that run named steps in order on the calling thread, with background work that a
 * wait holds them back for. Pieces write their names to a list, and the list is compared with the
 * order expected. A plan is driven in slices with Advance, which returns true while anything is
 * left, or straight through with RunAll. Work declared in one plan can be awaited from another,
 * but has to be started first.
 */
namespace Gunwave.Engine.Tests.Hosting;

public class StartUpPlanTests
{
    [Fact]
    public void Advanced_a_frame_at_a_time_it_runs_steps_in_order_and_holds_at_a_wait_until_the_work_is_done()
    {
        var order = new List<string>();
        using var release = new ManualResetEventSlim();
        // The work blocks on the event, so the test and not thread timing decides when it ends.
        // Steps add without the lock because none can run between the release and the end of the
        // wait.
        var plan = new StartUpPlan()
            .Background("work", () => { release.Wait(); lock (order) order.Add("work"); })
            .Step("a", () => order.Add("a"))
            .Step("b", () => order.Add("b"))
            .WaitFor("work")
            .Step("c", () => order.Add("c"));

        Assert.True(plan.Advance(budgetMs: 0));       // one step a call with no budget
        Assert.Equal(["a"], order);
        Assert.True(plan.Advance(0));
        Assert.Equal(["a", "b"], order);
        for (int i = 0; i < 5; i++) Assert.True(plan.Advance(0)); // held: the work has not finished
        Assert.Equal(["a", "b"], order);
        Assert.InRange(plan.Progress, 0.5f, 0.8f);

        release.Set();
        // TimeOf stays null until the work has finished, so this also shows that its time is
        // recorded before the wait is passed.
        SpinWait.SpinUntil(() => plan.TimeOf("work") is not null, TimeSpan.FromSeconds(10));
        while (plan.Advance(0)) { }
        Assert.Equal(["a", "b", "work", "c"], order);
        Assert.True(plan.Done);
        Assert.Equal(1f, plan.Progress);
        // Times follow the order of declaration, not of finishing: "work" ended third but is
        // listed first, and the wait has no entry.
        Assert.Equal(["work", "a", "b", "c"], plan.Times.Select(t => t.Name));
        Assert.Equal([true, false, false, false], plan.Times.Select(t => t.Background));
    }

    [Fact]
    public void Run_all_at_once_it_does_the_background_work_in_place_in_order()
    {
        var order = new List<string>();
        var ahead = new StartUpPlan().Background("work", () => order.Add("work"));
        var build = new StartUpPlan().Step("a", () => order.Add("a")).WaitFor(ahead, "work").Step("b", () => order.Add("b"));
        ahead.RunAll();
        build.RunAll();
        Assert.Equal(["work", "a", "b"], order);
        Assert.NotNull(ahead.TimeOf("work"));
        Assert.Null(build.TimeOf("work"));
    }

    [Fact]
    public void The_failure_of_background_work_comes_out_at_its_wait_and_an_included_plan_keeps_its_pieces_times()
    {
        var ahead = new StartUpPlan().Background("broken", () => throw new InvalidDataException("content/profile/default.json: field 'goldCoins'"));
        var build = new StartUpPlan().WaitFor(ahead, "broken").Step("after", () => { });
        var whole = new StartUpPlan().Include(ahead).Include(build);
        // The loop sits inside the assertion because thread timing decides which call meets the
        // failure.
        var e = Assert.Throws<InvalidDataException>(() =>
        {
            while (whole.Advance(0)) { }
        });
        Assert.Contains("goldCoins", e.Message);
        Assert.NotNull(ahead.TimeOf("broken"));      // timed in the plan that ran it and in its own
        Assert.Null(whole.TimeOf("after"));
    }

    [Fact]
    public void A_wait_for_work_that_was_never_started_is_a_mistake_said_plainly()
    {
        var ahead = new StartUpPlan().Background("store", () => { });
        var build = new StartUpPlan().WaitFor(ahead, "store");
        var e = Assert.Throws<InvalidOperationException>(build.RunAll);
        Assert.Contains("'store'", e.Message);
        // A wait on the plan's own work is checked when declared, one on another plan's only when
        // run.
        Assert.Throws<ArgumentException>(() => new StartUpPlan().WaitFor("nothing"));
    }
}
