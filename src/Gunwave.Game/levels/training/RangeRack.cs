using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The gun rack along the back wall: a table per weapon of the inventory up to the torch (the
/// rest of the family lies on the explosives yard's rack), its gun lying on it and its name above;
/// walking up to the table takes that gun.
/// </summary>
public static class RangeRack
{
    public const float Z = -8.3f;
    public const float Spacing = 1.5f;

    /// <summary>The last weapon on this rack: the shop's guns, the sidearm and the torch.</summary>
    public const int LastOnRack = 18;

    static readonly Material GunMetal = RangeParts.Lit(new Color(0.22f, 0.23f, 0.25f), null, 1f, "rack gun");

    /// <summary>Where the table of weapon <paramref name="index"/> stands.</summary>
    public static Vector3 SlotPosition(int index) => new((index - 1 - (LastOnRack - 1) / 2f) * Spacing, 0f, Z);

    public static void Build(Canvas canvas, weaponselector inventory)
    {
        var rack = new GameObject("GunRack").Transform;
        var sign = RangeParts.Trim("RackSign", new Vector3(0f, 3f, RangeHall.Back + 0.05f), new Vector3(6f, 0.6f, 0.06f), RangeHall.Wood, rack);
        WorldLabel.Attach(sign, canvas, "GUN RACK: walk up to a gun to take it", Vector3.Zero, 26f, 14f);
        for (int i = 1; i <= Math.Min(LastOnRack, WeaponCatalog.Count - 1); i++) Slot(canvas, inventory, rack, i, SlotPosition(i));
    }

    /// <summary>One table of a rack: weapon <paramref name="index"/> on it at <paramref name="at"/>, taken by walking up to it.</summary>
    internal static void Slot(Canvas canvas, weaponselector inventory, Transform rack, int index, Vector3 at, float yaw = 0f)
    {
        var slot = new GameObject("RackSlot" + index);
        slot.Transform.SetParent(rack, false);
        slot.Transform.Position = at;
        slot.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        RangeParts.Block("Table", new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 0.6f), RangeHall.Wood, "wood", slot.Transform);

        var gun = new GameObject("Gun" + index);
        gun.SetActive(false);
        gun.Transform.SetParent(slot.Transform, false);
        var model = Model(index);
        model.Transform.SetParent(gun.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 1.08f, 0f);
        model.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f); // its side to the room, muzzle to the right
        RangeParts.Trim("Stand", new Vector3(0f, 0.96f, 0f), new Vector3(0.05f, 0.12f, 0.05f), GunMetal, gun.Transform);
        var trigger = gun.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0.75f);
        trigger.Size = new Vector3(0.9f, 2f, 0.8f);
        var take = gun.AddComponent<TriggerWeapon>();
        take.weaponNumber = index;
        take.inventory = inventory;
        take.player = inventory.GameObject;
        gun.SetActive(true);

        var keeper = slot.AddComponent<RangeRackSlot>();
        keeper.weaponNumber = index;
        keeper.gun = gun;
        keeper.inventory = inventory;
        WorldLabel.Attach(slot, canvas, WeaponCatalog.Label(index), new Vector3(0f, 1.45f, 0f), 24f, 6f);
    }

    /// <summary>The shop's model of a gun when there is one ("Prefabs/Guns/{n}"), else its own model from the weapon list, else a plain one.</summary>
    static GameObject Model(int index)
    {
        var path = "Prefabs/Guns/" + (index - 1);
        if (index <= 16 && World.Current!.Resources.HasTemplate(path) && Resources.Load<GameObject>(path) is { } shop)
        {
            var copy = GameObject.Instantiate(shop);
            foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true)) r.WeaponLayer = false;
            foreach (var b in copy.GetComponentsInChildren<Behaviour>(true))
                if (b is not MeshRenderer) b.Enabled = false;
            return copy;
        }
        if (WeaponCatalog.Table.At(index) is { member: not WeaponMember.None } entry)
        {
            var own = GunModels.Build(entry.model, weaponLayer: false);
            own.Name = "Model";
            foreach (var b in own.GetComponentsInChildren<Behaviour>(true))
                if (b is not MeshRenderer) b.Enabled = false;
            return own;
        }
        var model = new GameObject("Model");
        RangeParts.Trim("Body", Vector3.Zero, new Vector3(0.08f, 0.11f, 0.5f), GunMetal, model.Transform);
        RangeParts.Trim("Barrel", new Vector3(0f, 0.02f, 0.38f), new Vector3(0.04f, 0.04f, 0.3f), GunMetal, model.Transform);
        RangeParts.Trim("Grip", new Vector3(0f, -0.11f, -0.12f), new Vector3(0.06f, 0.15f, 0.08f), RangeHall.Wood, model.Transform);
        RangeParts.Trim("Stock", new Vector3(0f, -0.02f, -0.36f), new Vector3(0.07f, 0.12f, 0.24f), RangeHall.Wood, model.Transform);
        return model;
    }
}
