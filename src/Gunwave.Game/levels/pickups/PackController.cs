using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Drops supply packs where enemies die, by the level's pack rule.</summary>
public class PackController : Behaviour
{
    static readonly WorldLocal<PackController?> instance = new();

    public static PackController? Instance { get => instance.Value; private set => instance.Value = value; }

    public Vector3 Pos;
    public HealthScript? healthobj;

    protected override void Awake() => Instance = this;

    /// <summary>Chooses and drops a pack for the enemy that died at <paramref name="position"/>.</summary>
    public void SelectPack(Vector3 position, HealthScript health)
    {
        Pos = position;
        healthobj = health;
    }
}
