/*
 * Starts the program with faulty arguments and checks how it refuses them: the exit code, the
 * message and the usage text, with standard output left empty. One theory covers the refusals, one
 * row per mistake, and a separate fact covers --help, which succeeds and prints to standard output
 * instead.
 */
namespace Gunwave.Desktop.Tests;

/// <summary>The real program, given command lines it cannot run: exit code 2, a message naming the problem, and the usage, on standard error.</summary>
public class BadCommandLineTests
{
    /// <summary>
    /// In each row the first string is the text expected on standard error and the rest, gathered
    /// by params, are the arguments passed. Some rows rest on more than the parser: the one for
    /// level 0/0/99 quotes the count of 10 levels in chapter 0 of mode 0 and must change with it,
    /// and the two --report rows need /tmp to exist as a folder and /no/such/folder to be absent.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seconds wants a number", "--headless", "--seconds", "soon")]
    [InlineData("--seconds wants a number", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs a value", "--headless", "--seconds")]
    [InlineData("--frames wants a whole number", "--headless", "--frames", "1.5")]
    [InlineData("--frames wants a whole number", "--headless", "--frames", "-3")]
    [InlineData("--seed wants a whole number", "--headless", "--seed", "abc")]
    [InlineData("--at-frame wants a whole number", "--screenshot", "a.png", "--at-frame", "0")]
    [InlineData("screenshots need a window", "--headless", "--screenshot", "a.png")]
    [InlineData("give --screenshot FILE too", "--at-frame", "10")]
    [InlineData("PNG files only", "--screenshot", "a.jpg")]
    [InlineData("comes after the last frame", "--screenshot", "a.png", "--frames", "5", "--at-frame", "9")]
    [InlineData("there is no 'nowhere'", "--headless", "--scene", "nowhere")]
    [InlineData("is given more than once", "--headless", "--headless")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("does not exist", "--headless", "--report", "/no/such/folder/r.json")]
    [InlineData("--fullscreen needs a window", "--headless", "--fullscreen")]
    [InlineData("--level wants MODE/CHAPTER/LEVEL", "--headless", "--level", "0/0")]
    [InlineData("--level wants MODE/CHAPTER/LEVEL", "--headless", "--level", "campaign/1/2")]
    [InlineData("--level wants MODE/CHAPTER/LEVEL", "--headless", "--level", "0/0/-1")]
    [InlineData("there is no level 99/0/0: the profile has no chapter 0 in mode 99", "--headless", "--level", "99/0/0")]
    [InlineData("there is no level 0/0/99: chapter 0 of mode 0 has 10 levels", "--headless", "--level", "0/0/99")]
    [InlineData("is a folder", "--headless", "--report", "/tmp")]
    [InlineData("--level opens a level of the game and --scene a sandbox scene", "--level", "0/0/0", "--scene", "sandbox")]
    [InlineData("--validate-content checks the content and exits", "--validate-content", "--level", "0/0/0")]
    [InlineData("--soak runs headless", "--soak", "5")]
    [InlineData("--soak picks its own levels", "--headless", "--soak", "5", "--level", "0/0/0")]
    [InlineData("--soak wants a number of minutes", "--headless", "--soak", "soon")]
    [InlineData("--autoplay plays the game, and --scene opens a sandbox scene", "--autoplay", "--scene", "sandbox")]
    public void Exits_with_code_2_and_says_why(string message, params string[] args)
    {
        var run = ProgramRun.Start(args);
        Assert.Equal(2, run.ExitCode);
        // A fragment is enough here, so the wording around it can change without breaking the row.
        Assert.Contains(message, run.Stderr);
        Assert.Contains("usage: gunwave", run.Stderr);
        // Standard output stays empty on a refusal, so a script reading a report from it never
        // takes an error message for data.
        Assert.Equal("", run.Stdout);
    }

    /// <summary>
    /// Asking for help is not an error, so the usage goes to standard output with exit code 0; the
    /// --report entry stands for the option list having been printed.
    /// </summary>
    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = ProgramRun.Start("--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--report FILE", run.Stdout);
    }
}
