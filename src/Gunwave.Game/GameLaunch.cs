namespace Gunwave.Game;

/// <summary>What the command line asks of the game when it starts. The program fills it; the game reads it in <see cref="GameSetup.Install"/>.</summary>
public sealed record GameLaunch
{
    /// <summary>No window and no sound device: the run is a test or a headless report.</summary>
    public bool Headless { get; init; }

    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// "MODE/CHAPTER/LEVEL" (numbers from 0) to open straight away instead of the menu, or null.
    /// The level is selected in the profile and its scene opened whether or not it is unlocked.
    /// </summary>
    public string? Level { get; init; }

    /// <summary>A bot plays through the controls (the --autoplay option): the screens, the menu and the levels.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The soak run (--soak): the bot plays level after level across every mode and scene.</summary>
    public bool Soak { get; init; }
}
