using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A small mode picker kept in the key "CurrentMode" rather than the profile: each mode button's
/// second child is its highlight, and only the stored mode's highlight shows.
/// </summary>
public sealed class ModeSelection : Behaviour
{
    public const string ModeKey = "CurrentMode";

    public List<GameObject> ModeBtns = new();
    public List<GameObject> Highlights = new();

    protected override void Start()
    {
        Highlights.Clear();
        foreach (var b in ModeBtns)
            if (b.Transform.ChildCount > 1) Highlights.Add(b.Transform.GetChild(1).GameObject);
        Refresh();
    }

    public void SelectMode(int mode)
    {
        StoredValues.SetInt(ModeKey, mode);
        Refresh();
    }

    public void Refresh()
    {
        int current = StoredValues.GetInt(ModeKey, 0);
        for (int i = 0; i < Highlights.Count; i++) Highlights[i].SetActive(i == current);
    }
}
