/*
 * Builds bare canvases in code and attaches the pickers to them, so no menu scene is needed. The
 * mode and the unlocked level are planted in or read from StoredKeys, and the buttons' children
 * supply the labels, locks and highlights the pickers collect.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Menu;

/// <summary>The small mode and level pickers that keep their choice in the store's own keys.</summary>
public class SimplePickerTests
{
    /// <summary>
    /// Tops the button up with text parts until it has the wanted number of children. Counting
    /// starts at those the factory already made: with one present and three wanted, Part1 and Part2
    /// are added.
    /// </summary>
    static GameObject Button(Transform parent, string name, int children)
    {
        var b = UiFactory.Button(parent, name, "", null, new Vector2(200f, 100f)).GameObject;
        for (int i = b.Transform.ChildCount; i < children; i++) UiFactory.Text(b.Transform, "Part" + i, "", 30f);
        return b;
    }

    [Fact]
    public void The_level_picker_labels_mode_and_level_and_lets_the_unlocked_levels_be_pressed()
    {
        using var host = GameTest.Start();
        StoredKeys.SetInt(ModeSelection.ModeKey, 1);
        // The key ends in the mode number, and the value is the highest unlocked index, so 2 opens
        // levels 0, 1 and 2. Labels count from one, which makes mode 1 read as "2-".
        StoredKeys.SetInt(LevelSelection.UnlockedKeyPrefix + "1", 2);
        var canvas = UiFactory.Canvas("Pickers");
        // Held inactive until the five buttons are in the list, so the picker does not set itself
        // up on an empty one.
        canvas.GameObject.SetActive(false);
        var picker = canvas.GameObject.AddComponent<LevelSelection>();
        for (int i = 0; i < 5; i++) picker.LevelBtns.Add(Button(canvas.Transform, "Level" + i, 3));
        canvas.GameObject.SetActive(true);
        Assert.Equal(["2-1", "2-2", "2-3", "2-4", "2-5"], picker.Txts.Select(t => t!.Text));
        Assert.Equal([true, true, true, false, false], picker.LevelBtns.Select(b => b.GetComponent<UiButton>()!.Interactable));
        Assert.Equal([false, false, false, true, true], picker.Locks.Select(l => l!.ActiveSelf));
        Assert.Contains("Mode :1", host.PlainLog());
    }

    [Fact]
    public void The_mode_picker_shows_only_the_stored_modes_highlight()
    {
        using var host = GameTest.Start();
        var canvas = UiFactory.Canvas("Pickers");
        var picker = canvas.GameObject.AddComponent<ModeSelection>();
        for (int i = 0; i < 3; i++) picker.ModeBtns.Add(Button(canvas.Transform, "Mode" + i, 2));
        // No mode has been stored yet, so the first highlight is expected. The step gives the
        // picker its start after the buttons were added.
        host.Step();
        Assert.Equal([true, false, false], picker.Highlights.Select(h => h.ActiveSelf));
        picker.SelectMode(2);
        Assert.Equal(2, StoredKeys.Int(ModeSelection.ModeKey));
        Assert.Equal([false, false, true], picker.Highlights.Select(h => h.ActiveSelf));
    }
}
