/*
 * Runs the program as its own process through ProgramRun and judges it from outside: by exit code,
 * by standard output and error, and by the PNG it writes. A test that needs a picture takes a path
 * from TempPng, passes it to the program, reads the file back with PngImage and deletes it in a
 * finally block. The exit code is asserted before the picture is read, so a failed run shows its
 * own error text instead of a file error.
 */
namespace Gunwave.Desktop.Tests;

/// <summary>The program in a real window: it opens, draws, and writes a screenshot that shows a picture.</summary>
public class WindowSmokeTests
{
    /// <summary>The program as a player starts it (the game, or the sandbox while there is none), and the sandbox itself.</summary>
    [DisplayTheory]
    [InlineData("")]
    [InlineData("sandbox")]
    public void Draws_sixty_frames_and_writes_a_screenshot_that_is_not_one_colour(string scene)
    {
        var png = TempPng();
        try
        {
            var args = new List<string> { "--frames", "60", "--screenshot", png, "--report", "-" };
            // An empty scene adds no --scene argument, which leaves the choice of scene to the
            // program.
            if (scene.Length > 0) args.AddRange(["--scene", scene]);
            var run = ProgramRun.Start([.. args]);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            using (var report = System.Text.Json.JsonDocument.Parse(run.Stdout)) // nothing but the report on standard output
                Assert.Equal(60, report.RootElement.GetProperty("frames").GetInt64());
            var img = PngImage.Read(png);
            Assert.Equal((1280, 720), (img.Width, img.Height));
            var colours = new HashSet<(byte, byte, byte)>();
            // Every fourth pixel each way gives 320 × 180 = 57,600 samples. A blank picture would
            // put one colour in the set; more than 16 are needed.
            for (int y = 0; y < img.Height; y += 4)
                for (int x = 0; x < img.Width; x += 4)
                    colours.Add(img.Pixel(x, y));
            Assert.True(colours.Count > 16, $"only {colours.Count} colours in the screenshot");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [DisplayFact]
    public void The_gun_shows_over_a_nearer_wall_and_the_picture_is_not_mirrored()
    {
        var png = TempPng();
        try
        {
            var run = ProgramRun.Start("--scene", "viewcheck", "--frames", "10", "--screenshot", png);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            var img = PngImage.Read(png);
            // Both samples lie in the upper half, away from the lower right where the gun is
            // looked for. A mirrored picture would swap green and blue and fail both assertions.
            var (lr, lg, lb) = img.Pixel(img.Width / 4, img.Height / 4);
            var (rr, rg, rb) = img.Pixel(img.Width * 3 / 4, img.Height / 4);
            Assert.True(lg > lr + 80 && lg > lb + 80, $"the world's left (-X) wall is green, on screen left was ({lr},{lg},{lb})");
            Assert.True(rb > rr + 80 && rb > rg + 80, $"the world's right (+X) wall is blue, on screen right was ({rr},{rg},{rb})");

            // At 1280 × 720 the lower right quarter gives 320 × 180 = 57,600 samples, so more than
            // 1,152 must be grey. Blue like that asserted above, over 80 above green, fails the
            // limit of 30 and is not counted as gun.
            int gun = 0, total = 0;
            for (int y = img.Height / 2; y < img.Height; y += 2)
                for (int x = img.Width / 2; x < img.Width; x += 2)
                {
                    var (r, g, b) = img.Pixel(x, y);
                    total++;
                    if (Math.Abs(r - g) < 25 && Math.Abs(g - b) < 30 && Math.Max(r, Math.Max(g, b)) < 150) gun++;
                }
            Assert.True(gun > total / 50, $"the gun (grey) covers {gun} of {total} samples of the lower right; the wall hid it");
        }
        finally
        {
            File.Delete(png);
        }
    }

    [DisplayFact]
    public void A_frame_shown_by_the_presenting_thread_is_the_frame_drawn()
    {
        // with the thread the screenshot is read back from the window after the copy, so it shows what the player sees
        string byThread = TempPng(), byLoop = TempPng();
        try
        {
            foreach (var (png, how) in new[] { (byThread, "thread"), (byLoop, "main") })
            {
                var run = ProgramRun.Start(new Dictionary<string, string?> { ["GUNWAVE_PRESENT"] = how }, "--scene", "viewcheck", "--frames", "10", "--screenshot", png, "--report", "-");
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode} ({how})\n{run.Stderr}");
                using var report = System.Text.Json.JsonDocument.Parse(run.Stdout);
                // The setting "main" is reported as "loop". Checking the name proves that the two
                // pictures came from different presenters; otherwise comparing them would show
                // nothing.
                Assert.Equal(how == "main" ? "loop" : how, report.RootElement.GetProperty("presenter").GetString());
            }
            var a = PngImage.Read(byThread);
            var b = PngImage.Read(byLoop);
            Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
            int differ = 0;
            // The comparison is exact, with no tolerance. The sizes are asserted first because the
            // loops take their bounds from one picture and read both.
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                    if (a.Pixel(x, y) != b.Pixel(x, y)) differ++;
            Assert.True(differ == 0, $"{differ} pixels differ between the frame shown by the thread and by the loop");
        }
        finally
        {
            File.Delete(byThread);
            File.Delete(byLoop);
        }
    }

    [DisplayFact]
    public void The_first_drawn_frame_lays_the_privacy_popup_out_as_it_stays()
    {
        // texts measured with a stand-in font on the first frame wrapped differently and the body ran up into the title
        string first = TempPng(), later = TempPng();
        try
        {
            // The two frames come from two separate runs, so the program must also draw the popup
            // the same from one run to the next.
            foreach (var (png, frame) in new[] { (first, "1"), (later, "6") })
            {
                var run = ProgramRun.Start("--screenshot", png, "--at-frame", frame);
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
            }
            var a = PngImage.Read(first);
            var b = PngImage.Read(later);
            int differ = 0, total = 0;
            for (int y = 0; y < a.Height; y += 2)
                for (int x = 0; x < a.Width; x += 2, total++)
                {
                    var (r1, g1, b1) = a.Pixel(x, y);
                    var (r2, g2, b2) = b.Pixel(x, y);
                    // The three channel differences are added up, and a sum of 30 or less passes
                    // as equal. At 1280 × 720 there are 640 × 360 = 230,400 samples, so fewer than
                    // 1,152 may differ.
                    if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30) differ++;
                }
            Assert.True(differ < total / 200, $"{differ} of {total} samples differ between the first frame and the sixth");
        }
        finally
        {
            File.Delete(first);
            File.Delete(later);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4711")]
    public void Without_a_display_the_window_run_says_so_instead_of_crashing(string? display)
    {
        // WAYLAND_DISPLAY is null in both cases, so only DISPLAY varies between them. The run must
        // end by itself with exit code 1 and name --headless as the way out.
        var run = ProgramRun.Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("there is no display to open a window on", run.Stderr);
        Assert.Contains("--headless", run.Stderr);
    }

    /// <summary>
    /// Only a path is made here, not a file. The GUID keeps two pictures of one test, and tests
    /// running side by side, apart. File.Delete accepts a missing file, so clean-up works even when
    /// the program wrote nothing.
    /// </summary>
    static string TempPng() => Path.Combine(Path.GetTempPath(), $"gunwave-smoke-{Guid.NewGuid():N}.png");
}
