/*
 * Checks where the objective handler places soldiers, how it shows, hides and stops them, and
 * which mission text it returns. The tests open a WaveStage on a level built in memory, and those
 * about spawning call startSpawning and read handler.Npcs at once, with no frame stepped in
 * between. The level data, distance band included, is finished before Open, which waits for the
 * waypoint lists to fill and then gives that data to the handler.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Levels.Waves;

public class SpawnPointTests
{
    // the stage's waypoints stand 10, 20 and 30 m in front of the camera
    [Theory]
    [InlineData(5f, 45f, new[] { 10f, 20f, 30f })]
    [InlineData(15f, 25f, new[] { 20f })]
    [InlineData(10f, 30f, new[] { 20f })]            // both bounds are strict
    [InlineData(40f, 50f, new[] { 10f, 20f, 30f })]  // none qualifies: any waypoint of the area
    [InlineData(0f, 10f, new[] { 10f, 20f, 30f })]
    public void Soldiers_appear_at_waypoints_within_the_distance_band_else_at_any_waypoint_of_the_area(float min, float max, float[] expected)
    {
        // A single wave of 40 gives each qualifying waypoint many chances to be drawn, which the
        // exact match below needs. Open's default seed of 1 is used for every run.
        var data = WaveStage.Level(40, [[40]]);
        data.MinDistanceEnemyspawn = min;
        data.MaxDistanceEnemyspawn = max;
        using var stage = WaveStage.Open(data);
        stage.Handler.startSpawning();
        // The points stand on the z axis with the camera at the origin, so a soldier's rounded z
        // is its distance. A band of 15 to 25 leaves just 20.
        var at = stage.Handler.Npcs.Select(n => MathF.Round(n.Transform.Position.Z)).Distinct().Order().ToArray();
        Assert.Equal(expected, at);
    }

    [Fact]
    public void Position_and_facing_are_drawn_independently_among_the_qualifying_waypoints()
    {
        using var stage = WaveStage.Open(WaveStage.Level(40, [[40]]));
        stage.Handler.startSpawning();
        var points = stage.Handler.WaypointGroups[0].wayPoints;
        int Index(Vector3 p) => points.FindIndex(w => Vector3.Distance(w.Position, p) < 0.01f);
        // A quaternion and its negation are the same rotation, hence the absolute value.
        // Neighbouring waypoints are turned 0.5 rad apart, a dot product of about 0.97, so 0.9999
        // tells them apart.
        int RotIndex(Quaternion q) => points.FindIndex(w => MathF.Abs(Quaternion.Dot(w.Rotation, q)) > 0.9999f);
        var pairs = stage.Handler.Npcs.Select(n => (Index(n.Transform.Position), RotIndex(n.Transform.Rotation))).ToList();
        Assert.All(pairs, p => Assert.True(p.Item1 >= 0 && p.Item2 >= 0));
        // A facing copied from the position's own waypoint would fail this line, and one that
        // avoids that waypoint would fail the next.
        Assert.Contains(pairs, p => p.Item1 != p.Item2);
        Assert.Contains(pairs, p => p.Item1 == p.Item2);
    }

    [Fact]
    public void The_handler_shows_hides_and_stops_the_living_and_tells_where_a_target_stands_in_view()
    {
        using var stage = WaveStage.Open(WaveStage.Level(3, [[3]]));
        var handler = stage.Handler;
        handler.startSpawning();
        handler.Set_StatusSpawnedEnemy(false);
        Assert.All(handler.Npcs, n => Assert.False(n.ActiveSelf));
        handler.Set_StatusSpawnedEnemy(true);
        Assert.All(handler.Npcs, n => Assert.True(n.ActiveSelf));
        // The stage's templates are bare objects, so the two components are added here to give
        // Enemystop something to disable.
        var gun = handler.Npcs[0].AddComponent<GunScript>();
        var aim = handler.Npcs[0].AddComponent<RotateToAimGunScript>();
        handler.Enemystop();
        Assert.False(gun.Enabled);
        Assert.False(aim.Enabled);

        var target = new GameObject("Target").Transform;
        // The last target is straight behind, where 180 and -180 are the same direction, so that
        // case is compared by size alone.
        foreach (var (where, angle) in new[] { (new Vector3(0, 3, 10), 0f), (new Vector3(10, 0, 10), 45f), (new Vector3(-10, -2, 0), -90f), (new Vector3(0, 0, -5), 180f) })
        {
            target.Position = where;
            var found = handler.FindTargetinPlayerView(target);
            // the camera looks along +z with its right along +x: right of the view is positive, height does not count
            if (angle == 180f) Assert.Equal(180f, MathF.Abs(found), 2);
            else Assert.Equal(angle, found, 2);
        }
    }

    [Fact]
    public void Mission_statements_come_from_content_and_a_page_without_one_repeats_the_last()
    {
        using var stage = WaveStage.Open(WaveStage.Level(3, [[3]]));
        var texts = Resources.Load<MissionStatements>(MissionStatements.ResourcePath)!.statements;
        Assert.Equal("", Missionstatementcontroler.Selectstatement(7));
        Assert.Equal("Let's start the mission, pick up the gun placed in front of you.", stage.Handler.GetMissionStatment(0));
        Assert.Equal(texts[1], stage.Handler.GetMissionStatment(1));
        // Page 3 gives the text returned just before it, page 1's, although page 2 has its own.
        // Asking for page 2 earlier would change what is repeated here.
        Assert.Equal(texts[1], stage.Handler.GetMissionStatment(3));
        Assert.Equal("Terrorists are going to attack the city, attack them first and eliminate them", stage.Handler.GetMissionStatment(2));
    }
}
