using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The soak run's level plan (--soak): every level that has data, in every mode and chapter,
/// interleaved so that one scene follows another. The bot plays each; a few seconds after the
/// outcome (its screens seen), or when a level runs past <see cref="LevelCap"/>, the next one is
/// selected and opened as --level would. Nothing is skipped for being locked: it is a test run.
/// </summary>
public sealed class SoakRotation : Behaviour
{
    /// <summary>Game seconds a level may run before the soak moves on.</summary>
    public const float LevelCap = 300f;

    /// <summary>Game seconds the result screens stay up before the next level.</summary>
    public const float AfterOutcome = 6f;

    public const float RangeSeconds = 40f;

    public readonly List<(int mode, int chapter, int level)> Plan = new();
    public int next;
    public int opened;

    [NonCloned] float decidedAt = -1f;
    [NonCloned] Scene? scene;
    [NonCloned] Scene? leaving;
    [NonCloned] bool ours, opening;

    public static SoakRotation Install()
    {
        var go = new GameObject("SoakRotation");
        DontDestroyOnLoad(go);
        return go.AddComponent<SoakRotation>();
    }

    protected override void Start()
    {
        if (Plan.Count == 0) Plan.AddRange(BuildPlan(Toolbox.DB.Prefs));
    }

    /// <summary>Every level with data, taken in turn from each mode and chapter.</summary>
    public static List<(int mode, int chapter, int level)> BuildPlan(Prefs_Data prefs)
    {
        var groups = new List<List<(int, int, int)>>();
        for (int m = 0; m < prefs.Gamemode.Length; m++)
            for (int c = 0; c < prefs.Gamemode[m].Gamedata.Length; c++)
            {
                var g = new List<(int, int, int)>();
                int count = prefs.Gamemode[m].Gamedata[c].LevelUnlocked.Length;
                // the range has no level data; a chapter without a scene of its own is not played
                bool range = m == Constants.gameModeIndex_Mode12;
                if (!range && Prefs_Data.SceneOf(m, c).number == Constants.sceneIndex_trainingmode) continue;
                for (int l = 0; l < count; l++)
                    if (range ? l == 0 : HasData(m, c, l)) g.Add((m, c, l));
                if (g.Count > 0) groups.Add(g);
            }
        var plan = new List<(int, int, int)>();
        for (int i = 0; groups.Exists(g => i < g.Count); i++)
            foreach (var g in groups)
                if (i < g.Count) plan.Add(g[i]);
        return plan;
    }

    static bool HasData(int mode, int chapter, int level)
    {
        var path = LevelDataLoader.PathOf(mode, chapter, level);
        if (path is null) return false;
        var file = ContentPaths.Resolve(path + ".json", World.Current?.Options.ContentDirectory);
        return file is not null && File.Exists(file);
    }

    protected override void Update()
    {
        if (!Toolbox.IsReady || Plan.Count == 0) return;
        var active = World.Current!.Scenes.Active;
        if (ReferenceEquals(active, leaving)) return; // the next level is on its way
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            decidedAt = -1f;
            ours = opening;
            opening = false;
        }
        bool inLevel = active.Index >= Constants.sceneIndex_GameMode1 && active.Index != Constants.sceneIndex_Menu;
        if (!inLevel)
        {
            // the menu or the start: straight into the plan once the game is up
            if (active.Index == Constants.sceneIndex_Menu && Time.SinceSceneLoad > 2f) OpenNext();
            return;
        }
        float t = Time.SinceSceneLoad;
        // the bot pressed Next or Restart on a result screen: that load is seen through, then the plan goes on
        if (!ours && t > 1f)
        {
            OpenNext();
            return;
        }
        bool range = active.Index == Constants.sceneIndex_trainingmode;
        if (decidedAt < 0f && Toolbox.GameplayController is { } g && Exists(g) && (g.LevelComplete || g.LevelFail)) decidedAt = t;
        if ((decidedAt >= 0f && t - decidedAt > AfterOutcome) || t > (range ? RangeSeconds : LevelCap)) OpenNext();
    }

    void OpenNext()
    {
        var (m, c, l) = Plan[next % Plan.Count];
        next++;
        opened++;
        var start = GameObject.GetComponent<DirectLevelStart>() ?? GameObject.AddComponent<DirectLevelStart>();
        start.mode = m;
        start.chapter = c;
        start.level = l;
        leaving = World.Current!.Scenes.Active;
        opening = true;
        Log.Info($"soak: level {opened} is {m}/{c}/{l}");
        start.Open();
    }
}
