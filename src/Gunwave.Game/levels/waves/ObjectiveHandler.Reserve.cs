using Gunwave.Engine;

namespace Gunwave.Game;

// Copying a jointed soldier costs about as much as waking it, so the copies of the next bulk wave
// are made ahead, one a frame while play goes on, and a wave's arrival only places and wakes them.
public partial class ObjectiveHandler
{
    /// <summary>Copies made ahead, not yet woken, by template.</summary>
    readonly Dictionary<GameObject, Stack<GameObject>> reserve = new();
    readonly Dictionary<GameObject, int> wanted = new();

    /// <summary>An area was cleared and its successor's first wave has not come yet.</summary>
    bool nextAreaPending;

    protected override void Update() => PrepareNextWave(1);

    /// <summary>Makes up to <paramref name="most"/> copies the next bulk wave still lacks; returns how many it made.</summary>
    public int PrepareNextWave(int most = int.MaxValue)
    {
        if (selectedleveldata is not { } data || most <= 0) return 0;
        int made = 0;
        foreach (var (template, count) in NextWaveNeeds(data))
        {
            var stock = Stock(template);
            while (stock.Count < count && made < most)
            {
                var copy = GameObject.Instantiate(template);
                copy.SetActive(false);
                stock.Push(copy);
                made++;
            }
            if (made >= most) break;
        }
        return made;
    }

    /// <summary>A copy of the template, from the reserve when one is ready.</summary>
    GameObject CopyOf(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (reserve.TryGetValue(template, out var stock))
        {
            while (stock.Count > 0)
            {
                var ready = stock.Pop();
                if (!Exists(ready)) continue;
                ready.Transform.SetPositionAndRotation(position, rotation);
                return ready;
            }
        }
        return GameObject.Instantiate(template, position, rotation);
    }

    /// <summary>The templates the next bulk wave takes and how many of each: the wave spawning next is the current one before spawning starts, else the next area's first.</summary>
    Dictionary<GameObject, int> NextWaveNeeds(LevelsData data)
    {
        wanted.Clear();
        var areas = data.wavedata.Areas;
        int area = spawningStarted && !nextAreaPending ? AreaCounter + 1 : AreaCounter;
        var kinds = data.Enemytypes;
        if (data.Bosslevel && spawningStarted) return wanted; // boss levels never bring another bulk wave
        if (area >= areas.Length || areas[area].wave.Length == 0 || kinds.Count == 0) return wanted;
        int count = areas[area].wave[spawningStarted ? 0 : WaveCounter].enemyEachWave;
        for (int i = 0, r = ran; i < count; i++, r++)
        {
            if (r > kinds.Count - 1) r = 0;
            if (kinds[r] is not { } t) continue;
            wanted[t] = wanted.GetValueOrDefault(t) + 1;
        }
        return wanted;
    }

    Stack<GameObject> Stock(GameObject template)
    {
        if (!reserve.TryGetValue(template, out var stock)) reserve[template] = stock = new Stack<GameObject>();
        return stock;
    }

    /// <summary>Drops the copies made ahead (the templates changed).</summary>
    void ClearReserve()
    {
        foreach (var stock in reserve.Values)
            foreach (var copy in stock)
                if (Exists(copy)) Destroy(copy);
        reserve.Clear();
    }
}
