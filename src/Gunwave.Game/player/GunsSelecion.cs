/*
 * Browses an array of guns by index, shows one model at a time and sells locked guns for coins.
 * Enabling restores the saved index; Next, Prev and a successful Buy then end in Refresh, which
 * redraws the view from the index and the stored values. Disabling saves the choice.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A small coin-priced gun showcase kept in the player-preference keys ("SelectedWeapon",
/// "CurrentWeapon", "Owned" + index, "TotalCoins"), not in the profile.
/// </summary>
public sealed class GunsSelecion : Behaviour
{
    public const string MissingGunWarning = "The Gun you are trying to activate is not assigned in gun selection";

    public UiText? NameTxt;
    public UiText? DescriptionTxt;
    public GameObject? BuyBtn;
    public UiText? PriceTxt;
    public Gun[] Guns = [];
    public int currentIndex;

    protected override void OnEnable()
    {
        currentIndex = StoredValues.GetInt("SelectedWeapon", 0);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (World.Current is null || Current is not { } g) return;
        // Only an owned or free gun is saved, so leaving while a locked one is on view keeps the
        // earlier selection.
        if (IsOwned(currentIndex) || g.Unlocked) StoredValues.SetInt("SelectedWeapon", currentIndex);
    }

    public void Next()
    {
        currentIndex = Guns.Length == 0 || currentIndex + 1 >= Guns.Length ? 0 : currentIndex + 1;
        Refresh();
    }

    public void Prev()
    {
        currentIndex = currentIndex - 1 < 0 ? Math.Max(0, Guns.Length - 1) : currentIndex - 1;
        Refresh();
    }

    public void Buy()
    {
        if (Current is not { } g) return;
        int coins = StoredValues.GetInt("TotalCoins", 0);
        // A balance equal to the price is enough: 500 coins buy a 500-coin gun and leave 0.
        if (coins < g.Price) return;
        StoredValues.SetInt("TotalCoins", coins - g.Price);
        StoredValues.SetInt("Owned" + currentIndex, 1);
        Refresh();
    }

    /// <summary>
    /// Null when the index lies outside the array, as a stored index does when the array is empty
    /// or has become shorter.
    /// </summary>
    Gun? Current => currentIndex >= 0 && currentIndex < Guns.Length ? Guns[currentIndex] : null;

    static bool IsOwned(int index) => StoredValues.GetInt("Owned" + index, 0) == 1;

    void Refresh()
    {
        // Follows the browsing, locked guns included, unlike "SelectedWeapon".
        StoredValues.SetInt("CurrentWeapon", currentIndex);
        // The models are hidden before the current one is shown, so the gun browsed away from does
        // not stay visible beside it.
        foreach (var g in Guns)
        {
            if (g?.GunObj is { } obj && Exists(obj)) obj.SetActive(false);
            else Engine.Log.Warning(MissingGunWarning);
        }
        var current = Current;
        if (current?.GunObj is { } shown && Exists(shown)) shown.SetActive(true);
        else Engine.Log.Warning(MissingGunWarning);
        if (current is null) return;
        if (NameTxt is not null) NameTxt.Text = current.Name;
        if (DescriptionTxt is not null) DescriptionTxt.Text = current.Description;
        bool locked = !IsOwned(currentIndex) && !current.Unlocked;
        BuyBtn?.SetActive(locked);
        if (locked && PriceTxt is not null)
        {
            PriceTxt.Text = current.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PriceTxt.Color = StoredValues.GetInt("TotalCoins", 0) < current.Price ? Color.Red : Color.White;
        }
    }
}
