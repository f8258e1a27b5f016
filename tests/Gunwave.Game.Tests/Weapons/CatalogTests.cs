/*
 * Checks the weapon table against what is built from it: slots, aimed poses, animation clips, shop
 * data and the reporting of bad entries. Most tests build a full WeaponRig and walk its weapons,
 * skipping slots without a WeaponBehaviour. The last two feed in faulty data instead, one through
 * a catalog file in a temporary content directory and one straight into WeaponTable.Check. Slot
 * positions matter throughout, because slot 0 is empty and an entry's index has to match its place
 * in the list.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Weapons;

public class CatalogTests
{
    [Fact]
    public void The_rig_holds_an_empty_slot_the_shop_guns_the_secondary_pistol_and_the_rest_of_the_family()
    {
        using var rig = new WeaponRig();
        Assert.Empty(rig.Host.Log.Errors);
        Assert.Null(rig.Weapons[0].GetComponent<WeaponBehaviour>());
        Assert.All(rig.Weapons, w => Assert.False(w.GameObject.ActiveSelf));
        var table = WeaponCatalog.Table;
        for (int gun = 0; gun < WeaponCatalog.ShopGuns; gun++)
        {
            // Goes from shop gun to weapon slot and back: the entry found through WeaponOfGun must
            // name the same gun. The secondary pistol carries -1 there because the shop doesn't
            // sell it.
            var entry = table.At(WeaponCatalog.WeaponOfGun(gun))!;
            Assert.Equal(gun, entry.gun);
            Assert.NotNull(rig.Weapons[entry.index].GetComponent<WeaponBehaviour>());
        }
        var secondary = table.At(WeaponCatalog.SecondaryIndex)!;
        Assert.Equal((-1, WeaponMember.genericShooter, GunModelKind.Sidearm), (secondary.gun, secondary.member, secondary.model));
        // Empty slots give null names, which OfType drops. The set is then passed as the superset,
        // so each listed name must be on the rig, while a member missing from the list does not
        // fail the test.
        var members = rig.Weapons.Select(w => w.GetComponent<WeaponBehaviour>()?.GetType().Name).OfType<string>().ToHashSet();
        // every member of the family is on the rig
        Assert.Subset(members, new HashSet<string>
        {
            "genericShooter", "sniper", "shotgun", "revolver", "minigun", "machinegun", "Thumper", "akimboShooter", "knife", "baseballbat", "flashlight",
            "slugger", "pulser", "blaster", "shield", "remoter", "bow", "crossbow", "chainsaw", "flamethrower", "RPG", "molotov",
        });
    }

    [Fact]
    public void Aimed_nothing_but_the_front_sight_stands_on_the_line_of_sight()
    {
        using var rig = new WeaponRig();
        var eye = rig.View.Transform.Position;
        var look = rig.View.Transform.Forward;
        var blocked = new List<string>();
        foreach (var t in rig.Weapons)
        {
            // the scoped rifles hand the aimed view to their reticle; melee and thrown weapons do not aim, the shield raises the shield
            if (t.GetComponent<WeaponBehaviour>() is not { } w || w is shield || w.GetComponent<ScopeView>() is not null || w.aimposition == w.normalposition) continue;
            // The renderer search below skips inactive objects, and the weapons start out
            // inactive. The pose is set by hand, so no aim animation has to run.
            t.GameObject.SetActive(true);
            t.LocalPosition = w.aimposition;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            foreach (var r in t.GetComponentsInChildren<MeshRenderer>())
            {
                // Parts are recognised by name alone, so a front sight whose name doesn't start
                // with Front would be reported as blocking the view.
                if (r.GameObject.Name.StartsWith("Front", StringComparison.Ordinal)) continue;
                var b = r.WorldBounds;
                // the eye may sit just behind the model; what is in front of the weapon camera's near plane counts
                if (Crosses(b, eye + look * 0.02f, look)) blocked.Add($"{t.GameObject.Name}: {r.GameObject.Name}");
            }
            t.GameObject.SetActive(false);
        }
        Assert.Empty(blocked);
    }

    /// <summary>Whether a ray from <paramref name="from"/> along <paramref name="dir"/> passes through the box.</summary>
    static bool Crosses(Bounds b, System.Numerics.Vector3 from, System.Numerics.Vector3 dir)
    {
        // Keeps the latest entry and the earliest exit over the three axes. Starting near at 0
        // rules out boxes behind the origin. Looking along +Z from 0.02, a box from 0.3 to 0.5
        // gives 0.28 and 0.48 and is crossed; one from -0.5 to -0.2 gives a far of -0.22 and is
        // missed.
        float near = 0f, far = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float o = from[i], d = dir[i], lo = b.Min[i], hi = b.Max[i];
            // Along an axis the ray doesn't move on, division would be by nearly zero. The ray
            // then hits only if it starts between the two faces, and the axis sets no limit on
            // near or far.
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
        }
        return near <= far;
    }

    [Fact]
    public void Every_clip_of_every_weapon_is_known_to_its_player_and_keys_parts_that_exist()
    {
        using var rig = new WeaponRig();
        foreach (var t in rig.Weapons)
        {
            if (t.GetComponent<WeaponBehaviour>() is not { } w) continue;
            var player = t.GetComponent<Animation>()!;
            // Reflection gathers the public clip fields, inherited ones included, so a clip added
            // to a weapon class is covered without changing this test. Only fields typed exactly
            // AnimationClip count, and unset ones are skipped.
            var fields = w.GetType().GetFields().Where(f => f.FieldType == typeof(AnimationClip)).Select(f => (f.Name, clip: (AnimationClip?)f.GetValue(w)));
            foreach (var (name, clip) in fields.Where(f => f.clip is not null))
            {
                Assert.True(clip!.Length > 0f, $"{t.Name}.{name} has no length");
                // Compares instances, so two clips registered under the same name would show up
                // here.
                Assert.Same(clip, player.GetClip(clip.Name));
                foreach (var track in clip.Tracks) Assert.True(t.Find(track.Path) is not null, $"{t.Name}.{name} keys '{track.Path}', which the model lacks");
            }
            // Unset clips were passed over above, so the two that a weapon can't do without are
            // checked by themselves.
            Assert.NotNull(w.readyAnim);
            Assert.NotNull(w.hideAnim);
            Assert.All(t.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.WeaponLayer, $"{t.Name}/{r.Name} is drawn in the world"));
        }
    }

    [Fact]
    public void Each_shop_gun_has_its_data_asset_and_a_model_for_the_gun_screen()
    {
        using var rig = new WeaponRig();
        for (int gun = 0; gun < WeaponCatalog.ShopGuns; gun++)
        {
            var data = Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + gun);
            Assert.NotNull(data);
            // Shop guns count from 0 but the table's slot 0 is empty, so gun 0 is entry 1.
            Assert.Equal(WeaponCatalog.Table.At(gun + 1)!.name, data.name);
            Assert.InRange(data.cost, 0, 10000);
            var model = Resources.Load<GameObject>(WeaponResources.GunModelFolder + gun)!;
            var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
            Assert.True(renderers.Length > 5, $"gun {gun} is a thin model");
            // The opposite of the models on the rig, whose renderers must all be on the weapon
            // layer.
            Assert.All(renderers, r => Assert.False(r.WeaponLayer));
            Assert.Null(model.Transform.FindDeep("Glove"));
        }
        Assert.Equal(0, Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + "0")!.cost);
        Assert.Empty(rig.Host.Log.Errors);
    }

    [Fact]
    public void A_broken_weapon_list_is_reported_by_file_and_field_and_leaves_empty_slots()
    {
        var dir = Directory.CreateTempSubdirectory("gunwave-weapons-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "weapons"));
            // The file holds two mistakes: the second entry claims index 2 while standing at
            // position 1, and it has a field called magazin that the table doesn't know.
            File.WriteAllText(Path.Combine(dir.FullName, "weapons", "catalog.json"),
                "{\"weapons\":[{\"index\":0,\"member\":\"None\"},{\"index\":2,\"member\":\"genericShooter\",\"magazin\":5}]}");
            using var host = new GameHost(new GameHostOptions
            {
                ContentDirectory = dir.FullName,
                Install = w =>
                {
                    w.MakeCurrent();
                    WeaponResources.Register(w.Resources);
                    ArsenalResources.Register(w.Resources);
                },
            });
            var rig = new GameObject("rig").Transform;
            var weapons = WeaponCatalog.BuildAll(rig, new WeaponMounts());
            var log = string.Join("\n", host.Log.Entries.Select(e => e.Text));
            Assert.Contains("catalog.json", log);
            Assert.Contains("weapons[1].index is 2", log);
            Assert.Contains("magazin", log);
            // Both entries still get a slot, so a bad list neither throws nor shortens the array.
            Assert.Equal(2, weapons.Length);
        }
        finally
        {
            // Runs even when an assertion fails. The host is declared inside the try block, so it
            // has been disposed before its content directory is deleted.
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The rows cover too few numbers, a NaN and a forward distance of 0; the row with a null
    /// problem must pass without any report.
    /// </summary>
    [Theory]
    [InlineData("hip", new[] { 0.1f, -0.2f }, "weapons[1].hip must be three numbers")]
    [InlineData("aim", new[] { 0f, -0.1f, float.NaN }, "weapons[1].aim must be three numbers")]
    [InlineData("hip", new[] { 0.1f, -0.2f, 0f }, "weapons[1].hip is 0 forward")]
    [InlineData("hip", new[] { 0.1f, -0.2f, 0.5f }, null)]
    public void A_hip_or_aim_place_must_be_three_numbers_in_front_of_the_eye(string field, float[] place, string? problem)
    {
        var gun = new WeaponTuning { index = 1, member = WeaponMember.genericShooter };
        if (field == "hip") gun.hip = place;
        else gun.aim = place;
        // A default entry fills position 0 so that the gun's index of 1 matches its place, leaving
        // the hip or aim value as the only thing to report.
        var problems = new WeaponTable { weapons = [new WeaponTuning { index = 0 }, gun] }.Check();
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }
}
