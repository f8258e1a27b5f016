using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Drops supply packs where enemies die, by the level's pack rule, from the level's pool; and
/// sends the airdrop crate. It sits on the pool's object, one per level scene.
/// </summary>
public sealed class PackController : Behaviour
{
    public const int Ammo1 = 0;
    public const int Ammo2 = 1;
    public const int Healthpack1 = 2;
    public const int Healthpack2 = 3;
    public const int PistolIndex = 4;
    public const int SMGIndex = 6;
    public const int ShotgunIndex = 7;
    public const int MiniIndex = 8;
    public const int Airdropndex = 9;

    static readonly WorldLocal<PackController?> instance = new();

    public Vector3 Pos;
    public HealthScript? healthobj;
    /// <summary>The pool entries of each kind: "health", "ammo", "gun", "crate".</summary>
    public string[] entryKinds = [];
    /// <summary>The entries the ultra pack chooses among (its first two: ammunition, then health).</summary>
    public int[] ultraPack = [Ammo1, Healthpack1];
    /// <summary>The entries an airdrop crate opens into.</summary>
    public int[] airdrop = [];

    public static PackController? Instance => Exists(instance.Value) ? instance.Value : null;

    protected override void Awake() => instance.Value = this;

    /// <summary>Chooses and drops a pack for the enemy that died at <paramref name="position"/>.</summary>
    public void SelectPack(Vector3 position, HealthScript? health)
    {
        Pos = position;
        healthobj = health;
        var rule = Toolbox.ObjectiveHandler?.selectedleveldata?.PickUpPack ?? LevelsData.pickuppack.Nothing;
        int? entry = rule switch
        {
            LevelsData.pickuppack.GunPistolAndHealth => Rng.Range(0, 2) == 1 ? SMGIndex : Healthpack1,
            LevelsData.pickuppack.ShotAndHealth => Rng.Range(0, 2) == 1 ? ShotgunIndex : Healthpack1,
            LevelsData.pickuppack.ShotPistolAndHealth => Rng.Range(0, 3) switch { 2 => SMGIndex, 1 => ShotgunIndex, _ => Healthpack1 },
            LevelsData.pickuppack.HealthPack => Rng.Range(0, 2) == 1 ? Healthpack2 : Healthpack1,
            LevelsData.pickuppack.UltraPack when ultraPack.Length > 0 => ultraPack[Rng.Range(0, ultraPack.Length)],
            _ => null,
        };
        if (entry is { } e) Drop(e, Pos);
    }

    /// <summary>True with the given chance (0..1), in whole percent.</summary>
    public static bool FindProbability(float chance) => Rng.Range(1, 101) <= (int)(chance * 100f);

    /// <summary>Puts a copy of pool entry <paramref name="entry"/> at the spot, raised a metre, on its timer.</summary>
    public GameObject? Drop(int entry, Vector3 at)
    {
        string kind = entry >= 0 && entry < entryKinds.Length ? entryKinds[entry] : "";
        // the dropped gun takes the place of the one the soldier held
        if (kind == "gun" && healthobj is not null && Exists(healthobj) && (healthobj.gunpick ?? healthobj.GetComponentInParent<GunPick>())?.OrigGun is { } held) held.SetActive(false);
        var copy = AzuObjectPool.instance?.SpawnPooledObj(entry, at + Vec.Up, Quaternion.Identity);
        if (copy is null) return null;
        GameLog.Permanent((kind switch { "health" => "Health :", "ammo" => "Ammo :", _ => "Gun :" }) + entry.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (copy.GetComponent<DestroyObject>() is { } timer) timer.StartCoroutine(timer.DeactivateTimer());
        return copy;
    }

    /// <summary>The airdrop: a crate under a parachute comes down near the player and opens into packs.</summary>
    public void AirDroppacks()
    {
        if (Toolbox.ObjectiveHandler?.player is not { } player || !Exists(player)) return;
        var ring = Rng.InsideUnitCircle;
        if (ring == Vector2.Zero) ring = Vector2.UnitX;
        ring = Vector2.Normalize(ring) * Rng.Range(4f, 7f);
        var around = player.Transform.Position + new Vector3(ring.X, 0f, ring.Y);
        if (NavMesh.SamplePosition(around, 6f, NavMesh.AllAreas, out var hit)) around = hit.Position;
        else around = player.Transform.Position + player.Transform.Forward * 3f;
        var crate = AzuObjectPool.instance?.SpawnPooledObj(Airdropndex, around + new Vector3(0f, AirDropCrate.DropHeight, 0f), Quaternion.Identity);
        if (crate?.GetComponent<AirDropCrate>() is { } c) c.Fall(around, airdrop);
        GameLog.Permanent("AirDrop");
    }
}
