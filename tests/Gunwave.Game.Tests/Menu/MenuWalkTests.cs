/*
 * Walks one host from a fresh profile into a running level in a single test, so each stage depends
 * on the screen and profile state the previous one left. Presses name objects by path, and
 * RunUntil lets frames pass where a screen or scene arrives late. The coin balance read after the
 * daily gift picks the gun to buy and gives the expected balance afterwards. That gun's number is
 * then followed through purchase, equipping and the level itself.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>A new player's walk through every menu screen by pressing buttons by path, into the first level with the gun just bought.</summary>
public class MenuWalkTests
{
    const string Content = MenuHost.Levels + "/Row/Viewport/Content";
    const string GunList = MenuHost.Guns + "/GunList/Viewport/Content";

    [Fact]
    public void From_a_fresh_profile_the_player_walks_every_screen_buys_a_gun_and_plays_level_0_0_0_with_it()
    {
        using var host = GameTest.Start();
        host.RunUntil(() => host.IsShown("PrivacyPolicy/Card/YesButton"), 2f, "the privacy popup");
        host.Press("PrivacyPolicy/Card/YesButton");
        host.RunUntil(() => host.IsShown(MenuHost.Main + "/PlayButton"), 8.5f, "the menu");
        Assert.True(host.IsShown("MenuCanvas/DailyReward/Card/ClaimButton")); // a new player's first gift
        host.ClaimDailyRewardIfShown();
        // Read after the gift is claimed, because the purchase below is judged against this
        // balance. It is a plain copy, so it keeps the old amount once the profile's coins go
        // down.
        int coins = Toolbox.DB.Prefs.GoldCoins;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), host.TextOf("MenuCanvas/TopBar/Coins/Amount"));

        host.Press(MenuHost.Main + "/SettingsButton");
        Assert.True(host.IsShown("MenuCanvas/Settings_Panel/Card/CloseButton"));
        host.Press("MenuCanvas/Settings_Panel/Card/CloseButton");

        host.Press(MenuHost.Main + "/ModesButton");
        Assert.True(host.IsShown("MenuCanvas/UIDummy_Loading"));
        host.RunUntil(() => host.IsShown(MenuHost.Modes + "/Campaign/Content/Chapter0"), 5.5f, "the mode screen");
        host.CloseAd(); // the placeholder loading asked for one
        Assert.True(host.IsShown(MenuHost.Modes + "/Campaign/Content/Chapter1/Lock"));

        host.Press(MenuHost.Modes + "/Campaign/Content/Chapter0");
        Assert.True(host.IsShown(Content + "/Level0/NewLevel"));
        Assert.True(host.IsShown(Content + "/Level1/Lock"));

        host.Press(Content + "/Level0/NewLevel");
        Assert.True(host.IsShown(MenuHost.Guns + "/PlayButton"));

        var p = Toolbox.DB.Prefs;
        // Takes the lowest-numbered gun that is still locked and costs no more than the balance:
        // with 500 coins and locked guns at 900 and 400, the second is chosen. First throws when
        // none qualifies, so a new player's coins must cover at least one locked gun.
        int gun = Enumerable.Range(0, p.VehiclesUnlocked.Length).First(n => !p.VehiclesUnlocked[n] && Cost(n) <= coins);
        host.Press(GunList + "/Gun" + gun);
        Assert.True(host.IsShown(MenuHost.Guns + "/Info/BuyButton"));
        host.Press(MenuHost.Guns + "/Info/BuyButton");
        Assert.True(p.VehiclesUnlocked[gun]);
        Assert.Equal(coins - Cost(gun), p.GoldCoins);
        Assert.Equal(Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + gun)!.name + " is yours", host.TextOf("MenuCanvas/UnlockMsg/Card/Caption"));
        // Lets a frame pass before Drawn is read; the caption above is checked without one.
        host.Step();
        var picture = host.Find("MenuCanvas/UnlockMsg/Card/Picture")!.GetComponent<GunPicture>()!;
        Assert.True(picture.Drawn && picture.gun == gun, "the popup shows the bought gun's own picture");
        host.Press("MenuCanvas/UnlockMsg/Card/OkButton");
        Assert.Null(host.Find("MenuCanvas/UnlockMsg"));
        // Buying unlocks the gun, but the selection the level uses is checked only after this
        // separate press.
        host.Press(MenuHost.Guns + "/Info/EquipButton");
        Assert.Equal(gun, p.LastSelectedVehicle);

        host.Press(MenuHost.Guns + "/PlayButton");
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1, 10f, "level 0/0/0 behind its loading screen");
        Assert.Equal((0, 0, 0), (p.LastSelectedGameMode, p.LastSelectedchapter_of_gamemode, p.Get_LastSelectedLevelOfCurrentGameMode()));
        // The selector may not exist in the first frames, so a missing one counts as not ready.
        // The weapon slot comes from the catalog because a gun's shop number need not equal its
        // slot in Weapons, and the slot is indexed only once it matches.
        host.RunUntil(() => host.World.FindAll<weaponselector>().FirstOrDefault() is { } inv
            && inv.currentWeapon == WeaponCatalog.WeaponOfGun(gun) && inv.Weapons[inv.currentWeapon]!.GameObject.ActiveSelf, 5f, "the bought gun in hand");
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Reads the price from the gun's own resource, so the expected balance follows the data when
    /// prices change.
    /// </summary>
    static int Cost(int gun) => Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + gun)!.cost;
}
