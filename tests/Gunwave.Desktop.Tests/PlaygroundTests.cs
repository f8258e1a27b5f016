/*
 * Opens the playground in a fresh GameHost for each test, feeds it keys and clicks, lets time pass
 * with Step or RunFor, and reads positions, texts and component state back from the world. Open
 * builds the host, and Named finds exhibits by object name, so renaming one in the playground
 * breaks the test that looks for it. Aiming goes through Eye, which turns the camera so that a
 * click at ScreenCentre lands on the chosen spot. Input takes effect only once the host is
 * stepped, so checks follow a Step or a run.
 */
using System.Numerics;
using Gunwave.Desktop.Sandbox;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

/// <summary>The playground's exhibits do what their signs say, driven as a player would: keys, clicks and the guide.</summary>
public class PlaygroundTests
{
    static GameHost Open()
    {
        var host = new GameHost(new GameHostOptions { Install = w => SandboxCatalog.Shared.Install(w, "playground") });
        host.Step(2);
        return host;
    }

    static FreeFlyCamera Eye(GameHost host) => Camera.Main!.GetComponent<FreeFlyCamera>()!;

    static Vector2 ScreenCentre(GameHost host) => host.World.Input.ScreenSize * 0.5f;

    /// <summary>
    /// Throws with the missing name, so a renamed exhibit fails here and not later as a null
    /// reference.
    /// </summary>
    static GameObject Named(GameHost host, string name) => host.World.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the playground");

    [Fact]
    public void A_shot_at_the_crate_tower_topples_it()
    {
        using var host = Open();
        host.RunFor(1f); // let the stacks settle
        var top = Named(host, "Tower crate 5").Transform;
        var hit = Named(host, "Tower crate 1").Transform;
        // Copied as numbers before the shot, because the transforms are live and will read the new
        // places afterwards.
        float topBefore = top.Position.Y, hitBefore = hit.Position.Z;
        // The eye takes the crate's settled height, so a level view meets it.
        Eye(host).LookFrom(new Vector3(4f, hit.Position.Y, -5f), 0f, 0f); // the view's centre on crate 1
        host.Input.Click(ScreenCentre(host));
        host.RunFor(2f);
        Assert.True(hit.Position.Z > hitBefore + 0.3f, $"the crate shot was pushed from z {hitBefore} to {hit.Position.Z}");
        Assert.True(top.Position.Y < topBefore - 1f, $"the tower's top crate came down from {topBefore} to {top.Position.Y}");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void E_sets_off_a_blast_on_the_pad_that_scatters_the_barrels()
    {
        using var host = Open();
        host.RunFor(1f);
        var barrel = Named(host, "Barrel 0").Transform;
        var before = barrel.Position;
        var plot = Named(host, "Explosions (press E)").Transform; // its flame jet and smoke trail burn all along
        // Counts systems that have live particles and sit under another root than the exhibit, so
        // a blast is counted only if it is spawned outside the plot.
        int Blasts() => host.World.FindAll<ParticleSystem>().Count(p => p.ParticleCount > 0 && p.Transform.Root != plot);
        // Zero before the key is pressed ties the particles seen later to the blast.
        Assert.Equal(0, Blasts());
        host.Input.TapKey(Key.E);
        host.Step(3);
        Assert.True(Blasts() > 0, "a blast's particles fly");
        host.RunFor(1f);
        Assert.True(Vector3.Distance(before, barrel.Position) > 0.5f, $"the barrel stayed at {barrel.Position}");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_click_on_the_ground_sends_the_walker_there_and_marks_the_spot()
    {
        using var host = Open();
        var walker = Named(host, "Walker").GetComponent<NavMeshAgent>()!;
        var plot = Named(host, "Navigation (click to walk, F3 shows the mesh)").Transform.Position;
        var target = plot + new Vector3(-2f, 0f, -5f);
        // At 89.9° from 10 m up, the view's centre lands about 1.7 cm off the target (10 × tan
        // 0.1°), well inside the 0.35 m allowed below.
        Eye(host).LookFrom(target + new Vector3(0f, 10f, 0f), 89.9f, 0f); // straight down onto the spot
        host.Input.Click(ScreenCentre(host));
        host.Step(2);
        Assert.True(walker.HasPath);
        Assert.True(Named(host, "Destination").ActiveSelf);
        // Low speed alone would also hold before the walker sets off, so the remaining distance
        // must be short as well.
        host.RunUntil(() => walker.HasPath && walker.RemainingDistance <= walker.StoppingDistance + 0.05f && walker.Velocity.Length() < 0.1f, 10f, "the walker to arrive");
        var at = walker.Transform.Position;
        // Only X and Z are compared, so the height of the walker's origin above the ground does
        // not count.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)), 0f, 0.35f);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_showman_goes_through_his_states_and_his_sign_shows_only_at_his_plot()
    {
        using var host = Open();
        // The sign is still hidden here, so the search has to include inactive objects; Single
        // also fails if two signs match.
        var sign = host.World.FindAll<UiText>(includeInactive: true).Single(t => t.GameObject.Name == "State" && t.Transform.Root.Name == "Soldier sign");
        Assert.False(sign.GameObject.ActiveInHierarchy); // the camera starts at the crates
        var guide = host.World.FindFirst<SandboxGuide>()!;
        int soldiers = guide.Stops.FindIndex(s => s.Line!.Text.Contains("Soldiers", StringComparison.Ordinal));
        // A stop's index is its key's offset from 1: the stop at index 2 answers to key 3.
        host.Input.TapKey(Key.Alpha1 + soldiers);
        host.Step(2);
        Assert.Equal(soldiers, guide.Current);
        Assert.True(sign.GameObject.ActiveInHierarchy);
        Assert.Contains("Idle", sign.Text);
        // Reads at about 3.2 s and 6.2 s must find the second and third states, so changing how
        // long a state lasts means changing these waits.
        host.RunFor(3.2f);
        Assert.Contains("2/29  Walk", sign.Text);
        host.RunFor(3f);
        Assert.Contains("3/29  Run", sign.Text);
        Assert.Contains("Locomotion", sign.Text);
    }

    [Fact]
    public void The_guide_lists_every_exhibit_and_a_number_key_flies_to_it()
    {
        using var host = Open();
        var guide = host.World.FindFirst<SandboxGuide>()!;
        var names = guide.Stops.Select(s => s.Line!.Text).ToList();
        Assert.Equal(4, names.Count);
        Assert.StartsWith("1  Crates", names[0], StringComparison.Ordinal);
        Assert.Equal(0, guide.Current);
        // Runs from the last stop down because stop 0 is current at the start: going 3, 2, 1, 0,
        // every key press has to change the stop.
        for (int i = names.Count - 1; i >= 0; i--)
        {
            host.Input.TapKey(Key.Alpha1 + i);
            host.Step();
            Assert.Equal(i, guide.Current);
            // Compared after a single step, so the camera must already stand at the stop's
            // viewpoint.
            Assert.Equal(guide.Stops[i].ViewFrom, Camera.Main!.Transform.Position);
        }
        // one exhibit apart from the panel: the sandbox needs no guide
        using var sandbox = new GameHost(new GameHostOptions { Install = w => SandboxCatalog.Shared.Install(w, "sandbox") });
        sandbox.Step(2);
        Assert.Null(sandbox.World.FindFirst<SandboxGuide>());
    }
}
