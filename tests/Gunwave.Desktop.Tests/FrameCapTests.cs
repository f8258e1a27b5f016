using Gunwave.Desktop.Window;

namespace Gunwave.Desktop.Tests;

public class FrameCapTests
{
    const long Hz = 1000; // ticks are milliseconds here

    [Fact]
    public void A_cap_holds_frames_to_its_period_and_no_cap_never_waits()
    {
        var none = new FrameCap(0, Hz);
        none.Shown(0);
        Assert.Equal(0, none.Wait(1));

        var cap = new FrameCap(50, Hz); // 20 ms a frame
        Assert.Equal(0, cap.Wait(0));  // the first frame is shown at once
        cap.Shown(0);
        Assert.Equal(0.015, cap.Wait(5), 6);
        Assert.Equal(0, cap.Wait(20));
        cap.Shown(20);
        Assert.Equal(0.020, cap.Wait(20), 6);
    }

    [Fact]
    public void A_late_frame_lets_the_next_come_at_most_half_a_period_early()
    {
        var cap = new FrameCap(50, Hz);
        cap.Shown(0);
        cap.Shown(100);                        // a 100 ms stall
        Assert.Equal(0.010, cap.Wait(100), 6); // not 0: no burst of frames to catch up
        cap.Shown(110);
        Assert.Equal(0.020, cap.Wait(110), 6); // then the cap's own rhythm
    }
}
