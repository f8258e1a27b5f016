/*
 * Loads real level scenes and checks what a player would meet in them: waypoints that can be
 * walked to, room to stand, the level's health values and a single lit variant. Open stores the
 * mode, chapter and level in the preferences, loads the scene and steps the host, and the tests
 * then read the running world through Toolbox and host.World. Scenes feeds the two theories, while
 * the night test opens one fixed level. The selection has to be stored before LoadLevel, because
 * the scene index is worked out from it.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels;

public class LevelSceneTests
{
    /// <summary>A mode and chapter that play in each layout scene.</summary>
    public static TheoryData<int, int, int> Scenes => new()
    {
        { Constants.sceneIndex_GameMode1, 0, 0 },
        { Constants.sceneIndex_GameMode2, 0, 1 },
        { Constants.sceneIndex_GameMode3, 1, 0 },
        { Constants.sceneIndex_GameMode4, 2, 0 },
        { Constants.sceneIndex_GameMode5, 3, 0 },
    };

    static GameHost Open(int scene, int mode, int chapter, int level = 0)
    {
        var host = GameTest.Start();
        var p = Toolbox.DB.Prefs;
        p.lastSelectedGameMode = mode;
        p.lastSelectedchapter_of_gamemode = chapter;
        p.CurrentChapter.lastselectedlevelofchapter = level;
        // Checks the row of the table itself: the stored mode and chapter must map to the scene
        // about to load, so a wrong row fails here and not as a timeout below.
        Assert.Equal(scene, p.Get_LastSelectedGameModeSceneIndex());
        Toolbox.GameManager.LoadLevel(scene);
        host.RunUntil(() => host.ActiveSceneNumber() == scene, 3f, "the level scene");
        host.Step(3);
        return host;
    }

    /// <summary>
    /// Tests a standing body as a capsule of radius 0.3 with sphere centres 0.6 and 1.5 above the
    /// feet, so it spans 0.3 to 1.8 m. The gap at the bottom keeps the floor from counting as an
    /// obstacle. The player's own layer and triggers are left out.
    /// </summary>
    static bool Free(Vector3 feet) => !Physics.CheckCapsule(feet + new Vector3(0, 0.6f, 0), feet + new Vector3(0, 1.5f, 0), 0.3f, ~(1 << GameLayers.Player), QueryTriggerInteraction.Ignore);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_area_can_be_walked_to_from_the_player_start_and_every_spot_is_clear(int scene, int mode, int chapter)
    {
        using var host = Open(scene, mode, chapter);
        Assert.Empty(host.Log.Errors);
        var handler = Toolbox.ObjectiveHandler!;
        Assert.NotNull(handler.SelectedLevelData);
        Assert.NotNull(NavMesh.Current);
        var start = host.World.FindAll<PlayerStart>().Single().Transform.Position;
        // The snapped point in from, not the raw start, is where the paths below begin.
        Assert.True(NavMesh.SamplePosition(start, 1f, NavMesh.AllAreas, out var from), "the player start is off the navigation mesh");
        Assert.True(Free(start + new Vector3(0, 0.05f, 0)), "the player start is inside something");
        Assert.Equal(5, handler.WaypointGroups.Length);
        // Faults are gathered and asserted together at the end, so one run names all the bad spots
        // of a scene.
        var faults = new List<string>();
        foreach (var group in handler.WaypointGroups)
        {
            Assert.NotEmpty(group.wayPoints);
            foreach (var point in group.wayPoints)
            {
                var where = $"{group.GameObject.Name}/{point.GameObject.Name} at {point.Position}";
                // The checks form a chain: a path is tried only once a mesh point is found within
                // 1 m and at most 0.8 m off sideways. A hit 0.9 m to the side passes the first
                // check and fails the second.
                if (!NavMesh.SamplePosition(point.Position, 1f, NavMesh.AllAreas, out var hit)) faults.Add($"{where} is off the navigation mesh");
                else if (Vector2.Distance(new(hit.Position.X, hit.Position.Z), new(point.Position.X, point.Position.Z)) > 0.8f) faults.Add($"{where} is {hit.Position} away from the mesh");
                else if (NavMesh.CalculatePath(from.Position, hit.Position, NavMesh.AllAreas) is { Status: not NavMeshPathStatus.PathComplete } path) faults.Add($"{where} cannot be walked to from the start ({path.Status})");
                // Stands outside the chain, so one waypoint can be reported both as off the mesh
                // and as inside something.
                if (!Free(point.Position)) faults.Add($"{where} is inside something");
            }
        }
        foreach (var cover in host.World.FindAll<CoverNode>())
            if (!NavMesh.SamplePosition(cover.Transform.Position, 1f, NavMesh.AllAreas, out _)) faults.Add($"{cover.GameObject.Name} at {cover.Transform.Position} is off the mesh");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(5, handler.Arrows.Length);
        Assert.All(handler.Arrows, a => Assert.False(a.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_level_sets_the_player_and_shows_one_lit_variant(int scene, int mode, int chapter)
    {
        using var host = Open(scene, mode, chapter);
        var data = Toolbox.ObjectiveHandler!.SelectedLevelData!;
        var body = host.World.FindAll<playercontroller>().Single();
        Assert.Equal(data.PlayerHealth, body.hitpoints);
        Assert.Equal(data.PlayerHealth, body.maxhitpoints);
        var variants = host.World.FindAll<Modeshandler>().Single().Prefabs;
        Assert.Equal(2, variants.Count);
        // One active variant and one enabled directional light together show that the other
        // variant's sun is not shining as well.
        Assert.Single(variants, v => v.ActiveSelf);
        var suns = host.World.FindAll<Light>().Where(l => l.Kind == LightKind.Directional && l.IsActiveAndEnabled).ToList();
        Assert.Single(suns);
        Assert.True(host.World.Scenes.Active.Render.Fog);
        foreach (var template in data.Enemytypes)
            Assert.Equal(data.EnemyHealth, template.GetComponent<HealthScript>()!.health);
    }

    [Fact]
    public void A_night_level_shows_the_night_variant_with_its_lamps_and_lit_windows()
    {
        using var host = Open(Constants.sceneIndex_GameMode1, 0, 0, level: 3);
        Assert.Equal(LevelsData.modetype.Night, Toolbox.ObjectiveHandler!.SelectedLevelData!.ModeType);
        Assert.Equal(1, Constants.DayNight);
        Assert.Contains(host.World.FindAll<Light>(), l => l.Kind == LightKind.Point && l.IsActiveAndEnabled);
        // First throws when no renderer has this name, so missing windows fail the test as well as
        // dark ones.
        var windows = host.World.FindAll<MeshRenderer>().First(r => r.GameObject.Name == "Windows").Material!;
        Assert.NotEqual(Color.Black, windows.Emission);
    }
}
