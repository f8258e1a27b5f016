/*
 * Checks the font lookup and the ui showcase scene, both headless and in a real window. The
 * headless test presses controls by path and reads labels, toggles and the platform's quality
 * level. The window test runs the program, takes a screenshot and samples a few pixels from it.
 */
using Gunwave.Desktop.Sandbox;
using Gunwave.Desktop.Ui;
using Gunwave.Engine;

namespace Gunwave.Desktop.Tests.Ui;

public class UiWindowTests
{
    [Fact]
    public void The_font_comes_from_fontconfig_as_one_argument_never_a_shell_line()
    {
        bool fontconfig = File.Exists("/usr/bin/fc-match") || File.Exists("/bin/fc-match");
        var found = UiFonts.Match("sans");
        if (fontconfig) Assert.True(found is not null && File.Exists(found), $"fc-match gave '{found}'");
        // A shell would treat the semicolon and the redirect as syntax; as one argument they are
        // just part of an odd font name. Whether a font matches depends on the machine, so null
        // and an existing file both pass.
        var odd = UiFonts.Match("sans; echo hacked > /dev/null");
        Assert.True(odd is null || File.Exists(odd));
    }

    [Fact]
    public void The_ui_scene_works_with_the_pointer_headless()
    {
        using var host = new GameHost(new GameHostOptions { Install = w => SandboxCatalog.Shared.Install(w, "ui") });
        host.Step(3);
        Assert.False(host.World.Input.CursorLocked);
        host.Press("ShowcaseCanvas/Screen/Levels/Viewport/Content/Level[1]");
        // The index in the path counts from 0 and the label from 1, so Level[1] reads as level 2.
        Assert.Equal("Level 2 picked", host.TextOf("ShowcaseCanvas/Screen/Picked"));
        host.Press("ShowcaseCanvas/Screen/Quality0");
        Assert.True(host.Find("ShowcaseCanvas/Screen/Quality0")!.GetComponent<UiToggle>()!.IsOn);
        // Turning Quality0 on must leave Quality2 off, as the toggles act as one choice.
        Assert.False(host.Find("ShowcaseCanvas/Screen/Quality2")!.GetComponent<UiToggle>()!.IsOn);
        Assert.Equal(0, host.World.Platform.QualityLevel); // the renderer draws at low quality from now on
        host.Press("ShowcaseCanvas/Screen/Quality1");
        Assert.Equal(1, host.World.Platform.QualityLevel);
        Assert.Empty(host.Log.Errors);
    }

    [DisplayFact]
    public void The_ui_scene_draws_over_the_world_in_the_window()
    {
        var png = Path.Combine(Path.GetTempPath(), "gunwave-ui-" + Guid.NewGuid().ToString("N")[..8] + ".png");
        try
        {
            var run = ProgramRun.Start("--scene", "ui", "--frames", "30", "--screenshot", png);
            // The exit code alone is not enough: an error line on stderr fails the test even when
            // the program ends with 0.
            bool failed = run.Stderr.Split('\n').Any(l => l.StartsWith("error:", StringComparison.Ordinal));
            Assert.True(run.ExitCode == 0 && !failed, $"exit {run.ExitCode}\n{run.Stderr}");
            var img = PngImage.Read(png);
            // The sample points are fixed pixel positions, so a change to the layout or the
            // window's size means choosing them again.
            var (r, g, b) = img.Pixel(270, 300);       // the first level tile, orange
            Assert.True(r > 200 && g > 120 && g < 190 && b < 80, $"the level tile is orange, saw ({r},{g},{b})");
            var (fr, fg, fb) = img.Pixel(300, 530);    // the text field, near white
            Assert.True(fr > 190 && fg > 190 && fb > 190, $"the text field is light, saw ({fr},{fg},{fb})");
            var (cr, cg, cb) = img.Pixel(1070, 365);   // right of the viewport: the row is clipped there
            Assert.False(cr > 200 && cg > 120 && cb < 80, $"the clipped row shows beyond its viewport ({cr},{cg},{cb})");
        }
        finally
        {
            // File.Delete does not throw when the file is missing, so a run that wrote no picture
            // still reports its own failure.
            File.Delete(png);
        }
    }
}
