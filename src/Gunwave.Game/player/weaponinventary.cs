/*
 * Links two weapon buttons to the weaponselector. Start works out both weapon indices and shows
 * their icons; each Select method then refreshes its own icon list, asks the selector for that
 * weapon and moves the hover mark to its button.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The two-button weapon bar: the gun chosen in the shop and the fixed secondary weapon.</summary>
public sealed class weaponinventary : Behaviour
{
    /// <summary>Inventory index of the fixed secondary weapon.</summary>
    public const int SecondaryIndex = 17;

    public GameObject? PrimaryHover;
    public GameObject? SecondaryHover;
    public weaponselector? weaponselector;
    public List<GameObject?> PrimaryGunsIcon = new();
    public List<GameObject?> SecondaryGunsIcon = new();
    public int primaryweapon;
    public int secondaryweapon;

    protected override void Start()
    {
        // Read once, so a gun changed in the profile later does not reach this bar until another
        // Start.
        primaryweapon = WeaponCatalog.WeaponOfGun(GunInHand.Of(GameProfile.Current));
        secondaryweapon = SecondaryIndex;
        Show(PrimaryGunsIcon, primaryweapon);
        Show(SecondaryGunsIcon, secondaryweapon);
    }

    public void SelectPrimaryweapon()
    {
        HideAll(PrimaryGunsIcon);
        Show(PrimaryGunsIcon, primaryweapon);
        weaponselector?.PickWeapon(primaryweapon);
        PrimaryHover?.SetActive(true);
        SecondaryHover?.SetActive(false);
    }

    public void SelectSecondaryweapon()
    {
        HideAll(SecondaryGunsIcon);
        Show(SecondaryGunsIcon, secondaryweapon);
        weaponselector?.PickWeapon(secondaryweapon);
        PrimaryHover?.SetActive(false);
        SecondaryHover?.SetActive(true);
    }

    static void HideAll(List<GameObject?> icons)
    {
        foreach (var i in icons) i?.SetActive(false);
    }

    static void Show(List<GameObject?> icons, int index)
    {
        // An index without an icon shows nothing instead of throwing; index 17 needs a list of at
        // least 18 entries.
        if (index >= 0 && index < icons.Count) icons[index]?.SetActive(true);
    }
}
