/*
 * Checks that the static move point counter hands out points in a ring and returns to zero when a
 * level loads.
 */
namespace Gunwave.Game.Tests.Missions;

public class MovePointTests
{
    [Fact]
    public void Move_points_are_taken_in_turn_wrap_past_the_last_and_start_again_in_every_level()
    {
        using var host = GameTest.StartInLevel();
        var assigner = Toolbox.MovePointAssigner_Helli!;
        int n = assigner.MovePoints.Count;
        Assert.True(n > 2);
        // Play may already have taken points, so the turn is put back to the start.
        Constants.MovePointcounter = 0;
        var first = assigner.NextPoint();
        Assert.Same(assigner.MovePoints[1], assigner.NextPoint());
        // Uses up the other n - 2 points: with four, this takes 2 and 3, and the next call wraps.
        for (int i = 2; i < n; i++) assigner.NextPoint();
        Assert.Same(first, assigner.NextPoint());

        Toolbox.GameManager.LoadLevel(Toolbox.DB.Prefs.Get_LastSelectedGameModeSceneIndex());
        host.RunUntil(() => Toolbox.MovePointAssigner_Helli is { } a && a != assigner, 3f, "the level to open again");
        Assert.Equal(0, Constants.MovePointcounter);
    }
}
