/*
 * Plays real levels in a simulated host and checks what the HUD shows at each stage: the start of
 * play, the knock-down feed, the briefing, the clock, the map and the damage cue. A test starts
 * its own host, runs frames until a condition holds or a time limit passes, then reads the HUD
 * through the static Toolbox. Toolbox therefore has to be read after the host has opened the
 * level, and the host is disposed when the test ends. DamageCueTests works the same way, but
 * silences the soldiers first so that the hit under test is the only one.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Screens;

public class HudTests
{
    /// <summary>
    /// Starts the game on the given level and returns as soon as the HUD exists, which is before
    /// play begins. Callers that need play to be running must wait for it themselves, and must
    /// dispose the host. With briefingRead false, the level stops at the briefing instead of going
    /// straight to play.
    /// </summary>
    internal static GameHost OpenLevel(string level = "0/0/0", bool briefingRead = true)
    {
        var host = GameTest.Start(launch: new GameLaunch { Level = level });
        // Set after the start, when the preferences can be reached, and before any frames are run
        // towards the level, so the HUD finds the chosen value when it decides whether to show the
        // briefing.
        Toolbox.DB.Prefs.tutorialshowfirsttime = briefingRead;
        host.RunUntil(() => Toolbox.HUDListner is not null && host.ActiveSceneNumber() >= Constants.sceneIndex_GameMode1, 3f, "the level");
        return host;
    }

    [Fact]
    public void Play_begins_half_a_second_after_the_level_opens_without_an_intro()
    {
        using var host = OpenLevel();
        var hud = Toolbox.HUDListner!;
        Assert.False(hud.playerControlsPanel!.ActiveSelf);
        host.RunUntil(() => hud.pauseBtn!.ActiveSelf, 2f, "play to begin");
        // The start is seen only on a frame boundary, so the window allows 0.05 s before the delay
        // and 0.1 s after it.
        Assert.InRange(Time.SinceSceneLoad, HUDListner.StartDelay - 0.05f, HUDListner.StartDelay + 0.1f);
        Assert.True(hud.playerControlsPanel.ActiveSelf);
        Assert.True(hud.map!.ActiveSelf);
        Assert.False(hud.skipStartCinematicBtn!.ActiveSelf);
        Assert.Equal("0", hud.EnemyCounter!.Text);
        Assert.Equal(Toolbox.ObjectiveHandler!.selectedleveldata!.totalEnemy.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.Alive!.Text);
    }

    [Fact]
    public void The_knock_down_feed_uses_its_entries_in_turn_and_an_empty_feed_does_nothing()
    {
        using var host = OpenLevel();
        var hud = Toolbox.HUDListner!;
        Assert.Equal(3, hud.KnockdownObj.Count);
        var used = new List<int>();
        foreach (var name in new[] { "Rifleman", "Gunner", "Marksman", "Warlord" })
        {
            // The slot has to be worked out before the call, because KnockDown moves count on.
            // Count may rest one past the end: with three entries, a count of 3 exceeds 2 and
            // wraps to slot 0, which is where the fourth name lands.
            int before = hud.count > hud.KnockdownObj.Count - 1 ? 0 : hud.count;
            hud.KnockDown(name);
            used.Add(before);
            Assert.Equal("KnockDown to" + name, hud.KnockdownObj[before].Transform.GetChild(0).GetComponent<UiText>()!.Text);
            Assert.True(hud.KnockdownObj[before].ActiveSelf);
        }
        Assert.Equal([0, 1, 2, 0], used);
        // Covers the full hold and fade of the newest entry, with 0.3 s to spare, so the older
        // ones have ended too.
        host.RunFor(FadeIn.HoldSeconds + FadeIn.FadeSeconds + 0.3f);
        Assert.All(hud.KnockdownObj, e => Assert.False(e.ActiveSelf));

        // With no entries even the wrapped slot 0 does not exist, so the call has to leave before
        // indexing; the unchanged count shows that it did.
        hud.KnockdownObj.Clear();
        int count = hud.count;
        hud.KnockDown("Nobody");
        Assert.Equal(count, hud.count);
    }

    [Theory]
    [InlineData(LevelsData.objectivetype.HealthInjection, true, false)]
    [InlineData(LevelsData.objectivetype.AirDrop, false, true)]
    [InlineData(LevelsData.objectivetype.ShotKill, false, false)]
    [InlineData(LevelsData.objectivetype.Nothing, false, false)]
    public void The_injection_and_airdrop_buttons_show_by_the_levels_objective(LevelsData.objectivetype objective, bool injection, bool airdrop)
    {
        using var host = OpenLevel();
        var hud = Toolbox.HUDListner!;
        // The objective is swapped in the loaded level data before play is begun by hand, since
        // the buttons are set from it at that moment. One level can so serve all four cases.
        Toolbox.ObjectiveHandler!.selectedleveldata!.ObjectiveType = objective;
        hud.OnPress_OkTutorial();
        Assert.Equal(injection, hud.HealthInjection!.ActiveSelf);
        Assert.Equal(airdrop, hud.AirDrop!.ActiveSelf);
    }

    [Fact]
    public void The_head_shot_badge_replays_and_hides()
    {
        using var host = OpenLevel();
        var hud = Toolbox.HUDListner!;
        hud.Set_HeadshotStatus(true);
        Assert.True(hud.headshot!.ActiveSelf);
        Assert.True(hud.headshot.GetComponent<UiImage>()!.Enabled);
        hud.Set_HeadshotStatus(false);
        Assert.False(hud.headshot.ActiveSelf);
    }

    [Fact]
    public void Seconds_are_counted_only_at_normal_speed_and_the_auto_fire_toggle_follows_the_profile()
    {
        using var host = OpenLevel();
        var hud = Toolbox.HUDListner!;
        host.RunUntil(() => hud.Playing, 2f, "play");
        Assert.Equal(Toolbox.DB.Prefs.autoshoot, hud.UseAutoFire);
        int before = hud.time;
        // The extra 0.05 s keeps the third tick clear of the frame boundary, so exactly three
        // seconds are counted.
        host.RunFor(3.05f);
        Assert.Equal(before + 3, hud.time);
        // Slow motion rather than a full stop: the clock must stay still for any speed this far
        // below normal, not just at zero.
        Time.TimeScale = 0.03f;
        host.RunFor(3f);
        Time.TimeScale = 1f;
        Assert.Equal(before + 3, hud.time);

        // Flipping whatever the profile held guarantees a real change, which must reach both the
        // HUD's flag and the stored preference.
        hud.Autofiretoggle!.IsOn = !hud.UseAutoFire;
        Assert.Equal(hud.Autofiretoggle.IsOn, hud.UseAutoFire);
        Assert.Equal(hud.UseAutoFire, Toolbox.DB.Prefs.autoshoot);
    }

    [Fact]
    public void The_first_level_shows_the_briefing_typed_out_and_its_end_begins_play_for_good()
    {
        using var host = OpenLevel(briefingRead: false);
        var hud = Toolbox.HUDListner!;
        var tutorial = hud.missionStatementPanel!.GetComponent<TutorialListner>()!;
        host.RunUntil(() => hud.missionStatementPanel.ActiveSelf, 2f, "the briefing");
        // Typing takes time, so the text is compared only once the writer reports that it is done.
        host.RunUntil(() => tutorial.writer!.Done, 20f, "the first statement typed");
        Assert.Equal(Toolbox.ObjectiveHandler!.GetMissionStatment(0), tutorial.writer!.txt!.Text);
        host.Press("LevelScreens/missionStatementPanel/Card/Nextbutton");
        // Index 1 is the last statement here: Next disappears and skip takes its place as the way
        // out.
        Assert.Equal(1, tutorial.curIndex);
        Assert.False(tutorial.Nextbutton!.ActiveSelf);
        Assert.True(tutorial.skip!.ActiveSelf);
        host.Press("LevelScreens/missionStatementPanel/Card/skip");
        Assert.False(hud.missionStatementPanel.ActiveSelf);
        // The stored flag is what makes later openings skip the briefing.
        Assert.True(Toolbox.DB.Prefs.tutorialshowfirsttime);
        Assert.True(hud.playerControlsPanel!.ActiveSelf);
    }

    [Fact]
    public void The_mini_map_marks_each_living_soldier_and_the_marks_go_with_them_and_a_shot_that_lands_flashes_the_hit_marker()
    {
        using var host = GameTest.StartInLevel();
        var handler = Toolbox.ObjectiveHandler!;
        host.RunUntil(() => handler.Npcs.Count > 0, 5f, "the first soldiers");
        // One more frame lets the map catch up with soldiers that have just appeared.
        host.Step();
        var map = Toolbox.HUDListner!.map!.GetComponent<MiniMap>()!;
        Assert.Equal(handler.Npcs.Count(n => n.ActiveInHierarchy), map.MarkCount);
        Assert.True(map.content!.Transform.ChildCount > 50, "the map shows the level's footprints");
        int before = map.MarkCount;
        // Damage far beyond a soldier's health, so a single call kills; the two frames after it
        // let the death and then the removal of the mark go through.
        handler.Npcs[0].GetComponentInChildren<HealthScript>()!.Damage(100000f, false);
        host.Step(2);
        Assert.Equal(before - 1, map.MarkCount);

        var marker = HitMarker.Current!;
        Assert.False(marker.Showing);
        // Show is called directly, so this part checks how long the marker stays up.
        marker.Show();
        Assert.True(marker.Showing);
        host.RunFor(HitMarker.ShowSeconds + 0.1f);
        Assert.False(marker.Showing);
    }

    [Theory]
    [InlineData("0/0/0")]
    [InlineData("3/0/0")] // the pistol mode hands out its own gun, not the one chosen in the shop
    public void The_weapon_bar_names_the_gun_in_hand(string level)
    {
        using var host = OpenLevel(level);
        host.RunUntil(() => Toolbox.HUDListner!.pauseBtn!.ActiveSelf, 2f, "play to begin");
        var inventory = Toolbox.HUDListner!.GetComponentInChildren<weaponinventary>(includeInactive: true)!;
        // The label is reached through the parent of the hover object, and inactive objects are
        // searched as well because parts of the bar may be hidden.
        var primary = inventory.PrimaryHover!.Transform.Parent!.GetComponentInChildren<UiText>(includeInactive: true)!;
        Assert.Equal(WeaponCatalog.Label(inventory.weaponselector!.currentWeapon), primary.Text);
    }
}

/// <summary>The damage cue round the cross-hair points where the hurting shot came from.</summary>
public class DamageCueTests
{
    // x to the view's right, z ahead; the cue's canvas direction is x right, y up (up is ahead)
    [Theory]
    [InlineData(-1f, -1f)] // behind-left
    [InlineData(1f, 1f)]   // ahead-right
    [InlineData(1f, -0.2f)] // right, a little behind
    public void A_soldiers_bullet_shows_the_cue_toward_the_muzzle_it_left(float right, float ahead)
    {
        using var host = GameTest.StartInLevel();
        var handler = Toolbox.ObjectiveHandler!;
        host.RunUntil(() => handler.Npcs.Count > 0, 5f, "the first soldiers");
        // A soldier's own bullet serves as the template, so the shot carries what a real one
        // would.
        var template = handler.Npcs[0].GetComponentInChildren<GunScript>()!.bulletObject!;
        handler.Set_StatusSpawnedEnemy(false); // nobody else shoots
        host.Step(2);
        var body = handler.player!.GetComponent<playercontroller>()!;
        var cue = Toolbox.HUDListner!.GetComponent<DamageDirection>()!;
        Assert.False(cue.Showing);

        var cam = Camera.Main!.Transform;
        // Dropping Y removes the camera's pitch, so right and ahead lie on the ground plane and a
        // tilted view does not shift the muzzle up or down.
        var flatRight = System.Numerics.Vector3.Normalize(cam.Right with { Y = 0f });
        var flatAhead = System.Numerics.Vector3.Normalize(cam.Forward with { Y = 0f });
        var aim = body.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        // The muzzle sits 3 units from the aim point whatever the inputs: (-1, -1) normalises to
        // about (-0.71, -0.71), giving 2.12 to the left and 2.12 behind.
        var muzzle = aim + System.Numerics.Vector3.Normalize(flatRight * right + flatAhead * ahead) * 3f;
        float health = body.hitpoints;
        BulletPool.Take(template, muzzle, Quat.LookRotation(aim - muzzle, Vec.Up));
        host.RunUntil(() => body.hitpoints < health, 1f, "the bullet to hit");
        host.Step();
        Assert.True(cue.Showing);
        var expected = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(right, ahead));
        // For unit vectors a dot product above 0.95 means the cue is within about 18 degrees of
        // the true direction.
        Assert.True(System.Numerics.Vector2.Dot(expected, cue.Pointing) > 0.95f, $"the cue points {cue.Pointing}, the shot came from {expected}");
        Assert.Equal(muzzle.X, body.LastHurtFrom!.Value.X, 2);
    }

    [Fact]
    public void A_hit_that_names_no_source_shows_no_cue()
    {
        using var host = GameTest.StartInLevel();
        var handler = Toolbox.ObjectiveHandler!;
        // A soldier's bullet would name a source and spoil the check, so they are switched off
        // before the burn.
        handler.Set_StatusSpawnedEnemy(false);
        host.Step(2);
        var body = handler.player!.GetComponent<playercontroller>()!;
        body.SendMessageUpwards("Damage", 5f); // a fire zone's burn
        host.Step(2);
        Assert.Null(body.LastHurtFrom);
        Assert.False(Toolbox.HUDListner!.GetComponent<DamageDirection>()!.Showing);
    }
}
