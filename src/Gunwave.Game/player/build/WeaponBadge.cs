using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The HUD's picture and name of the weapon the player has chosen: the side view of its own
/// model, drawn as flat shapes, and its name from the weapon list. Follows the inventory's
/// current weapon, so it changes the moment a switch is asked for.
/// </summary>
public sealed class WeaponBadge : Behaviour
{
    public weaponselector? inventory;
    public UiRect? icon;
    public UiText? label;
    public Color color = new(0.92f, 0.94f, 0.96f, 0.95f);

    /// <summary>The weapon shown now (-1 before the first).</summary>
    public int shown = -1;

    [NonCloned] readonly Dictionary<int, List<RectF>> silhouettes = new();

    protected override void LateUpdate()
    {
        if (inventory is null || inventory.currentWeapon == shown) return;
        Show(inventory.currentWeapon);
    }

    public void Show(int index)
    {
        shown = index;
        if (label is not null) label.Text = index == WeaponCatalog.EmptySlot ? "" : WeaponCatalog.Label(index);
        if (icon is not null) WeaponSilhouette.Draw(icon, Silhouette(index), color);
    }

    /// <summary>The parts of weapon <paramref name="index"/>'s picture, made once per weapon.</summary>
    public List<RectF> Silhouette(int index)
    {
        if (silhouettes.TryGetValue(index, out var s)) return s;
        var weapon = inventory is not null && index >= 0 && index < inventory.Weapons.Length ? inventory.Weapons[index] : null;
        s = weapon is not null && Exists(weapon) ? WeaponSilhouette.Of(weapon) : [];
        silhouettes[index] = s;
        return s;
    }
}
