/*
 * Plays the training range in a running game host and checks what a visitor meets there: the
 * layout, shots at targets, the ladder, the tunnel, the gun rack, ammunition and death. A typical
 * test opens a RangeVisit, places the player with Teleport, feeds axes and taps to the input, then
 * runs frames for a set time or until a condition holds. An axis keeps its value until it is set
 * again, so tests zero it before checking the player at rest. ShotFromTheView supplies a shot
 * without spread for the target tests.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

public class TrainingRangeTests
{
    /// <summary>
    /// Tags that must each sit on at least one solid collider of the range; a tag without one fails
    /// the surface test by name.
    /// </summary>
    static readonly string[] SurfaceTags = ["Untagged", "concrete", "wood", "metal", "glass", "water", "nodecal", "flesh", "HitBox", "Drum"];

    [Fact]
    public void The_range_built_in_steps_behind_a_loading_screen_is_the_range_built_at_once()
    {
        // Sums up a built scene for comparison. The root names are sorted ordinally because the
        // arrays are later compared element by element, and the two ways of building may add roots
        // in a different order.
        static (string[] roots, int colliders) Look(GameHost h)
            => (h.World.Scenes.Active.Roots.Select(r => r.Name).Order(StringComparer.Ordinal).ToArray(), h.World.FindAll<Collider>().Count());
        (string[] roots, int colliders) whole;
        // The braces of this using matter: the range built at once is closed before the second
        // host starts, and only its summary is kept.
        using (var once = RangeVisit.Open()) whole = Look(once.Host);

        using var host = GameTest.Start();
        Toolbox.DB.Prefs.LastSelectedGameMode = Constants.gameModeIndex_Mode12;
        host.World.Scenes.RegisterStaged(40, "RangeInSteps", TrainingRange.BuildStaged);
        host.World.Scenes.Load(40);
        int frames = 0;
        // The first half of the condition is always true and is there to count: frames goes up by
        // one each time the condition is asked, until the staged scene becomes the active one.
        host.RunUntil(() => ++frames > 0 && host.World.Scenes.Active.Name == "RangeInSteps", 3f, "the range built in steps");
        Assert.True(frames >= 8, $"built over {frames} frames");
        // The player must have landed before the two scenes are compared, so the summary is of a
        // range in use and not of one just switched in.
        host.RunUntil(() => GameObject.FindWithTag("Player") is { } p && p.GetComponent<CharacterController>()!.IsGrounded, 3f, "the player standing");
        var stepped = Look(host);
        Assert.Equal(whole.roots, stepped.roots);
        Assert.Equal(whole.colliders, stepped.colliders);
        // Nothing may stay held in the physics world once the staged build is over.
        Assert.Equal(0, host.World.Module<PhysicsWorld>().HeldCount);
    }

    [Fact]
    public void The_range_opens_with_the_player_at_its_start_and_brings_the_gun_out()
    {
        using var range = RangeVisit.Open();
        var player = range.Player;
        Assert.Equal(TrainingRange.PlayerStart.X, player.Transform.Position.X, 2);
        Assert.Equal(TrainingRange.PlayerStart.Z, player.Transform.Position.Z, 2);
        Assert.Same(player.GetComponentInChildren<Camera>(), Camera.Main);
        Assert.Contains(range.Host.PlainLog(), l => l.StartsWith("P-LOG -> START_Mode_TrainingMode", StringComparison.Ordinal));

        Assert.True(range.Inventory.Weapons[1]!.GameObject.ActiveSelf); // in hand from the first frame
        var gun = range.Inventory.Weapons[1]!.GetComponent<WeaponBehaviour>()!;
        Assert.False(gun.GetComponent<Animation>()!.IsPlaying("ready")); // already raised, not lifted into view
        // The ammunition text has to match the gun from the start, before any shot or switch could
        // refresh it.
        Assert.Equal($"{gun.currentammo} / {gun.ammo}", range.Inventory.ammotext!.Text);
        // Runs past the range's start delay and the weapon switch delay together, with 0.2 s to
        // spare, so a late ShowGun would have acted by now.
        range.Host.RunFor(RangeStart.Delay + weaponselector.SwitchDelay + 0.2f);
        Assert.False(gun.GetComponent<Animation>()!.IsPlaying("ready")); // the start's ShowGun leaves a held gun alone
        Assert.True(range.Inventory.Weapons[1]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_range_has_every_surface_a_shot_can_meet_a_gun_for_every_weapon_clips_crates_a_ladder_and_lights()
    {
        using var range = RangeVisit.Open();
        var world = range.Host.World;
        // Triggers are left out because a shot should meet a solid surface; a tag found only on a
        // pick-up volume must not count.
        var tags = world.FindAll<Collider>().Where(c => !c.IsTrigger).Select(c => c.GameObject.Tag).ToHashSet();
        Assert.All(SurfaceTags, t => Assert.Contains(t, tags));

        var rack = world.FindAll<TriggerWeapon>().Select(t => t.weaponNumber).Order().ToArray();
        // Range takes a start and a count, so a catalog of 17 entries would give 1 to 16: entry 0
        // has no place on the rack. The sorted numbers must match one for one, which makes a
        // missing gun or a second copy fail.
        Assert.Equal(Enumerable.Range(1, WeaponCatalog.Count - 1), rack);
        Assert.NotEmpty(world.FindAll<TriggerClip>());
        Assert.True(world.FindAll<Rigidbody>().Count(b => b.CompareTag("wood")) >= 3);
        Assert.Single(world.FindAll<Ladder>());
        Assert.Contains(world.FindAll<Light>(), l => l.Kind == LightKind.Directional);
        Assert.True(world.FindAll<Light>().Count(l => l.Kind == LightKind.Point) >= 3);
    }

    [Fact]
    public void A_shot_at_a_paper_target_shows_its_damage_there_and_counts_on_the_score()
    {
        using var range = RangeVisit.Open();
        range.Teleport(new Vector3(RangeLanes.LaneX[0], 0f, -1f));
        var caster = ShotFromTheView(range);
        caster.firebullet();
        var board = range.Find<RangeTarget>("Board10");
        Assert.Equal(35f, board.total);
        Assert.Equal(1, board.hits);
        // The floating number's object name carries the damage, so finding it by name also checks
        // the amount shown.
        Assert.NotNull(GameObject.Find("RangeCanvas/Hit 35"));
        Assert.Equal("Hits 1   Damage 35", GameObject.Find("RangeHudCanvas/Score")!.GetComponent<UiText>()!.Text);
        range.Host.RunFor(FloatingNumber.Lifetime + 0.1f);
        Assert.Null(GameObject.Find("RangeCanvas/Hit 35")); // the number has faded away
    }

    [Fact]
    public void A_board_swings_back_from_a_hit_to_rest_and_boards_and_dummies_are_left_alone_while_at_rest()
    {
        using var range = RangeVisit.Open();
        var board = range.Find<RangeTarget>("Board10");
        var hinge = board.swing!;
        var dummy = range.Find<RangeDummy>("Dummy8").body!;
        // Version serves as a sign of writes: if it is the same after 30 frames, nothing has set
        // the transform in between.
        int still = hinge.Version, standing = dummy.Version;
        range.Host.Step(30);
        Assert.Equal(still, hinge.Version); // not written at rest: drawn with the still range
        Assert.Equal(standing, dummy.Version);
        board.Damage(35f);
        range.Host.Step(5);
        Assert.True(board.Swinging);
        Assert.True(hinge.LocalEulerAngles.X > 1f, $"swung to {hinge.LocalEulerAngles.X}");
        range.RunUntil(() => !board.Swinging, 10f, "the board to come to rest");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.99999 lets the board hang at most about half a degree from its rest pose.
        Assert.True(Quaternion.Dot(Quaternion.Identity, hinge.LocalRotation) > 0.99999f);
        // Taken anew, since the swing has moved the number on; from here the board must again go
        // 30 frames without a write.
        int rest = hinge.Version;
        range.Host.Step(30);
        Assert.Equal(rest, hinge.Version);
    }

    [Fact]
    public void A_dummy_hears_where_it_was_hit_and_shows_a_head_hit_as_such()
    {
        using var range = RangeVisit.Open();
        range.Teleport(new Vector3(RangeLanes.LaneX[2], 0f, -1f));
        var caster = ShotFromTheView(range);
        caster.firebullet(); // at eye height the first dummy's head is in the way
        var dummy = range.Find<RangeDummy>("Dummy8");
        Assert.Equal(1, dummy.hits);
        Assert.InRange(dummy.lastHitPoint.Y, 1.7f, 1.85f);
        // The hit itself is counted at once, but a frame is run before the floating number is
        // looked for.
        range.Host.Step();
        Assert.NotNull(GameObject.Find("RangeCanvas/Hit HEAD 35"));
    }

    [Fact]
    public void Every_swing_at_the_heavy_bag_from_in_front_of_it_lands()
    {
        using var range = RangeVisit.Open();
        range.Teleport(new Vector3(-4.5f, 0f, -5.3f)); // a step in front of the bag, looking at it
        // Uses the raycastfire already on the player and its own settings, not the exact one that
        // ShotFromTheView adds.
        var caster = range.Player.Transform.FindDeep("ShotOrigin")!.GetComponent<raycastfire>()!;
        var bag = range.Find<RangeTarget>("HeavyBag");
        // No frame runs between the swings, so the 20 blows start from the same spot and a single
        // miss fails the test.
        for (int i = 0; i < 20; i++) caster.fireMelee();
        Assert.Equal(20, bag.hits);
    }

    [Fact]
    public void Climbing_the_ladder_hides_the_gun_and_takes_the_player_up_onto_the_tower()
    {
        using var range = RangeVisit.Open();
        var inv = range.Inventory;
        range.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 2f, "the gun out");
        range.Teleport(TrainingRange.Marks.LadderFoot);
        range.RunUntil(() => range.Now > range.Body.nextjump, 2f, "a jump to be allowed"); // the gun is out at once now, the level's first jump is not
        // The axis stays at 1 for the whole climb and carries the player on over the edge of the
        // platform.
        range.Input.SetAxis("Vertical", 1f);
        range.Input.Tap("Jump");
        bool hidden = false;
        // The gun is hidden only for part of the climb, so it is watched after each frame and one
        // sighting is remembered. Asking for climbladder as well keeps a gun hidden for another
        // reason from counting.
        range.Host.AfterFrame += _ => hidden |= range.Body.climbladder && !inv.Weapons[1]!.GameObject.ActiveSelf;
        // Height alone would also be met while still rising past the edge; IsGrounded makes sure
        // the player has come to stand. The 0.01 allows for where the controller settles.
        range.RunUntil(() => range.Player.Transform.Position.Y > TrainingRange.Marks.PlatformTop - 0.01f && range.Body.controller!.IsGrounded, 10f, "the player to stand on the tower");
        Assert.True(hidden);
        Assert.True(range.Player.Transform.Position.Z > 22f);
        range.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 1f, "the gun to come back");
    }

    [Fact]
    public void Standing_still_long_after_a_walk_keeps_the_view_and_the_gun_whole()
    {
        // on this floor the body comes to rest exactly, and the rigs' damped "speed" settles toward 0
        // for ever: a head bob blended in at a vanishing weight once turned the camera to NaN
        using var range = RangeVisit.Open();
        range.Input.SetAxis("Vertical", -1f);
        range.Host.RunFor(0.5f);
        range.Input.SetAxis("Vertical", 0f);
        var camera = Camera.Main!.Transform;
        var gun = range.Player.Transform.FindDeep("WeaponRig")!;
        int broken = 0;
        // Adds 1 for a frame in which either rotation is broken, so a fault that appears and goes
        // again before the end is still caught.
        range.Host.AfterFrame += _ => broken += Finite(camera.Rotation) && Finite(gun.Rotation) ? 0 : 1;
        range.Host.RunFor(30f);
        Assert.Equal(0, broken);
    }

    /// <summary>
    /// One NaN or infinite component spoils the whole rotation, so the four are tested separately.
    /// </summary>
    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    [Fact]
    public void Walking_into_a_loose_crate_pushes_it()
    {
        using var range = RangeVisit.Open();
        var crate = GameObject.Find(TrainingRange.Marks.FirstCrate)!.Transform;
        // A copy of the starting place, since Vector3 is a struct; crate.Position goes on
        // following the crate.
        var before = crate.Position;
        range.Teleport(TrainingRange.Marks.CrateWalkFrom);
        range.Input.SetAxis("Vertical", 1f);
        range.Host.RunFor(1.5f);
        Assert.True(crate.Position.Z - before.Z > 0.5f, $"the crate moved from {before} to {crate.Position}");
    }

    [Fact]
    public void The_tunnel_is_too_low_to_stand_in_so_the_player_crouches_through_and_cannot_stand_up_inside()
    {
        using var range = RangeVisit.Open();
        var body = range.Body;
        range.Teleport(TrainingRange.Marks.TunnelMouth);
        range.Input.SetAxis("Vertical", 1f);
        range.Host.RunFor(1f);
        Assert.True(range.Player.Transform.Position.Z < 9f); // standing, the roof stops the player at the mouth
        range.Input.Tap("Crouch");
        // The forward axis is still held from the first try, so crouching alone lets the player
        // in. Waiting for the middle puts the roof overhead before the attempt to stand.
        range.RunUntil(() => range.Player.Transform.Position.Z > TrainingRange.Marks.TunnelMiddle.Z, 8f, "the crouched player to get in");
        range.Input.SetAxis("Vertical", 0f);
        // A second tap asks to stand up; under the low roof the body has to stay crouched.
        range.Input.Tap("Crouch");
        range.Host.Step(5);
        Assert.True(body.crouching);
    }

    [Fact]
    public void Walking_up_to_the_rack_takes_that_gun_and_the_rack_gets_it_back_once_another_is_out()
    {
        using var range = RangeVisit.Open();
        var inv = range.Inventory;
        range.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 2f, "the first gun out");
        var slot = RangeRack.SlotPosition(5);
        // Starts 2.5 in front of the slot on its +Z side, so the gun is taken by walking up to it
        // and not by the teleport.
        range.Teleport(new Vector3(slot.X, 0f, slot.Z + 2.5f));
        range.Input.SetAxis("Vertical", -1f); // back up to the table
        range.RunUntil(() => inv.currentWeapon == 5, 3f, "gun 5 to be taken");
        range.Input.SetAxis("Vertical", 0f);
        range.RunUntil(() => inv.Weapons[5]!.GameObject.ActiveSelf, 1f, "gun 5 in hand");
        var onRack = GameObject.Find("GunRack/RackSlot5")!.Transform.Find("Gun5")!.GameObject;
        Assert.False(onRack.ActiveSelf);

        // Walking away shows that distance does not bring the gun back to the rack; it returns
        // only once PickWeapon puts another one in the player's hands.
        range.Input.SetAxis("Vertical", 1f);
        range.Host.RunFor(1f);
        range.Input.SetAxis("Vertical", 0f);
        Assert.False(onRack.ActiveSelf); // still in the player's hands
        inv.PickWeapon(1);
        range.Host.Step();
        Assert.True(onRack.ActiveSelf);
    }

    [Fact]
    public void An_ammunition_box_fills_up_the_gun_in_hand()
    {
        using var range = RangeVisit.Open();
        var inv = range.Inventory;
        range.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 2f, "the first gun out");
        range.Host.Step(2);
        int before = inv.WeaponsAmmo[1];
        range.Teleport(new Vector3(-10.5f, 0f, -4f));
        range.Input.SetAxis("Vertical", 1f);
        range.RunUntil(() => inv.WeaponsAmmo[1] > before, 3f, "the box to be picked up");
        Assert.Equal(before + 60, inv.WeaponsAmmo[1]);
        // The reserve is kept in two places, the inventory's table and the gun itself, and a
        // pick-up has to raise both by the same 60.
        Assert.Equal(before + 60, inv.Weapons[1]!.GetComponent<WeaponBehaviour>()!.ammo);
        // The pattern fails for null as well as for an inactive object, so the box may be either
        // destroyed or switched off.
        Assert.False(GameObject.Find("AmmoLeft") is { ActiveSelf: true });
    }

    [Fact]
    public void Holding_fire_with_the_gun_in_hand_puts_shots_into_the_target_ahead_and_empties_the_magazine()
    {
        using var range = RangeVisit.Open();
        var inv = range.Inventory;
        range.Teleport(new Vector3(RangeLanes.LaneX[0], 0f, -1f));
        range.RunUntil(() => inv.Weapons[1]!.GameObject.ActiveSelf, 2f, "the first gun out");
        range.Host.RunFor(1.5f); // its ready clip
        int magazine = inv.currentammo;
        var stood = range.Player.Transform.Position;
        range.Input.Hold("Fire1");
        range.Host.RunFor(1f);
        range.Input.Release("Fire1");
        Assert.True(Vector3.Distance(stood, range.Player.Transform.Position) < 0.01f, "the cases the gun throws out must not shove the player");
        var board = range.Find<RangeTarget>("Board10");
        Assert.True(board.hits >= 3, $"{board.hits} hits");
        // Shots may miss, so hits are only a lower bound on rounds spent: with 3 hits the magazine
        // must have dropped by 3 or more.
        Assert.True(inv.currentammo <= magazine - board.hits);
        Assert.Equal(board.hits, range.Host.World.FindAll<RangeHud>().Single().hits);
    }

    [Fact]
    public void Killed_on_the_range_the_player_is_told_and_the_range_opens_again()
    {
        using var range = RangeVisit.Open();
        var first = range.Player;
        var aim = range.Inventory.AIM;
        first.SendMessage("Damage", 150f);
        // 150 is more than the 100 hit points a new player has, so this second message goes to one
        // already down and must not upset the restart.
        first.SendMessage("Damage", 1f);
        Assert.False(first.ActiveSelf);
        Assert.False(aim is { ActiveSelf: true }); // no cross-hair over the fallen body
        range.RunUntil(() => GameObject.Find("RangeCanvas/Restart") is not null, 4f, "the range to say what happened");
        // The comparison with first is what tells a new player from the fallen one; being grounded
        // shows the start has settled.
        range.RunUntil(() => GameObject.FindWithTag("Player") is { } p && p != first && p.GetComponent<CharacterController>()!.IsGrounded, 4f, "a new player at the start");
        Assert.Equal(TrainingRange.PlayerStart.Z, range.Player.Transform.Position.Z, 1);
        Assert.Equal(100f, range.Body.hitpoints);
    }

    /// <summary>
    /// Adds a raycastfire to the player's ShotOrigin with no spread and a damage of 35, the figure
    /// the tests look for in totals and names. Callers teleport first, because the two frames run
    /// here let the new position and component take effect before the shot.
    /// </summary>
    static raycastfire ShotFromTheView(RangeVisit range)
    {
        var origin = range.Player.Transform.FindDeep("ShotOrigin")!;
        var caster = origin.GameObject.AddComponent<raycastfire>();
        caster.inaccuracy = 0f;
        caster.damage = 35f;
        range.Host.Step(2);
        return caster;
    }
}
