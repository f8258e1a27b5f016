using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Bot;

/// <summary>The bot on the real scenes, through the controls only.</summary>
public class BotPlayTests
{
    static GameHost Level(string level, int seed = 1) => GameTest.Start(seed: seed, launch: new GameLaunch { Headless = true, Seed = seed, Level = level, Autoplay = true });

    [Fact]
    public void In_a_level_the_bot_walks_the_navigation_mesh_and_looks_where_it_goes()
    {
        using var host = Level("0/0/0");
        host.RunUntil(() => host.World.FindFirst<playercontroller>() is not null, 3f, "the level");
        var body = host.World.FindFirst<playercontroller>()!;
        var start = body.Transform.Position;
        var bot = host.World.FindFirst<BotPlayer>()!;
        float walked = 0f, worstTurn = 0f;
        var last = start;
        var lastYaw = body.Transform.Rotation;
        // a shaking view turns one way then straight back: count the turns of more than half a
        // degree a frame that reverse the one before
        float lastHeading = body.Transform.EulerAngles.Y, lastStep = 0f;
        int reversals = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            host.Step();
            var p = body.Transform.Position;
            walked += BotWalker.Flat(p - last).Length();
            last = p;
            worstTurn = MathF.Max(worstTurn, Quat.Angle(lastYaw, body.Transform.Rotation));
            lastYaw = body.Transform.Rotation;
            float step = Mathx.DeltaAngle(lastHeading, body.Transform.EulerAngles.Y);
            lastHeading = body.Transform.EulerAngles.Y;
            if (MathF.Abs(step) > 0.5f)
            {
                if (MathF.Sign(step) == -MathF.Sign(lastStep)) reversals++;
                lastStep = step;
            }
        }
        Assert.True(walked > 40f, $"walked {walked:0.0} m, doing {bot.Doing}");
        Assert.True(Vector3.Distance(start, body.Transform.Position) > 8f);
        // no snapping: the view turns at most a few degrees a frame
        Assert.True(worstTurn < 8f, $"turned {worstTurn:0.0} degrees in one frame");
        Assert.True(reversals < 20, $"the view turned back {reversals} times in 30 s");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void On_the_range_the_bot_shoots_the_targets_and_hits_them()
    {
        using var host = Level("11/0/0");
        // the near dummy falls first, then the boards, gongs and drums: ten hits and a target struck
        host.RunUntil(() => PlayTally.Current?.Playing is { ShotsHit: > 10 } && host.World.FindAll<RangeTarget>().Exists(r => r.hits > 0), 30f, "ten hits on the range, some on its targets");
        var t = PlayTally.Current!.Playing!;
        // the bot lands a quarter to a third of its shots here; a sixth leaves room for the shared dice
        // (spent cases, gun sway) without letting an aim that wanders off the targets through
        Assert.True(t.ShotsHit * 6 > t.ShotsFired, $"{t.ShotsHit} of {t.ShotsFired} hit");
    }

    [Fact]
    public void The_bot_shoots_a_figure_in_sight_and_never_one_behind_a_wall()
    {
        using var host = Level("11/0/0");
        host.RunUntil(() => host.World.FindFirst<playercontroller>() is not null, 3f, "the range");
        host.RunFor(1f);
        var eye = Camera.Main!.Transform.Position;
        var open = BotFigure.Stand(new Vector3(-3f, 0f, 3f));
        var hidden = BotFigure.Stand(new Vector3(3f, 0f, 6f));
        BotFigure.Wall(new Vector3(2.6f, 1.5f, 3.5f), new Vector3(3f, 3f, 0.3f));
        Assert.True(Physics.Linecast(eye, hidden.Transform.Position + new Vector3(0f, 1.1f, 0f)), "the wall must hide the second figure");
        host.RunUntil(() => open.hits >= 5, 10f, "five hits on the figure in sight");
        host.RunFor(3f);
        Assert.Equal(0, hidden.hits);
        var bot = host.World.FindFirst<BotPlayer>()!;
        Assert.DoesNotContain(bot.Sight.Seen, s => ReferenceEquals(s.Root, hidden.Transform));
    }
}
