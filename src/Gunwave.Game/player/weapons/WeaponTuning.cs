using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Which behaviour a weapon object carries; the names are the behaviours' own.</summary>
public enum WeaponMember
{
    None, genericShooter, sniper, shotgun, revolver, minigun, machinegun, Thumper, akimboShooter, knife, baseballbat, flashlight,
    slugger, pulser, blaster, shield, remoter, bow, crossbow, chainsaw, flamethrower, RPG, molotov,
}

/// <summary>
/// One weapon of the player's rig as a designer tunes it in content/weapons/catalog.json: its
/// place, behaviour, model, ballistics, ammunition, the lengths of its clips (which set its pace)
/// and its shot sound.
/// </summary>
[Serializable]
public sealed class WeaponTuning
{
    /// <summary>Its index in the inventory's weapon list.</summary>
    public int index;

    /// <summary>The shop gun it is (weapon index − 1), or −1 for weapons not sold.</summary>
    public int gun = -1;

    public string name = "";
    public WeaponMember member;
    public GunModelKind model;
    public float damage = 50f;
    public float range = 100f;
    public float force = 500f;
    public int pellets = 1;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;
    public float recoil = 5f;

    /// <summary>Magazine capacity (the weapon starts full).</summary>
    public int magazine = 20;

    /// <summary>Starting reserve.</summary>
    public int reserve = 200;

    /// <summary>Seconds of the fire clip; one shot per play, at <see cref="fireSpeed"/>.</summary>
    public float fireLength = 0.1f;
    public float fireSpeed = 1.1f;
    public float readyLength = 0.6f;
    public float hideLength = 0.45f;
    public float reloadLength = 2f;

    /// <summary>The second reload clip (one barrel, a short belt).</summary>
    public float reload2Length = 1.4f;

    /// <summary>The member's own clip: one shell or cartridge loaded, the stance switch.</summary>
    public float actionLength = 0.6f;

    /// <summary>Working the action after a shot: the bolt, the pump.</summary>
    public float boltLength = 0.8f;

    /// <summary>Opening for a reload one by one (the tube, the cylinder), and closing after it.</summary>
    public float openLength = 0.5f;
    public float closeLength = 0.5f;

    public float shellDelay = 0.05f;

    /// <summary>What a projectile weapon shoots (a resource path; empty: its member's own), and how fast it leaves (0: the member's own).</summary>
    public string projectile = "";
    public float projectileSpeed;
    /// <summary>
    /// Where the weapon rests at the hip in the view, [right, up, forward] in metres from the eye
    /// (seen through the weapon camera); empty: its model's own place. It sets the running and
    /// put-away places too, which keep their offsets from it.
    /// </summary>
    public float[] hip = [];

    /// <summary>Where it is held aimed, as <see cref="hip"/>; empty: with its sights on the middle of the view (or where it rests, for weapons without).</summary>
    public float[] aim = [];
    public float aimFOV = 45f;
    public float weaponAimFOV = 20f;
    public GunshotKind shot = GunshotKind.Rifle;

    /// <summary>Tweaks of the shot recipe; 0 keeps the kind's own value.</summary>
    public float shotLength;
    public float shotBrightHz;
    public float shotThumpHz;
    public int shotSeed;
}

/// <summary>The whole weapon list.</summary>
[Serializable]
public sealed class WeaponTable
{
    public WeaponTuning[] weapons = [];

    /// <summary>The entry of an index, or null.</summary>
    public WeaponTuning? At(int index) => Array.Find(weapons, w => w.index == index);

    /// <summary>Problems with the list, each naming the entry and field; empty when sound.</summary>
    public List<string> Check()
    {
        var list = new List<string>();
        for (int i = 0; i < weapons.Length; i++)
        {
            var w = weapons[i];
            if (w.index != i) list.Add($"weapons[{i}].index is {w.index}: entries must be in index order from 0");
            if (w.gun >= 0 && w.gun != w.index - 1) list.Add($"weapons[{i}].gun {w.gun} must be its index minus one ({w.index - 1})");
            if (w.member == WeaponMember.None) continue;
            if (w.magazine < 1 && !UsesNoAmmunition(w.member)) list.Add($"weapons[{i}].magazine must be at least 1");
            if (w.member == WeaponMember.revolver && w.magazine > 6) list.Add($"weapons[{i}].magazine of a revolver holds at most 6");
            if (w.member == WeaponMember.Thumper && w.magazine % 2 != 0) list.Add($"weapons[{i}].magazine of a double barrel must be even");
            if (w.fireLength <= 0f || w.fireSpeed <= 0f) list.Add($"weapons[{i}].fireLength and fireSpeed must be above 0");
            if (Math.Min(Math.Min(w.reloadLength, w.reload2Length), Math.Min(w.readyLength, w.hideLength)) <= 0f || Math.Min(Math.Min(w.actionLength, w.boltLength), Math.Min(w.openLength, w.closeLength)) <= 0f) list.Add($"weapons[{i}]: clip lengths must be above 0");
            if (w.pellets < 1) list.Add($"weapons[{i}].pellets must be at least 1");
            foreach (var (field, v) in new[] { ("hip", w.hip), ("aim", w.aim) })
            {
                if (v.Length is not (0 or 3) || Array.Exists(v, n => !float.IsFinite(n))) list.Add($"weapons[{i}].{field} must be three numbers [right, up, forward] or left out");
                else if (v.Length == 3 && v[2] <= 0.05f) list.Add($"weapons[{i}].{field} is {v[2]} forward: the weapon must be in front of the eye, more than 0.05");
            }
        }
        return list;
    }

    public static bool IsMelee(WeaponMember m) => m is WeaponMember.knife or WeaponMember.baseballbat or WeaponMember.flashlight;

    /// <summary>Melee weapons and the chainsaw carry no ammunition.</summary>
    public static bool UsesNoAmmunition(WeaponMember m) => IsMelee(m) || m == WeaponMember.chainsaw;

    public const string ContentPath = "weapons/catalog";

    /// <summary>Reads content/weapons/catalog.json; problems are logged naming the file and field.</summary>
    public static WeaponTable Read()
    {
        var world = World.Current ?? throw new InvalidOperationException("no world is running on this thread");
        var file = ContentPaths.Resolve(ContentPath + ".json", world.Options.ContentDirectory);
        if (file is null || !File.Exists(file))
        {
            world.Log.Error($"Weapons: content/{ContentPath}.json is missing; the player has no weapons");
            return new WeaponTable();
        }
        var unknown = new List<string>();
        WeaponTable table;
        // named as the content checker names it; the reader's messages already start with the name
        const string source = "content/" + ContentPath + ".json";
        try
        {
            table = (WeaponTable)Json.FromJson(File.ReadAllText(file), typeof(WeaponTable), source, unknown);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Weapons: " + (e.Message.StartsWith(source, StringComparison.Ordinal) ? e.Message : $"{source}: {e.Message}"));
            return new WeaponTable();
        }
        foreach (var u in unknown) world.Log.Warning($"Weapons: {u}");
        foreach (var p in table.Check()) world.Log.Error($"Weapons: {source}: {p}");
        return table;
    }
}
