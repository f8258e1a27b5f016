/*
 * Looks at a level at two moments: when its scene is built but not yet started, and a few steps
 * after it starts. Open installs a hook that records the first moment in a Seen, and each test
 * compares that record with the running level.
 */
using System.Numerics;
using Gunwave.Engine;
using Physics = Gunwave.Engine.Physics;

namespace Gunwave.Game.Tests.Levels;

/// <summary>What a level built behind its loading screen has ready before it starts, so its first frame is short.</summary>
public class LevelAheadTests
{
    sealed class Seen
    {
        /// <summary>
        /// The negative start value marks that nothing has been recorded yet; the hook tests it so
        /// that only the first scene is looked at.
        /// </summary>
        public int Held = -1;
        public int BadgeShown = int.MinValue;
        public List<GameObject> BadgeParts = new();
    }

    // Opens the selected level through the game's own load and looks at the built scene just before it starts.
    static (GameHost host, Seen seen) Open()
    {
        var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        p.tutorialshowfirsttime = true;
        var seen = new Seen();
        // The hook only observes: it returns true each time, so it never holds a scene back. It
        // has to be set before LoadLevel, or the scene could start unseen.
        host.World.Scenes.ReadyToStart = op =>
        {
            if (seen.Held < 0 && op.Scene is { } s)
            {
                seen.Held = host.World.Module<PhysicsWorld>().HeldCount;
                var badge = s.Roots.First(r => r.Name == PlayerFactory.PlayerName).GetComponent<WeaponBadge>()!;
                seen.BadgeShown = badge.shown;
                // Keeps the part objects themselves, so a later check can tell these parts from
                // new ones that look the same.
                for (int i = 0; i < badge.icon!.Transform.ChildCount; i++) seen.BadgeParts.Add(badge.icon.Transform.GetChild(i).GameObject);
            }
            return true;
        };
        Toolbox.GameManager.LoadLevel(p.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => Toolbox.ObjectiveHandler is not null, 3f, "the level to open");
        host.Step(3);
        return (host, seen);
    }

    [Fact]
    public void The_levels_still_colliders_wait_held_and_are_all_in_play_once_it_starts()
    {
        var (host, seen) = Open();
        // The host arrives inside a tuple, so it is tied to a using here to be disposed even when
        // an assertion fails.
        using var _ = host;
        Assert.True(seen.Held > 50, $"held before the start: {seen.Held}");
        Assert.Equal(0, host.World.Module<PhysicsWorld>().HeldCount);
        var player = Toolbox.ObjectiveHandler!.player!.Transform.Position;
        // The ray starts 1 above the player's position and skips the player's layer, so it meets
        // the ground and not the player's own collider.
        Assert.True(Physics.Raycast(player + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var ground, 5f, ~(1 << GameLayers.Player)), "ground under the player");
        Assert.True(player.Y - ground.Point.Y < 0.2f, $"the player stands on the ground: {player.Y} over {ground.Point.Y}");
    }

    [Fact]
    public void The_HUDs_weapon_picture_is_drawn_while_the_level_is_built_and_not_again_when_it_starts()
    {
        var (host, seen) = Open();
        using var _ = host;
        var badge = Toolbox.ObjectiveHandler!.player!.GetComponent<WeaponBadge>()!;
        Assert.Equal(badge.inventory!.currentWeapon, seen.BadgeShown);
        Assert.NotEmpty(seen.BadgeParts);
        Assert.All(seen.BadgeParts, part => Assert.True(part != null, "a part drawn ahead was drawn again"));
        // The count catches a second drawing that adds new parts beside the old ones.
        Assert.Equal(seen.BadgeParts.Count, badge.icon!.Transform.ChildCount);
    }
}
