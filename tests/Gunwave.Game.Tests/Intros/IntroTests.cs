/*
 * Plays the real level intros on the headless host, with intros switched on, and checks how each
 * one hands control to the player. Open loads a level of mode 0, chapter 0 and returns while its
 * intro is still running; the tests then reach the level through Toolbox and move time on with the
 * host. Level 0 has a camera flight, level 4 a boss nest and level 6 a sky drop. The far clip of
 * the gun camera, the enabled player camera and the first spawned enemies are the signs that play
 * has taken over.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Intros;

public class IntroTests
{
    /// <summary>
    /// The mode, chapter and level are written to the prefs before LoadLevel, because the scene
    /// index is worked out from them. The level counts from 0, so Open(4) is the fifth level.
    /// </summary>
    static GameHost Open(int level)
    {
        var host = GameTest.Start(intros: true);
        var p = Toolbox.DB.Prefs;
        p.tutorialshowfirsttime = true; // the briefing has been read: play begins when the intro ends
        p.lastSelectedGameMode = 0;
        p.lastSelectedchapter_of_gamemode = 0;
        p.CurrentChapter.lastselectedlevelofchapter = level;
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        // Waits for the HUD listener as well as the objective handler, since the boss test calls
        // the listener right after opening.
        host.RunUntil(() => Toolbox.HUDListner is not null && Toolbox.ObjectiveHandler is not null, 3f, "the level to open");
        host.Step(2);
        return host;
    }

    static float GunFarClip => Toolbox.GameplayController!.GunCamera!.FarClip;

    /// <summary>
    /// Searches inactive children too, so the camera is found while the intro still holds the view.
    /// The weapon camera also sits under the player and is filtered out; with no other camera First
    /// throws.
    /// </summary>
    static Camera PlayerCamera => Toolbox.ObjectiveHandler!.player!.GetComponentsInChildren<Camera>(includeInactive: true).First(c => !c.WeaponCamera);

    [Fact]
    public void The_first_level_opens_with_a_flight_that_hands_over_to_play_at_the_players_eyes()
    {
        using var host = Open(0);
        var handler = Toolbox.ObjectiveHandler!;
        Assert.Equal(Cutscenemanager.CutsceneFarClip, GunFarClip);
        Assert.False(PlayerCamera.Enabled);
        Assert.Equal("IntroCamera", Camera.Main!.GameObject.Name);
        // Three seconds fall inside the flight, so an empty enemy list here shows that spawning is
        // held back. The wait below then allows eight more seconds for the first enemy.
        host.RunFor(3f);
        Assert.Empty(handler.Npcs); // nobody comes while the intro plays
        host.RunUntil(() => handler.Npcs.Count > 0, 8f, "play to begin after the flight");
        Assert.Equal(Cutscenemanager.PlayFarClip, GunFarClip);
        Assert.True(PlayerCamera.Enabled);
        Assert.Same(PlayerCamera, Camera.Main);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// The same skip is run with and without the boss rig, because the rig decides where the player
    /// ends up: raised onto the platform with no walking speed, or left at the starting height.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_a_boss_levels_intro_puts_the_player_in_the_nest_or_without_a_boss_rig_just_starts_play(bool withRig)
    {
        using var host = Open(4);
        var player = Toolbox.ObjectiveHandler!.player!;
        var body = player.GetComponent<playercontroller>()!;
        // Read before the skip, as the skip may move the player. A rise of more than 0.8 counts as
        // being in the nest and a change under 0.2 as having stayed, so no height passes for both.
        var startY = player.Transform.Position.Y;
        var boss = Toolbox.BossPlayer!;
        if (!withRig) GameObject.Destroy(boss.GameObject);
        // Lets a frame run after the rig is destroyed, so the skip meets a level that has settled
        // without it.
        host.Step();
        Toolbox.HUDListner!.SkipSAnimations();
        host.Step(30);
        Assert.Equal(Cutscenemanager.PlayFarClip, GunFarClip);
        Assert.True(PlayerCamera.Enabled);
        if (withRig)
        {
            Assert.True(player.Transform.Position.Y > startY + 0.8f, $"{startY} -> {player.Transform.Position}"); // up on the nest's platform
            Assert.Equal(0f, body.normalspeed);
            Assert.True(boss.BosslevelPlayer!.ActiveInHierarchy);
        }
        else Assert.True(MathF.Abs(startY - player.Transform.Position.Y) < 0.2f, $"{startY} -> {player.Transform.Position}");
        host.RunUntil(() => Toolbox.ObjectiveHandler!.Npcs.Count > 0, 3f, "play to begin");
    }

    /// <summary>
    /// No input is given, so each wait covers a stage the intro must reach by itself: the jump, the
    /// canopy, the landing and then the first enemy.
    /// </summary>
    [Fact]
    public void Left_alone_the_sky_drop_jumps_at_the_drop_zone_falls_opens_its_canopy_and_lands_into_play()
    {
        using var host = Open(6);
        var positioner = Toolbox.RandomPlayerPositionScript!;
        var landing = positioner.Landing!.Position;
        var player = Toolbox.ObjectiveHandler!.player!;
        // The player already stands at the landing point while a separate diver object makes the
        // fall, which is why the same point is compared again afterwards.
        Assert.Equal(landing, player.Transform.Position);
        var drop = host.World.FindFirst<VEXAcutscenecontroller>()!;
        Assert.True(drop.DropPlayerButton!.ActiveSelf);
        host.RunUntil(() => drop.Player!.ActiveSelf, 15f, "the plane to reach the drop zone");
        var diver = drop.Player!.GetComponent<VexaPlayerController>()!;
        Assert.False(drop.DropPlayerButton.ActiveSelf);
        Assert.True(drop.OpenParachutePlayerButton!.ActiveSelf);
        Assert.True(drop.Rivals.TrueForAll(r => r.ActiveSelf));
        host.RunUntil(() => diver.ParachuteOpen, 10f, "the canopy to open near the ground");
        Assert.False(drop.OpenParachutePlayerButton.ActiveSelf);
        host.RunUntil(() => diver.landing, 15f, "the landing");
        host.Step(2);
        Assert.True(PlayerCamera.Enabled);
        // X and Z are compared to one decimal place; the height is left out.
        Assert.Equal(landing.X, player.Transform.Position.X, 1);
        Assert.Equal(landing.Z, player.Transform.Position.Z, 1);
        host.RunUntil(() => Toolbox.ObjectiveHandler!.Npcs.Count > 0, 3f, "play to begin after the landing");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_canopy_opened_by_hand_high_up_slows_the_fall_from_then_on_and_a_rival_aimed_off_the_ground_still_lands_and_goes()
    {
        using var host = Open(6);
        var drop = host.World.FindFirst<VEXAcutscenecontroller>()!;
        // Drops at once instead of waiting for the plane to reach the zone, which leaves plenty of
        // height for opening the canopy by hand.
        drop.DropPlayer();
        host.Step();
        var diver = drop.Player!.GetComponent<VexaPlayerController>()!;
        // Must be read before the jump key is tapped, since opening the canopy lowers this same
        // field.
        float fast = diver.speed;
        host.Input.Tap("Jump");
        host.Step();
        Assert.True(diver.ParachuteOpen);
        Assert.True(diver.speed < fast);

        var rival = drop.Rivals[0].GetComponent<VEXARivalcontroller>()!;
        var nowhere = new GameObject("Off the map");
        // The target lies far to the side and 30 below zero, so the rival cannot count on touching
        // down at its destination; it must still land within 60 seconds and be switched off.
        nowhere.Transform.Position = new Vector3(500f, -30f, 500f);
        rival.destination = nowhere.Transform;
        host.RunUntil(() => rival.landing, 60f, "the rival to land");
        Assert.False(rival.GameObject.ActiveSelf);
    }
}
