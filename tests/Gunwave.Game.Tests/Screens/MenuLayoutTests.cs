using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game.Tests.Menu;

namespace Gunwave.Game.Tests.Screens;

/// <summary>
/// Every screen and popup of the menu at the window's default size and at 1440 lines, with the
/// layout check of the level's screens: no text on another or on a button it does not label, no
/// buttons on each other, nothing off the screen, no letters too small to read.
/// </summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Every_menu_screen_and_popup_reads_cleanly(int width, int height)
    {
        // every chapter and level open, so each tile shows its own labels
        using var host = MenuHost.Open(p =>
        {
            foreach (var chapter in p.gamemode[0].gamedata)
            {
                chapter.modeunlocked = true;
                Array.Fill(chapter.levelUnlocked, true);
            }
        });
        host.World.Input.ScreenSize = new Vector2(width, height);
        var ui = MenuHost.Ui;
        var canvas = host.Find("MenuCanvas")!;
        var faults = new List<string>();
        for (int i = 0; i < ui.uiList.Count; i++)
        {
            ui.ShowUI(i);
            Check(host, ui.uiList[i].Name, faults, canvas);
        }
        ui.ShowUI(0);
        foreach (var popup in new[] { ui.Settings_Panel, ui.DailyReward, ui.Quit_Panel, ui.LowCoinUnlockCar_Panel, ui.ModeLockPopup, ui.MessagePopup, ui.SurePop, ui.PrivacyPolicy })
        {
            popup!.SetActive(true);
            Check(host, popup.Name, faults, popup);
            popup.SetActive(false);
        }
        var unlock = UnlockMsgListner.ShowCopy(ui.UnlockMsg, 4, WeaponCatalog.Label(WeaponCatalog.WeaponOfGun(4)) + " is yours")!;
        Check(host, "new gun", faults, unlock.GameObject);
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    static void Check(GameHost host, string what, List<string> faults, GameObject root)
    {
        host.Step(30); // grow-in and pop-in motions end
        faults.AddRange(LayoutCheck.Faults(host, [root]).Where(f => !DimmedByItsLock(f)).Select(f => what + ": " + f));
    }

    // a coming-soon chapter's tile is dimmed by a lock laid over the whole tile, its own labels under it
    static bool DimmedByItsLock(string fault)
    {
        var m = System.Text.RegularExpressions.Regex.Match(fault, @"\((?<tile>.+)/[^/]+\) lies on (?<lock>.+)/Lock$");
        return m.Success && m.Groups["tile"].Value == m.Groups["lock"].Value;
    }
}
