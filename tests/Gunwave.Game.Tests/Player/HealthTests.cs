/*
 * Covers healing, damage, death, the red hit flash and hurt sounds. Harm reaches the body either
 * by a direct Damage call or as the "Damage" message, and the tests then read hit points, the HUD
 * and the log. Death is followed from the message that deactivates the player, through the dead
 * copy that takes over the camera, to the level failing.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class HealthTests
{
    [Theory]
    [InlineData(80f, 25f, 80f, 0f)]  // 105 would pass the maximum: refused whole
    [InlineData(80f, 20f, 100f, 20f)]
    [InlineData(30f, 45f, 75f, 45f)]
    public void A_heal_that_would_pass_the_maximum_is_refused_whole(float before, float amount, float after, float restored)
    {
        using var stage = PlayerStage.Open();
        var body = stage.Body;
        Assert.Equal(100f, body.maxhitpoints);
        body.hitpoints = before;
        body.Heal(amount);
        Assert.Equal(after, body.hitpoints);
        Assert.Equal(restored, body.RestoredHealth);
        // The log shows the sum that was tried, even for a refused heal: 80 + 25 logs 105 while
        // hitpoints stays 80.
        Assert.Contains(stage.Host.PlainLog(), l => l == "P-LOG -> total :" + (before + amount));
        // The HUD is compared only after a heal that took effect. The bar is a fraction of the
        // maximum, so 75 points give 0.75.
        if (restored > 0f)
        {
            Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Player.Hud.Health.Text);
            Assert.Equal(after / 100f, stage.Player.Hud.HealthBar.FillAmount, 3);
        }
    }

    [Fact]
    public void Damage_to_minus_10_leaves_the_player_standing_and_the_next_message_kills_after_which_the_level_fails_in_3_s()
    {
        using var stage = PlayerStage.Open(profile: p => p.LastSelectedCharacter = 2);
        var body = stage.Body;
        var player = stage.Player.Player;
        body.hitpoints = 20f;
        // harm arrives as the "Damage" message, sent upward from whatever part was hit
        stage.Player.MainCamera.GameObject.SendMessageUpwards("Damage", 30f);
        // 20 - 30 is kept as -10, not clamped to 0. The same message does not kill; only one
        // arriving when the points are already used up does.
        Assert.Equal(-10f, body.hitpoints);
        Assert.Equal("-10", stage.Player.Hud.Health.Text);
        stage.Host.Step(5);
        Assert.True(player.ActiveSelf);
        Assert.Null(GameObject.Find(DeadBodies.CopyName));

        // Read before the killing message, since the dead copy must appear exactly where the
        // player stood.
        var at = player.Transform.Position;
        player.SendMessage("Damage", 1f);
        float died = stage.Now;
        Assert.False(player.ActiveSelf);
        var dead = GameObject.Find(DeadBodies.CopyName);
        Assert.NotNull(dead);
        Assert.Equal(at, dead.Transform.Position);
        Assert.Equal(DeadBodies.Looks[2].Shirt, dead.GetComponent<HumanoidRig>()!.Look.Shirt); // the selected character's figure
        Assert.Same(dead.GetComponentInChildren<Camera>(), Camera.Main); // the player's camera went with the player
        stage.Host.RunFor(1.5f);
        Assert.True(dead.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Tag == "Dead"); // it has fallen
        Assert.Equal(-10f, body.hitpoints); // the killing message takes nothing more

        stage.RunUntil(() => stage.Outcome.failCount > 0, 5f, "the level to fail");
        // Counted from the killing message, not from the hit that took the points below zero. Two
        // frames are allowed for the timer and the poll to notice.
        Assert.InRange(stage.Now - died, 3f, 3f + 2 * stage.Host.FrameTime);
        Assert.Contains("P-LOG -> Level Failed", stage.Host.PlainLog());
    }

    [Fact]
    public void A_hit_flushes_the_edges_of_the_view_red_leaves_its_middle_clear_and_clears_in_half_a_second()
    {
        using var stage = PlayerStage.Open();
        var flash = stage.Player.Hud.PainFlash;
        var ui = stage.Host.World.Module<UiModule>();
        ui.Refresh();
        // Nothing may be drawn for the flash before a hit, otherwise the pieces found later would
        // prove nothing.
        Assert.Empty(ui.BuildDrawList().From(flash.GameObject));

        stage.Body.Damage(1f);
        ui.Refresh();
        var pieces = ui.BuildDrawList().From(flash.GameObject).ToList();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(p.Color.R > 0.5f && p.Color.G < 0.2f && p.Color.A > 0.3f, $"{p.Color} is no red flash"));
        // a third of the screen each way round the cross-hair is never blended
        var screen = stage.Host.World.Input.ScreenSize;
        // Starts a third of the way in and is a third wide and high, so on a 900 by 600 screen it
        // spans 300 to 600 across and 200 to 400 down.
        var middle = new RectF(screen.X / 3f, screen.Y / 3f, screen.X / 3f, screen.Y / 3f);
        Assert.All(pieces, p => Assert.False(p.Rect.Overlaps(middle), $"{p.Rect} reaches the middle of the view"));
        // Sums the areas of the pieces, so the share of the screen stays limited as well as the
        // middle being kept free.
        float covered = pieces.Sum(p => p.Rect.Width * p.Rect.Height) / (screen.X * screen.Y);
        Assert.InRange(covered, 0.2f, 0.5f);
        // its picture: opaque at the rim, clear in the middle
        var tex = flash.Texture!;
        // Each pixel takes four bytes with alpha last: index 3 is the alpha of the first pixel, at
        // a corner, and the long index is that of the centre pixel.
        Assert.True(tex.Pixels[3] > 240 && tex.Pixels[((tex.Height / 2) * tex.Width + tex.Width / 2) * 4 + 3] < 8);

        stage.Host.RunFor(0.55f);
        ui.Refresh();
        Assert.Empty(ui.BuildDrawList().From(flash.GameObject));
    }

    [Fact]
    public void Hurt_sounds_never_repeat_back_to_back()
    {
        using var stage = PlayerStage.Open();
        var body = stage.Body;
        var played = new List<AudioClip?>();
        for (int i = 0; i < 12; i++)
        {
            body.Damage(1f);
            // Read straight after the hit, before any frame runs, so each entry is the clip chosen
            // for that hit.
            played.Add(body.myAudioSource2!.Clip);
            stage.Host.Step(2);
        }
        // Twelve hits of 1 from 100 leave 88, so each one counted and none was lost to a delay
        // between hits.
        Assert.Equal(88f, body.hitpoints);
        Assert.All(played, c => Assert.NotNull(c));
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.True(played.Distinct().Count() >= 2);
    }
}
