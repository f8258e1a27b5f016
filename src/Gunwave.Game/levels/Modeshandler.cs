using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Shows one environment variant of the level scene: the day one in the carbine, SMG, pistol and
/// training modes, otherwise the one the level's data asks for (day, night, or either at random).
/// </summary>
public class Modeshandler : Behaviour
{
    /// <summary>The variants: day first, night second.</summary>
    public List<GameObject> Prefabs = new();
    /// <summary>Index of the variant to show.</summary>
    public int i;

    protected override void Start()
    {
        int mode = Toolbox.IsReady ? Toolbox.DB.Prefs.LastSelectedGameMode : 0;
        if (mode is Constants.gameModeIndex_Mode12 or Constants.gameModeIndex_Mode2 or Constants.gameModeIndex_Mode3 or Constants.gameModeIndex_Mode4)
        {
            Show(0);
            return;
        }
        // a level that failed to load has no data; its scene shows the day while it closes
        var type = Toolbox.ObjectiveHandler?.SelectedLevelData?.ModeType ?? LevelsData.modetype.Day;
        i = type switch
        {
            LevelsData.modetype.Night => 1,
            LevelsData.modetype.Random => Rng.Range(0, 2),
            _ => 0,
        };
        if (i >= Prefabs.Count)
        {
            Log.Warning($"Modeshandler: the scene has no variant {i}; showing the first");
            i = 0;
        }
        Show(i);
    }

    void Show(int index)
    {
        foreach (var p in Prefabs)
            if (p is not null) p.SetActive(false);
        if (index < Prefabs.Count && Prefabs[index] is { } shown) shown.SetActive(true);
    }
}
