namespace Gunwave.Game;

/// <summary>One level played, as the run's report lists it.</summary>
public sealed class LevelTally
{
    /// <summary>"MODE/CHAPTER/LEVEL" as the command line writes it.</summary>
    public string Level { get; set; } = "";

    public string Scene { get; set; } = "";

    /// <summary>"complete", "fail", or "left" (the scene changed first, or the run ended).</summary>
    public string Outcome { get; set; } = "left";

    public int Kills { get; set; }
    public int HeadShots { get; set; }
    public int ShotsFired { get; set; }
    public int ShotsHit { get; set; }
    public double DamageTaken { get; set; }
    public int Revives { get; set; }
    public int CoinsBefore { get; set; }
    public int CoinsAfter { get; set; }

    /// <summary>Levels (over every mode) unlocked while this one was played and its screens were open.</summary>
    public int LevelsUnlocked { get; set; }

    /// <summary>Seconds of game time from the level's start to its outcome.</summary>
    public double Seconds { get; set; }
}
