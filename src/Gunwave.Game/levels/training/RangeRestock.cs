using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts the range's explosives, pickups and creatures back: each slot remembers a template and a
/// place, and a while after its copy is gone (blown up, picked up, killed) a fresh one appears there.
/// </summary>
public sealed class RangeRestock : Behaviour
{
    [Serializable]
    public sealed class Slot
    {
        public GameObject? template;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;
        public float delay = 12f;
        public GameObject? current;
        public float goneFor;
    }

    public List<Slot> slots = new();

    /// <summary>Called as each fresh copy appears (the helicopter needs its circle's centre).</summary>
    [NonCloned] public Action<GameObject>? onSpawn;

    /// <summary>Places a first copy now and keeps the slot stocked.</summary>
    public GameObject? Add(GameObject? template, Vector3 position, Quaternion? rotation = null, float delay = 12f)
    {
        if (template is null) return null;
        var slot = new Slot { template = template, position = position, rotation = rotation ?? Quaternion.Identity, delay = delay };
        slots.Add(slot);
        Spawn(slot);
        return slot.current;
    }

    protected override void Update()
    {
        foreach (var s in slots)
        {
            if (s.current is not null && Exists(s.current))
            {
                s.goneFor = 0f;
                continue;
            }
            s.goneFor += Time.DeltaTime;
            if (s.goneFor >= s.delay) Spawn(s);
        }
    }

    void Spawn(Slot s)
    {
        s.goneFor = 0f;
        s.current = GameObject.Instantiate(s.template!, s.position, s.rotation);
        onSpawn?.Invoke(s.current);
    }
}
