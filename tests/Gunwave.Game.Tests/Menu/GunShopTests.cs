/*
 * Drives the gun screen through its buttons and checks the saved profile, the texts and which
 * objects are shown. Tests open the menu with MenuHost.Open, go to screen 3 with OpenShop and
 * press controls by their path under Guns. Gun prices and names are read from the gun resources,
 * so the tests follow the content when it changes. The last test needs no screen and asks
 * GunInHand directly.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>The gun screen: browsing, buying with coins, equipping, playing and the try by video.</summary>
public class GunShopTests
{
    const string Guns = MenuHost.Guns;

    /// <summary>
    /// Needs a menu that is already open, since it works on the live UIManager. Screen 3 is the gun
    /// screen.
    /// </summary>
    static GunSelectionListner OpenShop(GameHost host)
    {
        MenuHost.Ui.ShowUI(3);
        return Toolbox.GunSelectionListner!;
    }

    static int Cost(int gun) => Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + gun)!.cost;

    /// <summary>
    /// The spare is added to the price: 0 gives exactly enough and ends at 0 coins, while -1 is one
    /// short, so the purse stays at price - 1 and the gun stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_at_exactly_the_price_leaves_nothing_and_one_coin_short_opens_the_low_coin_popup(int spare, bool bought)
    {
        const int gun = 3;
        using var host = MenuHost.Open();
        int price = Cost(gun);
        // The coins are set on the live profile before the shop opens, because the price is only
        // known once the resources can be loaded.
        Toolbox.DB.Prefs.GoldCoins = price + spare;
        var shop = OpenShop(host);
        host.Press(Guns + "/GunList/Viewport/Content/Gun" + gun);
        Assert.Equal(gun, shop.curGunIndex);
        host.Press(Guns + "/Info/BuyButton");
        var p = Toolbox.DB.Prefs;
        Assert.Equal(bought, p.VehiclesUnlocked[gun]);
        Assert.Equal(bought ? 0 : price - 1, p.GoldCoins);
        Assert.Equal(!bought, host.IsShown("MenuCanvas/LowCoinUnlockCar_Panel/Card/CloseButton"));
        Assert.Equal(p.GoldCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("MenuCanvas/TopBar/Coins/Amount"));
        if (bought)
        {
            // Buying does not equip: the buy button gives way to the equip button.
            Assert.True(host.IsShown(Guns + "/Info/EquipButton"));
            Assert.False(host.IsShown(Guns + "/Info/BuyButton"));
            Assert.True(host.IsShown(Guns + "/GunList/Viewport/Content/Gun" + gun + "/Owned"));
        }
        else
        {
            // The popup keeps the index of the gun that could not be paid for.
            Assert.Equal(gun, host.Find("MenuCanvas/LowCoinUnlockCar_Panel")!.GetComponent<LowCoinVehicleBuy>()!.CurVehicle);
            host.Press("MenuCanvas/LowCoinUnlockCar_Panel/Card/CloseButton");
            Assert.False(host.IsShown("MenuCanvas/LowCoinUnlockCar_Panel"));
        }
    }

    [Fact]
    public void Prev_on_the_first_gun_shows_the_last_and_Next_on_the_last_shows_the_first_with_its_model_on_the_spot()
    {
        // Starting on gun 0 puts the wrap one press away in either direction.
        using var host = MenuHost.Open(p => p.lastSelectedVehicle = 0);
        var shop = OpenShop(host);
        int last = GunSelectionListner.GunCount - 1;
        host.Press(Guns + "/PrevButton");
        Assert.Equal(last, shop.curGunIndex);
        Assert.Equal(Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + last)!.name, host.TextOf(Guns + "/GunName"));
        Assert.True(host.IsShown(Guns + "/GunList/Viewport/Content/Gun" + last + "/Hover")); // the list scrolled to it
        Assert.False(shop.GunButtonHover[0].ActiveSelf);
        host.Press(Guns + "/NextButton");
        Assert.Equal(0, shop.curGunIndex);
        var spot = shop.vehicleSpawnPosition!;
        Assert.True(spot.GameObject.ActiveInHierarchy);
        // The model is looked for as the last child of the spot, so other children may stand
        // before it.
        Assert.Equal("Gun0", spot.GetChild(spot.ChildCount - 1).GameObject.Name);
        var turned = spot.Rotation;
        host.Step(30);
        Assert.NotEqual(turned, spot.Rotation); // it turns on its spot
    }

    [Fact]
    public void Playing_with_a_locked_gun_stores_it_as_the_selected_gun()
    {
        using var host = MenuHost.Open();
        OpenShop(host);
        host.Press(Guns + "/GunList/Viewport/Content/Gun5");
        Assert.True(host.IsShown(Guns + "/Info/LockPanel"));
        // Play does not ask for ownership: gun 5 still shows its lock panel, yet it is stored and
        // screen 4 opens.
        host.Press(Guns + "/PlayButton");
        Assert.Equal(5, Toolbox.DB.Prefs.LastSelectedVehicle);
        Assert.Equal(4, MenuHost.Ui.curUiIndex);
        // This reads the newest event, so it also fails if the press logs another one after it.
        Assert.Equal("GunSelection_Press_Play", AppAnalytics.Channel.Events[^1]["name"]);
    }

    [Fact]
    public void A_granted_try_makes_the_gun_owned_and_displayed_with_its_message()
    {
        using var host = MenuHost.Open();
        var shop = OpenShop(host);
        // Seven presses reach gun 7 only if the default profile opens the shop on gun 0.
        for (int i = 0; i < 7; i++) host.Press(Guns + "/NextButton");
        Assert.True(host.IsShown(Guns + "/GunList/Viewport/Content/Gun7/Hover"));
        host.Press(Guns + "/Info/TryButton");
        Assert.Contains(RewardType.TRYWEAPON, VideoOffers.Requests);
        Assert.Equal(7, Toolbox.DB.Prefs.Tyrweaponindex);
        // The button only files the request and stores the gun's index. The reward is handed over
        // here by a direct call, which unlocks the gun and shows the message.
        shop.OnRewardGranted(RewardType.TRYWEAPON);
        var p = Toolbox.DB.Prefs;
        Assert.True(p.Tryweapon);
        Assert.True(p.VehiclesUnlocked[7]);
        Assert.Equal(7, shop.curGunIndex);
        Assert.Equal(GunSelectionListner.TryHeading, host.TextOf("MenuCanvas/MessagePopup/Card/Heading"));
    }

    [Fact]
    public void Back_and_equip_store_the_gun_and_an_owned_character_but_not_a_locked_one()
    {
        // Gun 4 is owned beforehand so that its equip button is there to press. Character 2 is
        // left locked, which the buy button below confirms.
        using var host = MenuHost.Open(p => p.vehiclesUnlocked[4] = true);
        OpenShop(host);
        host.Press(Guns + "/GunList/Viewport/Content/Gun4");
        host.Press(Guns + "/Characters/Character2");
        Assert.True(host.IsShown(Guns + "/BuyCharacterButton"));
        host.Press(Guns + "/Info/EquipButton");
        // Equipping stores gun 4 but leaves character 0, because the previewed character 2 is not
        // owned.
        Assert.Equal((4, 0), (Toolbox.DB.Prefs.LastSelectedVehicle, Toolbox.DB.Prefs.LastSelectedCharacter));
        Assert.False(host.IsShown(Guns + "/Info/EquipButton"));
        host.Press(Guns + "/Characters/Character0");
        host.Press(Guns + "/BackButton");
        // Back from the gun screen lands on screen 2, the levels.
        Assert.Equal(2, host.Shown());
    }

    [Fact]
    public void A_character_is_bought_with_its_own_button_and_stands_on_the_spot()
    {
        // The purse holds exactly the price of character 1, so the purchase must end at 0 coins.
        const int price = 1500;
        using var host = MenuHost.Open(p => p.goldCoins = price);
        var shop = OpenShop(host);
        host.Press(Guns + "/Characters/Character1");
        Assert.Equal("Character1", shop.spawnedCharacterObj!.Name);
        host.Press(Guns + "/BuyCharacterButton");
        Assert.True(Toolbox.DB.Prefs.CharacterUnlocked[1]);
        Assert.Equal(0, Toolbox.DB.Prefs.GoldCoins);
        Assert.False(host.IsShown(Guns + "/BuyCharacterButton"));
    }

    /// <summary>
    /// The equipped gun, 5, differs from the guns expected in the weapon modes, so a result taken
    /// from the profile would fail there.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]   // the campaign: the gun the player equipped
    [InlineData(1, 5, 0)]   // the carbine mode: its carbine
    [InlineData(3, 5, 2)]   // the pistol mode: its pistol
    public void The_gun_in_hand_is_the_equipped_one_except_in_a_weapon_mode(int mode, int equipped, int expected)
    {
        using var host = MenuHost.Open();
        var p = Toolbox.DB.Prefs;
        p.LastSelectedGameMode = mode;
        p.LastSelectedVehicle = equipped;
        Assert.Equal(expected, GunInHand.Of(p));
    }
}
