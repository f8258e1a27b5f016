using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's pool of supply packs: every copy is made once, while the level loads or when it starts, then handed
/// out in strict rotation, so a pack still lying in the level moves when its turn comes again.
/// </summary>
public sealed class AzuObjectPool : Behaviour
{
    static readonly WorldLocal<AzuObjectPool?> current = new();

    public Transform? myTransform;
    public List<MultiDimensionalPool> objRegistry = new();
    public GameObject? FPSWalkerCapsule;

    public static AzuObjectPool? instance => Exists(current.Value) ? current.Value : null;

    protected override void Awake() => current.Value = this;

    protected override void Start()
    {
        myTransform = Transform;
        Fill(FrameBudget.Unlimited);
    }

    /// <summary>
    /// Makes the copies still missing until the frame's slice is spent; true once every entry is full.
    /// A level built behind its loading screen fills the pool there, so its first frame does not.
    /// </summary>
    public bool Fill(FrameBudget budget)
    {
        foreach (var entry in objRegistry)
        {
            if (entry.prefab is null) continue;
            while (entry.pooledObjs.Count < entry.poolSize)
            {
                if (budget.Spent) return false;
                var copy = Instantiate(entry.prefab, Transform.Position, Transform.Rotation);
                copy.SetActive(false);
                entry.pooledObjs.Add(copy);
                copy.Transform.SetParent(Transform, true);
            }
        }
        return true;
    }

    /// <summary>The entry's next copy, shown at the spot; null when the entry has none.</summary>
    public GameObject? SpawnPooledObj(int index, Vector3 position, Quaternion rotation)
    {
        if (index < 0 || index >= objRegistry.Count) return null;
        var entry = objRegistry[index];
        if (entry.pooledObjs.Count == 0) return null;
        if (entry.nextActive >= entry.pooledObjs.Count) entry.nextActive = 0;
        var copy = entry.pooledObjs[entry.nextActive];
        entry.nextActive = (entry.nextActive + 1) % entry.pooledObjs.Count;
        // a copy handed out again while it still lies somewhere starts afresh
        copy.SetActive(false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes back one of the entry's copies; null when it is not one of them.</summary>
    public GameObject? RecyclePooledObj(int index, GameObject obj)
    {
        if (index < 0 || index >= objRegistry.Count || !objRegistry[index].pooledObjs.Contains(obj)) return null;
        obj.Transform.SetParent(Transform, true);
        obj.SetActive(false);
        return obj;
    }
}
