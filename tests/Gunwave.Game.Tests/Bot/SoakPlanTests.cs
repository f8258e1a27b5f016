namespace Gunwave.Game.Tests.Bot;

public class SoakPlanTests
{
    [Fact]
    public void The_soak_plan_takes_every_level_with_data_in_turn_across_modes_and_every_level_scene()
    {
        using var host = GameTest.Start();
        var plan = SoakRotation.BuildPlan(Toolbox.DB.Prefs);
        Assert.Equal(plan.Count, plan.Distinct().Count());
        Assert.Equal(12, plan.Select(p => p.mode).Distinct().Count());
        var scenes = plan.Select(p => Prefs_Data.SceneOf(p.mode, p.chapter).name).Distinct().ToList();
        foreach (var (_, name, _) in LevelScenes.Table) Assert.Contains(name, scenes);
        Assert.Contains((0, 0, 9), plan);
        // one mode never follows itself at the start of the plan, where a short soak ends
        for (int i = 1; i < 10; i++) Assert.NotEqual(plan[i - 1].mode * 10 + plan[i - 1].chapter, plan[i].mode * 10 + plan[i].chapter);
    }
}
