using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Keeps the score of a run across scenes, as the headless report shows it: each level played with
/// its outcome, kills, head shots, shots fired and hit, damage taken, coins and unlocks. It watches
/// what the game shows and counts; it changes nothing. The casters report their shots here.
/// </summary>
public sealed class PlayTally : Behaviour
{
    static readonly WorldLocal<PlayTally?> current = new();

    /// <summary>The tally of the running world, when the program installed one.</summary>
    public static PlayTally? Current { get => current.Value; private set => current.Value = value; }

    public readonly List<LevelTally> Levels = new();
    public int CoinsAtStart = -1;

    [NonCloned] LevelTally? now;
    [NonCloned] float startedAt;
    [NonCloned] float lastHitPoints = float.NaN;
    [NonCloned] int unlockedAtStart;
    [NonCloned] bool revivedCounted;
    [NonCloned] playercontroller? body;

    /// <summary>Puts a tally on a keep-alive object of the world.</summary>
    public static PlayTally Install()
    {
        var go = new GameObject("PlayTally");
        DontDestroyOnLoad(go);
        return go.AddComponent<PlayTally>();
    }

    public LevelTally? Playing => now;

    [NonCloned] Action<Scene>? unloading;

    protected override void Awake()
    {
        Current = this;
        unloading = _ => Finish("left");
        World.Current!.Scenes.SceneUnloading += unloading;
    }

    protected override void OnDestroy()
    {
        if (unloading is not null && World.Current is { } w) w.Scenes.SceneUnloading -= unloading;
    }

    /// <summary>A soldier died of a hit through the head.</summary>
    public static void HeadShotKill()
    {
        if (World.Current is null || Current?.now is not { } t) return;
        t.HeadShots++;
    }

    /// <summary>A pellet left a player's gun; <paramref name="hit"/> when it struck an enemy or a practice target.</summary>
    public static void Shot(bool hit)
    {
        if (World.Current is null || Current?.now is not { } t) return;
        t.ShotsFired++;
        if (hit) t.ShotsHit++;
    }

    protected override void Update()
    {
        if (CoinsAtStart < 0 && Toolbox.IsReady) CoinsAtStart = Toolbox.DB.Prefs.GoldCoins;
        if (now is null) TryBegin();
        if (now is null) return;
        Watch();
    }

    void TryBegin()
    {
        if (!Toolbox.IsReady || World.Current?.FindFirst<playercontroller>() is null) return;
        var prefs = Toolbox.DB.Prefs;
        var chapter = prefs.TryGetChapter(prefs.LastSelectedGameMode, prefs.LastSelectedchapter_of_gamemode);
        now = new LevelTally
        {
            Level = $"{prefs.LastSelectedGameMode}/{prefs.LastSelectedchapter_of_gamemode}/{chapter?.lastselectedlevelofchapter ?? 0}",
            Scene = World.Current!.Scenes.Active.Name,
            CoinsBefore = prefs.GoldCoins,
        };
        Levels.Add(now);
        startedAt = Time.SinceSceneLoad;
        unlockedAtStart = UnlockedCount(prefs);
        lastHitPoints = float.NaN;
        revivedCounted = false;
    }

    void Watch()
    {
        var t = now!;
        if (Toolbox.ObjectiveHandler is { } objective && Exists(objective)) t.Kills = objective.countKills;
        // the scene's player is found once, not by a search of the whole scene every frame
        if (body is null || !Exists(body)) body = World.Current!.FindFirst<playercontroller>();
        if (body is not null)
        {
            if (!float.IsNaN(lastHitPoints) && body.hitpoints < lastHitPoints) t.DamageTaken += lastHitPoints - body.hitpoints;
            lastHitPoints = body.hitpoints;
        }
        if (Toolbox.GameplayController is { IsRevived: true } revived && Exists(revived) && !revivedCounted)
        {
            revivedCounted = true;
            t.Revives++;
        }
        if (t.Outcome == "left" && Toolbox.GameplayController is { } outcome && Exists(outcome))
        {
            if (outcome.LevelComplete) Decide("complete");
            else if (outcome.LevelFail) Decide("fail");
        }
        t.CoinsAfter = Toolbox.DB.Prefs.GoldCoins;
        t.LevelsUnlocked = UnlockedCount(Toolbox.DB.Prefs) - unlockedAtStart;
    }

    void Decide(string outcome)
    {
        now!.Outcome = outcome;
        now.Seconds = Math.Round(Time.SinceSceneLoad - startedAt, 2);
    }

    /// <summary>Closes the level being played (its scene is going, or the run ends).</summary>
    public void Finish(string outcome)
    {
        if (now is null) return;
        if (Toolbox.IsReady)
        {
            now.CoinsAfter = Toolbox.DB.Prefs.GoldCoins;
            now.LevelsUnlocked = UnlockedCount(Toolbox.DB.Prefs) - unlockedAtStart;
        }
        if (now.Outcome == "left")
        {
            now.Outcome = outcome;
            now.Seconds = Math.Round(Time.SinceSceneLoad - startedAt, 2);
        }
        now = null;
    }

    static int UnlockedCount(Prefs_Data prefs)
    {
        int n = 0;
        foreach (var m in prefs.Gamemode)
            foreach (var c in m.Gamedata)
                foreach (var u in c.LevelUnlocked)
                    if (u) n++;
        return n;
    }
}
