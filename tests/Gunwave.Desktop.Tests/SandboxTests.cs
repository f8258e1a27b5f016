/*
 * Builds sandbox scenes in a headless host and checks their content, their panel and how they cope
 * with a failing piece. Open installs a named scene from the shared catalogue and steps the host,
 * after which tests find objects by name or path and press controls. The failure test makes its
 * own catalogue instead, so its throwing piece does not reach the shared one.
 */
using Gunwave.Desktop.Sandbox;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests;

public class SandboxTests
{
    /// <summary>
    /// The caller must dispose the returned host. The two steps come first because tests look up
    /// scene objects straight away.
    /// </summary>
    static GameHost Open(string scene)
    {
        var host = new GameHost(new GameHostOptions { Install = w => SandboxCatalog.Shared.Install(w, scene) });
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Names are read from the catalogue, so a scene added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(SandboxCatalog.Shared.SceneNames);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_sandbox_scene_builds_and_runs_without_errors(string scene)
    {
        using var host = Open(scene);
        host.RunFor(2f);
        Assert.Equal(scene, host.World.Scenes.Active.Name);
        Assert.Empty(host.Log.Errors);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_sandbox_has_lit_ground_boxes_and_a_moving_object()
    {
        using var host = Open("sandbox");
        Assert.Contains(host.World.FindAll<Light>(), l => l.Kind == LightKind.Directional);
        Assert.NotNull(host.World.Find("Ground"));
        Assert.True(host.World.FindAll<MeshRenderer>().Count > 10);
        var mover = host.World.Find("Moving box")!;
        var before = mover.Transform.Position;
        host.RunFor(0.5f);
        Assert.NotEqual(before, mover.Transform.Position);
    }

    [Fact]
    public void The_panel_button_toggle_and_slider_each_change_the_scene()
    {
        using var host = Open("sandbox");
        host.World.Input.CursorLocked = false;

        host.Press("Sandbox UI/Panel/Drop crate");
        // Single also relies on the scene holding no Rigidbody before the press; a piece that adds
        // one of its own would break this count.
        Assert.Single(host.World.FindAll<Rigidbody>());
        Assert.Equal("Crates dropped: 1", host.TextOf("Sandbox UI/Panel/Drop crate"));

        Assert.True(host.World.Scenes.Active.Render.Fog);
        host.Press("Sandbox UI/Panel/Fog");
        Assert.False(host.World.Scenes.Active.Render.Fog);

        var sun = host.World.Find("Sun")!.Transform;
        var before = sun.Rotation;
        host.Press("Sandbox UI/Panel/Sun");
        Assert.NotEqual(before, sun.Rotation);
    }

    [Fact]
    public void A_piece_that_throws_is_logged_and_the_rest_of_the_scene_still_builds()
    {
        // The broken piece is listed first, so finding the showcase's moving box shows that
        // building went on after the throw.
        var catalog = new SandboxCatalog([new BrokenPiece(), new ShowcasePiece()]);
        using var host = new GameHost(new GameHostOptions { Install = w => catalog.Install(w, "sandbox") });
        host.Step(2);
        Assert.Contains(host.Log.Errors, e => e.Contains("sandbox piece 'Broken' failed to build"));
        Assert.NotNull(host.World.Find("Moving box"));
    }

    sealed class BrokenPiece : ISandboxPiece
    {
        public string Scene => "sandbox";
        public string Name => "Broken";
        public void Build(SandboxPlot plot) => throw new InvalidOperationException("no crates today");
    }
}
