using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A small level picker kept in the keys "CurrentMode" and "Unlocked" + mode: each level button
/// shows "mode-level" on its first child, its lock on the second and its stars on the third; the
/// levels up to the stored unlocked one may be pressed.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string UnlockedKeyPrefix = "Unlocked";

    public List<GameObject> LevelBtns = new();
    public List<UiText?> Txts = new();
    public List<GameObject?> Locks = new();
    public List<GameObject?> Stars = new();

    protected override void OnEnable()
    {
        Txts.Clear();
        Locks.Clear();
        Stars.Clear();
        foreach (var b in LevelBtns)
        {
            var t = b.Transform;
            Txts.Add(t.ChildCount > 0 ? t.GetChild(0).GetComponent<UiText>() : null);
            Locks.Add(t.ChildCount > 1 ? t.GetChild(1).GameObject : null);
            Stars.Add(t.ChildCount > 2 ? t.GetChild(2).GameObject : null);
        }
        Refresh();
    }

    public void SelectMode(int mode)
    {
        StoredValues.SetInt(ModeSelection.ModeKey, mode);
        Refresh();
    }

    public void Refresh()
    {
        int m = StoredValues.GetInt(ModeSelection.ModeKey, 0);
        int u = StoredValues.GetInt(UnlockedKeyPrefix + m.ToString(CultureInfo.InvariantCulture), 0);
        for (int i = 0; i < LevelBtns.Count; i++)
        {
            if (Txts[i] is { } t) t.Text = (m + 1).ToString(CultureInfo.InvariantCulture) + "-" + (i + 1).ToString(CultureInfo.InvariantCulture);
            bool locked = i > u;
            if (LevelBtns[i].GetComponent<UiButton>() is { } b) b.Interactable = !locked;
            Locks[i]?.SetActive(locked);
            Stars[i]?.SetActive(!locked);
        }
        Log.Info("Mode :" + m.ToString(CultureInfo.InvariantCulture));
    }
}
