/*
 * Checks how the world drives its modules through a frame: start, fixed steps, post-update, end.
 * Two recording modules write to one shared list, so the list shows both the sequence of phases
 * and which module goes first within a phase.
 */
namespace Gunwave.Engine.Tests.Core;

public class WorldModuleTests
{
    sealed class Phases : WorldModule
    {
        public List<string> Log = new();
        public bool Throw;

        protected internal override void FrameStart()
        {
            Log.Add("start");
            if (Throw) throw new InvalidOperationException("module broke");
        }

        protected internal override void FixedStep(float dt) => Log.Add($"fixed {dt}");
        protected internal override void PostUpdate(float dt, float unscaledDt) => Log.Add($"post {dt} {unscaledDt}");
        protected internal override void FrameEnd() => Log.Add("end");
    }

    sealed class Early : WorldModule
    {
        public override int Order => -10;
        public List<string>? Log;

        protected internal override void FrameEnd() => Log?.Add("early end");
    }

    [Fact]
    public void Modules_step_through_each_phase_in_order_and_one_that_throws_does_not_stop_the_frame()
    {
        using var host = TestWorld.Host();
        host.FrameTime = 0.02f;
        Time.TimeScale = 0.5f;
        var p = host.World.Module<Phases>();
        host.World.Module<Early>().Log = p.Log;
        Assert.Same(p, host.World.Module<Phases>());
        host.Step(2);
        // Half speed turns each 0.02 s frame into 0.01 s of game time, so a fixed step of 0.02
        // falls due only in the second frame; the unscaled value stays 0.02.
        Assert.Equal(["start", "post 0.01 0.02", "early end", "end", "start", "fixed 0.02", "post 0.01 0.02", "early end", "end"], p.Log);
        p.Throw = true;
        p.Log.Clear();
        host.Step();
        // The exception leaves FrameStart, yet both modules still get their FrameEnd, in the usual
        // order.
        Assert.Equal("early end", p.Log[^2]);
        Assert.Equal("end", p.Log[^1]);
        Assert.Contains(host.Log.Errors, e => e.Contains("module broke"));
    }
}
