/*
 * Bakes one small level twice, in a background job and in place, and compares the polygon and cell
 * counts. The job's mesh is then handed to a surface, and point queries show that it is the one in
 * use.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class BakeJobTests
{
    [Fact]
    public void A_bake_off_the_main_loop_gives_the_mesh_a_bake_in_place_gives_and_a_surface_puts_it_in_use()
    {
        using var host = TestWorld.Host();
        var level = new GameObject("level");
        NavFixture.Ground(40f, 40f).Transform.SetParent(level.Transform, true);
        NavFixture.Block("wall", new Vector3(5f, 0f, 0f), new Vector3(2f, 3f, 10f), 3f).Transform.SetParent(level.Transform, true);
        var hidden = NavFixture.Block("hidden", new Vector3(-8f, 0f, 0f), new Vector3(4f, 3f, 4f), 3f);
        hidden.Transform.SetParent(level.Transform, true);
        hidden.GameObject.SetActive(false);

        var job = NavMeshBakeJob.Start([level]);
        Assert.Equal(2, job.ColliderCount); // the inactive block is left out
        while (!job.Wait(50)) { }
        var inPlace = NavMesh.Bake(host.World, [level], host.World.Scenes.Active);
        Assert.Equal(inPlace.PolygonCount, job.Data.PolygonCount);
        Assert.Equal(inPlace.CellCount, job.Data.CellCount);

        var surface = new GameObject("nav").AddComponent<NavMeshSurface>();
        surface.Use(job.Data);
        Assert.Same(job.Data, NavMesh.Current);
        // The hidden block stood here, so finding ground shows it was not baked in.
        Assert.True(NavMesh.SamplePosition(new Vector3(-8f, 0f, 0f), 0.5f, NavMesh.AllAreas, out _));
        // The wall is 2 m thick, so its middle is 1 m from the nearest side, beyond the 0.5 m
        // search.
        Assert.False(NavMesh.SamplePosition(new Vector3(5f, 0f, 0f), 0.5f, NavMesh.AllAreas, out _));
    }
}
