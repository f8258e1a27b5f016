/*
 * Checks four things around the player on a PlayerStage: the weapon bar, the held cursor, look
 * sensitivity and the coin-priced gun showcase. Profile values go in through Open's profile
 * callback, which runs before the scene loads, so the player is built with them already set.
 * Components the stage lacks are added by hand, and those that need their surroundings first sit
 * on an inactive object until it is ready. The tests then call the component's own methods or
 * script the input, step the host where frames are needed, and read the fields back.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

public class SettingsAndBarTests
{
    [Fact]
    public void The_weapon_bar_takes_out_the_shop_gun_or_the_secondary_and_lights_its_button()
    {
        // The profile value is one lower than the weapon number: a stored 3 has to come out as
        // primary weapon 4.
        using var stage = PlayerStage.Open(profile: p => p.LastSelectedVehicle = 3);
        var canvas = stage.Player.Hud.Canvas.Transform;
        var bar = canvas.GameObject.AddComponent<weaponinventary>();
        bar.weaponselector = stage.Inventory;
        bar.PrimaryHover = UiFactory.Rect(canvas, "PrimaryHover").GameObject;
        bar.SecondaryHover = UiFactory.Rect(canvas, "SecondaryHover").GameObject;
        // Icons are looked up by weapon number, so both lists need an entry for every catalogue
        // index. All start hidden, so an icon found active at 4 or 17 was lit by the bar.
        for (int i = 0; i < WeaponCatalog.Count; i++)
        {
            bar.PrimaryGunsIcon.Add(UiFactory.Rect(canvas, "P" + i).GameObject);
            bar.SecondaryGunsIcon.Add(UiFactory.Rect(canvas, "S" + i).GameObject);
            bar.PrimaryGunsIcon[i]!.SetActive(false);
            bar.SecondaryGunsIcon[i]!.SetActive(false);
        }
        stage.Host.Step();
        Assert.Equal(4, bar.primaryweapon);
        Assert.Equal(weaponinventary.SecondaryIndex, bar.secondaryweapon);
        Assert.True(bar.PrimaryGunsIcon[4]!.ActiveSelf);
        Assert.True(bar.SecondaryGunsIcon[17]!.ActiveSelf);

        bar.SelectSecondaryweapon();
        Assert.Equal(17, stage.Inventory.currentWeapon);
        Assert.False(bar.PrimaryHover.ActiveSelf);
        Assert.True(bar.SecondaryHover.ActiveSelf);
        // The weapon number changes within the call, but its object may come out some frames
        // later, so the change back to the primary waits for it.
        stage.RunUntil(() => stage.Inventory.Weapons[17]!.GameObject.ActiveSelf, 1f, "the secondary out");
        bar.SelectPrimaryweapon();
        Assert.Equal(4, stage.Inventory.currentWeapon);
        Assert.True(bar.PrimaryHover.ActiveSelf);
    }

    [Fact]
    public void The_cursor_is_held_while_the_player_plays_and_given_back_when_the_player_is_gone()
    {
        using var stage = PlayerStage.Open();
        stage.Host.Step();
        Assert.True(stage.Host.World.Input.CursorLocked);
        Assert.False(stage.Host.World.Input.CursorVisible);
        // No frame is stepped after this, so the cursor has to be released by the deactivation
        // itself.
        stage.Player.Player.SetActive(false);
        Assert.False(stage.Host.World.Input.CursorLocked);
        Assert.True(stage.Host.World.Input.CursorVisible);
    }

    [Fact]
    public void The_profile_sensitivity_reaches_the_look_when_it_was_ever_set()
    {
        // The block disposes the first host before the second starts, as Toolbox is static and
        // both would share it.
        using (var unset = PlayerStage.Open())
            Assert.Equal(15f, unset.Player.Look.sensitivityX);
        using var set = PlayerStage.Open(profile: p => p.PlayerSensitivityRecomended = 9f);
        Assert.Equal(9f, set.Player.Look.sensitivityX);
        Assert.Equal(9f, set.Player.Look.sensitivityY);
        Assert.Equal(9f, set.Player.Player.GetComponent<playerrotate>()!.smooth);
    }

    [Fact]
    public void The_one_transform_look_turns_by_its_sensitivity_and_stands_still_while_time_is_frozen()
    {
        using var stage = PlayerStage.Open(profile: p => p.PlayerSensitivityRecomended = 2f);
        var holder = new GameObject("Holder").Transform;
        var eye = new GameObject("Eye");
        // Kept inactive until it has its parent and its look, so the look wakes with both in
        // place.
        eye.SetActive(false);
        eye.Transform.SetParent(holder, false);
        var look = eye.AddComponent<SmoothMouseLookFPS>();
        eye.SetActive(true);
        Assert.Same(look, SmoothMouseLookFPS.Instance);
        Assert.Equal(2f, look.sensitivity);
        stage.Input.SetAxis("Mouse X", 5f);
        stage.Host.Step(2);
        // Two frames, each adding axis 5 times sensitivity 2, give 20.
        Assert.Equal(20f, look.rotationX);
        Time.TimeScale = 0f;
        stage.Host.Step(5);
        // Five counted frames would have added another 50.
        Assert.Equal(20f, look.rotationX);
        Time.TimeScale = 1f;
        // Released before the glide is measured, or the wanted yaw would keep moving away from 20.
        stage.Input.SetAxis("Mouse X", 0f);
        stage.Host.RunFor(2f);
        Assert.Equal(20f, Quat.ToEuler(eye.Transform.Rotation).Y, 1); // it glides onto the wanted yaw
    }

    [Fact]
    public void The_gun_showcase_wraps_keeps_its_keys_and_sells_for_coins()
    {
        using var stage = PlayerStage.Open();
        // Between the two prices, so the SMG at 200 can be bought and the Sniper at 900 is
        // refused.
        StoredValues.SetInt("TotalCoins", 250);
        var go = new GameObject("Showcase");
        go.SetActive(false);
        var show = go.AddComponent<GunsSelecion>();
        var models = Enumerable.Range(0, 3).Select(i => new GameObject("Model" + i)).ToArray();
        show.Guns = [new Gun { Name = "Carbine", GunObj = models[0], Unlocked = true }, new Gun { Name = "SMG", GunObj = models[1], Price = 200 }, new Gun { Name = "Sniper", GunObj = models[2], Price = 900 }];
        show.BuyBtn = new GameObject("Buy");
        show.PriceTxt = UiFactory.Text(stage.Player.Hud.Canvas.Transform, "Price", "");
        show.NameTxt = UiFactory.Text(stage.Player.Hud.Canvas.Transform, "Name", "");
        go.SetActive(true);
        Assert.Equal(0, show.currentIndex);
        Assert.False(show.BuyBtn.ActiveSelf);
        Assert.True(models[0].ActiveSelf);

        show.Prev(); // below 0: the last
        Assert.Equal(2, show.currentIndex);
        Assert.Equal(2, StoredValues.GetInt("CurrentWeapon"));
        Assert.True(show.BuyBtn.ActiveSelf);
        Assert.Equal(Color.Red, show.PriceTxt.Color); // 250 coins for 900
        show.Buy();
        Assert.Equal(250, StoredValues.GetInt("TotalCoins"));

        show.Next(); // past the last: 0, then on to the SMG
        show.Next();
        Assert.Equal("SMG", show.NameTxt.Text);
        Assert.Equal(Color.White, show.PriceTxt.Color);
        show.Buy();
        // 250 less the SMG's 200. The ownership key ends in the gun's list index, here 1.
        Assert.Equal(50, StoredValues.GetInt("TotalCoins"));
        Assert.Equal(1, StoredValues.GetInt("Owned1"));
        Assert.False(show.BuyBtn.ActiveSelf);
        go.SetActive(false);
        Assert.Equal(1, StoredValues.GetInt("SelectedWeapon")); // owned now, so it is kept

        show.Guns[0].GunObj = null;
        go.SetActive(true);
        Assert.Contains(GunsSelecion.MissingGunWarning, stage.Host.PlainLog());
    }
}
