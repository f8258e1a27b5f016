using System.Diagnostics;
using Gunwave.Desktop.Run;

namespace Gunwave.Desktop.Tests;

public class WindowFramesTests
{
    static long Ms(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_frame_that_builds_a_scene_is_its_load_and_play_is_measured_after_it()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        // a menu at 20 ms a frame, then a level built in a 900 ms frame, then play at 10 ms with one 40 ms hitch
        for (int i = 1; i <= 30; i++) w.EndFrame(i, drawCalls: 5, triangles: 100, now: t += Ms(20));
        w.SceneStarted();
        w.EndFrame(31, 500, 90_000, t += Ms(900));
        for (int i = 32; i <= 131; i++)
        {
            w.Bodies(drawCalls: i % 2 == 0 ? 20 : 40, triangles: 30_000, ticks: Ms(3));
            w.EndFrame(i, 200, 50_000, t += Ms(i == 100 ? 40 : 10));
        }

        var s = w.Summary();
        Assert.Equal(100L, w.Count);
        Assert.InRange(s.FrameMs.Median, 9.9, 10.1);   // quantiles are read from 1% buckets
        Assert.Equal(40, s.FrameMs.Max, 2);
        Assert.Equal(100 / 1.03, s.Fps, 1);         // 99 frames of 10 ms and one of 40
        Assert.Equal(200, s.DrawCalls);
        Assert.Equal(50_000, s.Triangles);
        Assert.Equal(new BodyFigures(30, 30_000, 3), s.Bodies);   // the load's frame has no bodies counted
        Assert.Equal(1.5, s.FromSecond, 3);          // the level was up 30 × 20 ms + 900 ms into the run
        Assert.Equal(900, w.LongestLoadMs, 2);
        Assert.Equal((900, 31L, 1.5, true), (Math.Round(w.Longest.Ms, 2), w.Longest.Frame, Math.Round(w.Longest.Second, 3), w.Longest.Load));
    }

    [Fact]
    public void A_level_built_in_steps_behind_a_loading_screen_reports_its_longest_step_as_the_load()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        w.SceneStarted();                                   // the loading screen
        w.EndFrame(1, 1, 1, t += Ms(30));
        for (int i = 2; i <= 20; i++) w.EndFrame(i, 1, 1, t += Ms(i == 9 ? 250 : 40)); // build steps
        w.SceneStarted();                                   // the level
        w.EndFrame(21, 1, 1, t += Ms(120));
        for (int i = 22; i <= 40; i++) w.EndFrame(i, 1, 1, t += Ms(16));
        Assert.Equal(250, w.LongestLoadMs, 2);
        Assert.Equal(19L, w.Count);
        Assert.InRange(w.Summary().FrameMs.Max, 15.8, 16.2);
    }

    [Fact]
    public void A_window_that_shows_a_frame_after_the_next_step_ends_the_load_with_the_scenes_first_picture()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        for (int i = 1; i <= 10; i++) w.EndFrame(i, 1, 1, t += Ms(20)); // the loading screen
        w.SceneStarted(drawnBefore: 10);                    // started in the step after frame 10 was drawn
        w.EndFrame(10, 1, 1, t += Ms(45));                  // frame 10 is shown after that step: part of the load
        w.EndFrame(11, 1, 1, t += Ms(70));                  // the level's first picture: the load's end
        for (int i = 12; i <= 30; i++) w.EndFrame(i, 1, 1, t += Ms(16));
        Assert.Equal(70, w.LongestLoadMs, 2);
        Assert.Equal(19L, w.Count);
        Assert.InRange(w.Summary().FrameMs.Max, 15.8, 16.2);
        Assert.Equal((70, 11L, true), (Math.Round(w.Longest.Ms, 2), w.Longest.Frame, w.Longest.Load));
    }

    [Fact]
    public void The_start_ups_frames_after_its_scene_started_are_not_the_next_scenes_load()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        w.EndFrame(0, 0, 0, t += Ms(200));                  // the start-up picture
        w.SceneStarted();
        w.EndFrame(0, 0, 0, t += Ms(110));                  // the start scene wakes under it
        w.EndFrame(0, 0, 0, t += Ms(80));                   // the start-up's last pieces
        w.StartUpDone();
        for (int i = 1; i <= 10; i++) w.EndFrame(i, 1, 1, t += Ms(i == 4 ? 35 : 20)); // the level's loading screen
        w.SceneStarted(drawnBefore: 10);
        w.EndFrame(10, 1, 1, t += Ms(30));
        w.EndFrame(11, 1, 1, t += Ms(25));
        Assert.Equal(35, w.LongestLoadMs, 2);
        Assert.Equal(110, w.LongestAfterFirstPicture.Ms, 2); // still seen among the start-up's figures
    }

    [Fact]
    public void A_run_that_builds_no_scene_counts_every_frame_and_no_load()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        for (int i = 1; i <= 10; i++) w.EndFrame(i, i, 0, t += Ms(i));
        var s = w.Summary();
        Assert.Equal(10L, w.Count);
        Assert.Equal(5.5, s.DrawCalls);
        Assert.Equal(10, s.FrameMs.Max, 2);
        Assert.Equal(0, w.LongestLoadMs);
        Assert.False(w.Longest.Load);
        Assert.Equal(10L, w.Longest.Frame);
        Assert.Equal(0, s.FromSecond);
    }

    [Fact]
    public void No_frame_gives_zeros_not_a_division_by_zero()
    {
        var s = new WindowFrames(start: 0).Summary();
        Assert.Equal(0, s.Fps);
        Assert.Equal(0, s.FrameMs.Max);
    }

    [Fact]
    public void The_stutters_of_play_are_counted_after_the_load_and_the_worst_kept_longest_first()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        w.SceneStarted();
        w.EndFrame(1, 1, 1, t += Ms(400));                  // the load itself is not a stutter of play
        double[] play = [10, 20, 40, 12, 60, 17, 16, 35, 90, 25, 30, 45, 55, 70, 80, 18];
        for (int i = 0; i < play.Length; i++)
        {
            w.Simulated(i);
            w.EndFrame(2 + i, 1, 1, t += Ms(play[i]));
        }
        var r = w.Slow.Report();
        Assert.Equal((13L, 8L, 5L), (r.Over16Ms, r.Over33Ms, r.Over50Ms));
        Assert.Equal([90, 80, 70, 60, 55, 45, 40, 35], r.Worst.Select(f => Math.Round(f.Ms)).ToArray());
        Assert.Equal((10L, 8.0), (r.Worst[0].Frame, r.Worst[0].SimulationMs));
    }

    [Fact]
    public void The_longest_frame_after_the_first_picture_leaves_out_the_window_opening_and_counts_the_loading_picture()
    {
        var w = new WindowFrames(start: 0);
        long t = 0;
        w.EndFrame(0, 0, 0, t += Ms(210));                  // the window opens and shows its first picture
        foreach (var ms in new[] { 30.0, 85, 40 }) w.EndFrame(0, 0, 0, t += Ms(ms)); // the loading picture's frames
        w.SceneStarted();
        w.EndFrame(1, 1, 1, t += Ms(60));                   // the game's first frame
        w.SceneStarted();
        w.EndFrame(500, 1, 1, t += Ms(95));                 // the menu's build
        for (int i = 501; i < 520; i++) w.EndFrame(i, 1, 1, t += Ms(16));
        Assert.Equal(210, w.FirstPictureMs, 2);
        Assert.Equal((210, 0L), (Math.Round(w.Longest.Ms, 2), w.Longest.Frame));
        var after = w.LongestAfterFirstPicture;
        Assert.Equal((95, 500L, true), (Math.Round(after.Ms, 2), after.Frame, after.Load));
    }

    [Fact]
    public void The_window_threads_own_cpu_time_is_reported_per_frame_of_play()
    {
        if (ThreadCpuClock.NowMs() is null) return; // the system does not say
        var w = new WindowFrames();
        w.SceneStarted();
        w.EndFrame(0, 0, 0);
        for (int i = 1; i <= 5; i++)
        {
            // 6 ms of the thread's own work a frame
            double from = ThreadCpuClock.NowMs()!.Value;
            while (ThreadCpuClock.NowMs() - from < 6.0) { }
            w.EndFrame(i, 0, 0);
        }
        var s = w.Summary();
        Assert.NotNull(s.MainThreadCpuMs);
        Assert.InRange(s.MainThreadCpuMs!.Median, 5.9, s.FrameMs.Max + 0.1); // never more than the frame took
    }
}
