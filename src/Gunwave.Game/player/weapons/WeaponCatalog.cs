using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Every weapon the player carries, by inventory index: 0 the empty slot, 1 to 16 the shop's guns
/// (gun n is weapon n + 1), 17 the fixed secondary pistol, then the rest of the family. The
/// player's builder calls <see cref="Build(int, Transform, PlayerRefs)"/> once per index; each
/// weapon comes out inactive and wakes when the inventory first brings it out. The list itself is
/// content (content/weapons/catalog.json).
/// </summary>
public static class WeaponCatalog
{
    public const int EmptySlot = 0;

    /// <summary>The fixed secondary weapon of the two-button weapon bar.</summary>
    public const int SecondaryIndex = 17;

    /// <summary>How many guns the shop sells (the profile's gun list).</summary>
    public const int ShopGuns = 16;

    public const string TablePath = "Weapons/Table";

    public static WeaponTable Table => Resources.Load<WeaponTable>(TablePath) ?? new WeaponTable();

    /// <summary>How many weapon objects the inventory holds.</summary>
    public static int Count => Table.weapons.Length;

    public static int WeaponOfGun(int gun) => gun + 1;

    /// <summary>A weapon's name for labels (the training range's gun rack).</summary>
    public static string Label(int index) => Table.At(index)?.name ?? "Weapon " + index;

    /// <summary>Weapon <paramref name="index"/> under <paramref name="holder"/>, wired to the player.</summary>
    public static GameObject Build(int index, Transform holder, PlayerRefs refs) => Build(index, holder, MountsOf(refs));

    /// <summary>The weapon of one index as a child of the holder, inactive; an unknown index gives an empty slot and an error in the log.</summary>
    public static GameObject Build(int index, Transform holder, WeaponMounts mounts)
    {
        var tuning = Table.At(index);
        if (tuning is null) Log.Error($"Weapons: content/{WeaponTable.ContentPath}.json has no weapon {index}; it stays an empty slot");
        return WeaponAssembly.Build(tuning ?? new WeaponTuning { index = index, name = "Empty slot" }, holder, mounts);
    }

    /// <summary>Every weapon, in index order, with the caster and the grenade thrower made first when the mounts lack them.</summary>
    public static Transform[] BuildAll(Transform holder, WeaponMounts mounts)
    {
        if (mounts.RayFirer is null) mounts.RayFirer = CreateCaster(mounts.View ?? holder).Transform;
        mounts.GrenadeThrower ??= CreateThrower(holder);
        var list = new Transform[Count];
        for (int i = 0; i < list.Length; i++) list[i] = Build(i, holder, mounts).Transform;
        return list;
    }

    /// <summary>
    /// What the weapons need of a built player: the shot origin carries the one caster they all
    /// shoot through (made the first time), the weapon rig the grenade thrower (likewise).
    /// </summary>
    public static WeaponMounts MountsOf(PlayerRefs refs)
    {
        var caster = refs.ShotOrigin.GetComponent<raycastfire>() ?? AddCaster(refs.ShotOrigin.GameObject);
        var thrower = refs.WeaponRig.Find(GrenadeThrowerRig.ObjectName) ?? CreateThrower(refs.WeaponRig);
        return new WeaponMounts
        {
            Player = refs.Player.Transform,
            View = refs.MainCamera.Transform,
            RayFirer = caster.Transform,
            WeaponCamera = refs.WeaponCamera,
            RecoilCamera = refs.Recoil.Transform,
            GrenadeThrower = thrower,
        };
    }

    /// <summary>The hit-scan caster on its own object at the view.</summary>
    public static raycastfire CreateCaster(Transform view)
    {
        var go = new GameObject("RayFirer");
        go.Transform.SetParent(view, false);
        return AddCaster(go);
    }

    /// <summary>A caster with the stock impacts whose rays leave out the player and "Ignore Raycast" (spent cases).</summary>
    static raycastfire AddCaster(GameObject on)
    {
        var caster = on.AddComponent<raycastfire>();
        caster.mask = GameLayers.PlayerRays;
        caster.UseStockImpacts();
        return caster;
    }

    /// <summary>The grenade thrower with the arsenal's grenade, under the rig.</summary>
    static Transform CreateThrower(Transform rig)
        => GrenadeThrowerRig.Build(rig, Resources.Load<GameObject>(ArsenalResources.Grenade)).Transform;
}
