/*
 * Checks how a baked mesh follows the life of its scene and how the debug view draws it. The scene
 * tests register builders, load them and step the host, then watch NavMesh.Current change, stay or
 * become null. The view tests tap F3 and step, because the key is handled during a step, and then
 * inspect the drawing held by NavMeshDebugView. The mesh that queries use and a surface's own Data
 * are separate things, which the view-only test relies on.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Navigation;

public class NavMeshLevelTests
{
    /// <summary>
    /// Used as a scene builder, so the surface is built while the scene is still loading. The
    /// wall's position tells two levels apart: at 0 it blocks the origin, at 8 it leaves the origin
    /// open.
    /// </summary>
    static void Level(Scene s, float wallX)
    {
        NavFixture.Ground(30, 30);
        NavFixture.Block("wall", new Vector3(wallX, 0, 0), new Vector3(2, 3, 2), 3f);
        var surface = new GameObject("navigation").AddComponent<NavMeshSurface>();
        surface.Build();
    }

    [Fact]
    public void A_level_bakes_while_it_is_built_and_its_mesh_goes_with_it()
    {
        using var host = TestWorld.Host();
        var w = host.World;
        w.Scenes.Register(1, "level", s => Level(s, 0f));
        w.Scenes.Register(2, "menu", _ => new GameObject("title"));
        w.Scenes.Load(1);
        host.Step();

        var mesh = NavMesh.Current;
        Assert.NotNull(mesh);
        Assert.Equal("level", mesh!.Scene!.Name);
        // the wall of the level being built is in it, not the scene that was running
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 0.5f, NavMesh.AllAreas, out _));

        w.Scenes.Load(2);
        host.Step();
        // The menu has no surface, so unloading the level must leave no current mesh behind.
        Assert.Null(NavMesh.Current);
    }

    [Fact]
    public void A_level_loaded_in_the_background_does_not_replace_the_running_mesh_before_it_starts()
    {
        using var host = TestWorld.Host();
        var w = host.World;
        w.Scenes.Register(1, "first", s => Level(s, 0f));
        w.Scenes.Register(2, "second", s => Level(s, 8f));
        w.Scenes.Load(1);
        host.Step();
        var first = NavMesh.Current;

        var load = w.Scenes.LoadAsync("second");
        load.AllowSceneActivation = false;
        // Gives the background load several steps to run while activation is held back; the same
        // mesh instance must still answer queries.
        host.Step(3);
        Assert.Same(first, NavMesh.Current);

        load.AllowSceneActivation = true;
        host.RunUntil(() => load.IsDone, 2f, "the second level to start");
        Assert.NotSame(first, NavMesh.Current);
        // The origin lies under the first level's wall and is open in the second, so a hit proves
        // that queries now read the new mesh.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, 0.1f, NavMesh.AllAreas, out _));
    }

    [Fact]
    public void F3_shows_and_hides_a_translucent_drawing_of_the_mesh_coloured_by_area()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(30, 30);
        NavFixture.Area(new Vector3(5, 1, 5), new Vector3(4, 2, 4), NavMeshAreas.Jump);
        NavFixture.Bake();
        var view = host.World.Module<NavMeshDebugView>();
        Assert.Null(view.Shown);

        host.Input.TapKey(Key.F3);
        host.Step();

        var shown = view.Shown;
        Assert.NotNull(shown);
        var renderers = shown!.GetComponentsInChildren<MeshRenderer>();
        // One renderer for the plain ground and one for the jump area.
        Assert.Equal(2, renderers.Length);
        Assert.All(renderers, r => Assert.True(r.Material.Transparent && r.Material.Color.A < 1f && r.Mesh!.TriangleCount > 0));
        Assert.Contains(renderers, r => r.Material.Color == NavMeshDebugView.AreaColour(NavMeshAreas.Jump));
        var bounds = renderers[0].WorldBounds;
        Assert.InRange(bounds.Center.Y, 0.01f, 0.1f); // just above the ground

        host.Step(); // the key comes up
        Assert.Same(shown, view.Shown);
        host.Input.TapKey(Key.F3);
        host.Step();
        Assert.Null(view.Shown);
        // The local still holds the reference it got earlier, so this comparison is true only
        // because a destroyed engine object compares equal to null.
        Assert.True(shown == null);
    }

    [Fact]
    public void A_view_only_surface_is_baked_when_F3_first_shows_it_and_drawn_while_queries_keep_the_scenes_own_mesh()
    {
        using var host = TestWorld.Host();
        NavFixture.Ground(30, 30);
        // the scene's own mesh covers a small pen only, as the creatures of a range need
        var pen = new GameObject("pen");
        // The pen spans x from 18 to 22, outside the ground, which ends at 15. Keeping the world
        // position while parenting leaves it there.
        NavFixture.Block("pen floor", new Vector3(20, 0, 0), new Vector3(4, 1, 4), 0.5f).Transform.SetParent(pen.Transform, true);
        var own = pen.AddComponent<NavMeshSurface>();
        // Must be set before Build, or the bake would take in the ground as well.
        own.ChildrenOnly = true;
        own.Build();
        var whole = new GameObject("view").AddComponent<NavMeshSurface>();
        whole.ViewOnly = true;
        host.Step();
        Assert.Null(whole.Data); // nothing baked until someone looks

        host.Input.TapKey(Key.F3);
        host.Step();
        var view = host.World.Module<NavMeshDebugView>();
        Assert.NotNull(whole.Data);
        // The view covers the 30 by 30 ground while the pen is 4 by 4, so a far larger cell count
        // shows that it was baked from the whole scene.
        Assert.True(whole.Data!.CellCount > 4 * own.Data!.CellCount);
        Assert.Same(own.Data, NavMesh.Current);
        Assert.True(NavMesh.SamplePosition(new Vector3(20, 0.5f, 0), 0.3f, NavMesh.AllAreas, out _));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, 0.5f, NavMesh.AllAreas, out _)); // the ground is drawn, not walked
        var bounds = view.Shown!.GetComponentsInChildren<MeshRenderer>().Select(r => r.WorldBounds).ToList();
        // The pen is only 4 wide, so a drawing wider than 20 can come only from the view-only
        // surface.
        Assert.Contains(bounds, b => b.Size.X > 20f);
    }
}
