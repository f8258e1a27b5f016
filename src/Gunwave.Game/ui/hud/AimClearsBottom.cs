using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// With the sights up the gun fills the bottom middle of the view, and so does a raised riot
/// shield: the weapon bar and the day-long buttons beside it fade out of its way, and come back
/// as the aim is let go or the shield lowered.
/// </summary>
public sealed class AimClearsBottom : Behaviour
{
    public weaponselector? inventory;
    public List<UiCanvasGroup> groups = new();

    /// <summary>Alpha per second.</summary>
    public float speed = 8f;

    int heldIndex = -1;
    WeaponBehaviour? held;

    protected override void Update()
    {
        float target = Aimed() ? 0f : 1f;
        float step = speed * Time.UnscaledDeltaTime;
        foreach (var g in groups)
        {
            if (g == null) continue;
            g.Alpha = Mathx.MoveTowards(g.Alpha, target, step);
            g.Interactable = g.BlocksRaycasts = g.Alpha > 0.5f;
        }
    }

    bool Aimed()
    {
        if (inventory is null) return false;
        int i = inventory.currentWeapon;
        if (i != heldIndex)
        {
            heldIndex = i;
            held = i >= 0 && i < inventory.Weapons.Length ? inventory.Weapons[i]?.GetComponent<WeaponBehaviour>() : null;
        }
        return held is not null && held.GameObject.ActiveInHierarchy && (held.IsAimed || held is shield { guarding: true });
    }
}
