using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's objective keeper. When it wakes it registers itself, reads the selected level
/// from the profile, loads that level's data and writes the level's strength into the player and
/// the enemy templates. A level with no data cannot be played: the player is told so and taken
/// back to the menu.
/// </summary>
public partial class ObjectiveHandler : Behaviour
{
    static readonly WorldLocal<ObjectiveHandler?> instance = new();

    public int countKills;
    /// <summary>Entry i holds the spawn points of area i.</summary>
    public WaypointGroup[] WaypointGroups = [];
    public List<Transform> NearNpcs = new();
    public List<GameObject> Npcs = new();
    public int level;
    public int mode;
    public int WaveCounter;
    public int AreaCounter;
    /// <summary>The player object; the player controller and weapon selector are read from it.</summary>
    public GameObject? player;
    /// <summary>Entry i is the direction marker shown when area i becomes current.</summary>
    public GameObject[] Arrows = [];
    public LevelsData? selectedleveldata;
    public int waveEnemyKilled;
    public int ran;

    /// <summary>The handler of the running level scene.</summary>
    public static ObjectiveHandler? Instance { get => instance.Value; set => instance.Value = value; }

    public int Level { get => level; set => level = value; }
    public int Mode { get => mode; set => mode = value; }
    public LevelsData? SelectedLevelData { get => selectedleveldata; set => selectedleveldata = value; }

    protected override void Awake()
    {
        Instance = this;
        Toolbox.Set_objectivehandler(this);
        if (preparedAhead && selectedleveldata is not null) LevelDataLoader.Apply(selectedleveldata, player); // the player woke after the build
        else init();
        Constants.MovePointcounter = 0;
    }

    bool preparedAhead;

    /// <summary>
    /// While the level is built behind its loading screen: loads and applies the selected level's
    /// data and makes the first wave's copies, until the frame's slice is spent; true when done.
    /// A selection that cannot be played is left to the wake, which tells the player.
    /// </summary>
    public bool PrepareAhead(FrameBudget budget)
    {
        if (!preparedAhead)
        {
            var prefs = Toolbox.DB.Prefs;
            if (!LevelDataLoader.Prepare(prefs)) return true;
            ClearReserve();
            mode = prefs.LastSelectedGameMode;
            if (LevelDataLoader.LoadSelected(prefs, out level, out _) is not { } found) return true;
            selectedleveldata = found;
            LevelDataLoader.Apply(found, player);
            preparedAhead = true;
        }
        while (!budget.Spent)
            if (PrepareNextWave(1) == 0) return true;
        return false;
    }

    /// <summary>Copies of soldiers made ahead and not yet placed.</summary>
    public int ReserveCount => reserve.Values.Sum(s => s.Count);

    /// <summary>Loads and applies the selected level's data, as on waking.</summary>
    public void init()
    {
        ClearReserve();
        var prefs = Toolbox.DB.Prefs;
        mode = prefs.LastSelectedGameMode;
        var found = LevelDataLoader.LoadSelected(prefs, out level, out var problem);
        if (found is null)
        {
            selectedleveldata = null;
            LevelAbort.ToMenu(problem);
            return;
        }
        selectedleveldata = found;
        LevelDataLoader.Apply(found, player);
    }

    /// <summary>Releases the loaded level data; the result screens call this when the player leaves the level.</summary>
    public void UnloadAssetsFromMemory()
    {
        if (selectedleveldata is not null) Resources.UnloadAsset(selectedleveldata);
    }
}
