using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The gun screen (screen 3): the gun list with prices, owned markers and the highlight, the
/// displayed gun's model on its turning spot, Prev and Next, buy with coins, equip, try by video,
/// play and back; and the character list. Registers itself when it wakes; rebuilds from the
/// profile each time it is shown.
/// </summary>
public partial class GunSelectionListner : Behaviour, IRewardListener
{
    public const string TryBody = "This Weapon is Unlocked Just for Try, Now you can play the Level with this weapon.";
    public const string TryHeading = "WEAPON UNLOCK FOR TRY";

    public GameObject? unlockVehicle;
    public GameObject? lockPanel;
    public GameObject? Equip;
    public UiText? GunCost;
    public GameObject[] Gunpricebar = [];
    public GameObject[] GunEquiped = [];
    public GameObject[] GunButtonHover = [];
    public Transform? vehicleSpawnPosition;
    public GameObject? spawnedVehicleObj;
    public int curGunIndex = 2;
    public GunSelection_Gun? vehiclesData;
    public GameObject? vehicleModel;

    /// <summary>The displayed gun's name, its stats and the try button.</summary>
    public UiText? gunNameTxt;
    public GunStatBars? stats;
    public GameObject? tryButton;

    /// <summary>The gun list, scrolled to keep the displayed gun in view.</summary>
    public UiScrollRect? gunList;

    static Prefs_Data P => Toolbox.DB.Prefs;

    /// <summary>How many guns the profile knows (the length of its gun ownership).</summary>
    public static int GunCount => Toolbox.DB.Prefs.VehiclesUnlocked.Length;

    protected override void Awake() => Toolbox.Set_GunSelectionListnerReference(this);

    protected override void OnEnable()
    {
        curGunIndex = Math.Clamp(P.LastSelectedVehicle, 0, Math.Max(0, GunCount - 1));
        curcharacterIndex = Math.Clamp(P.LastSelectedCharacter, 0, Math.Max(0, CharacterCount - 1));
        FetchCharacterDataFromResources();
        ShowCharater(curcharacterIndex);
        UIManager.Above(this)?.UpdateTxts();
        vehicleSpawnPosition?.GameObject.SetActive(true);
        initializeGun();
        initializeCharacter();
        Display(curGunIndex);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
        if (vehicleSpawnPosition is not null && Exists(vehicleSpawnPosition.GameObject)) vehicleSpawnPosition.GameObject.SetActive(false);
    }

    public void initializeGun()
    {
        for (int n = 0; n < GunCount; n++)
        {
            vehiclesData = LoadGun(n);
            bool owned = P.IsGunOwned(n);
            if (n < Gunpricebar.Length)
            {
                Gunpricebar[n].SetActive(!owned);
                if (Gunpricebar[n].Transform.ChildCount > 0 && Gunpricebar[n].Transform.GetChild(0).GetComponent<UiText>() is { } t) t.Text = Price(vehiclesData.cost);
            }
            if (n < GunEquiped.Length) GunEquiped[n].SetActive(owned);
        }
    }

    public void ShowGun(int n)
    {
        MenuKit.Play(MenuKit.Sounds.OnPressNextGun);
        Display(n);
        SetButtonState(P.IsGunOwned(curGunIndex));
    }

    public void OnPress_Next()
    {
        MenuKit.Play(MenuKit.Sounds.OnPressNextGun);
        Display(curGunIndex + 1 >= GunCount ? 0 : curGunIndex + 1);
    }

    public void OnPress_Prev()
    {
        MenuKit.Play(MenuKit.Sounds.OnPressPreviousGun);
        Display(curGunIndex - 1 < 0 ? GunCount - 1 : curGunIndex - 1);
    }

    void Display(int n)
    {
        if (GunCount == 0) return;
        curGunIndex = Math.Clamp(n, 0, GunCount - 1);
        FetchVehiclesDataFromResources();
        ShowVehicle(curGunIndex);
    }

    /// <summary>Loads the displayed gun's data and, beside it, its model.</summary>
    public void FetchVehiclesDataFromResources()
    {
        vehiclesData = LoadGun(curGunIndex);
        vehicleModel = Resources.Load<GameObject>(WeaponResources.GunModelFolder + curGunIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowVehicle(int n)
    {
        if (spawnedVehicleObj is not null && Exists(spawnedVehicleObj)) Destroy(spawnedVehicleObj);
        spawnedVehicleObj = null;
        if (vehicleModel is not null && vehicleSpawnPosition is not null)
        {
            spawnedVehicleObj = ShopModels.Place(vehicleModel, vehicleSpawnPosition, asChild: true);
            spawnedVehicleObj.Name = "Gun" + n.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var h in GunButtonHover) h.SetActive(false);
        if (GunCost is not null && vehiclesData is not null) GunCost.Text = Price(vehiclesData.cost);
        if (n >= 0 && n < GunButtonHover.Length)
        {
            GunButtonHover[n].SetActive(true);
            KeepInView(GunButtonHover[n].Transform.Parent!.GetComponent<UiRect>());
        }
        if (gunNameTxt is not null) gunNameTxt.Text = vehiclesData?.name is { Length: > 0 } name ? name : "Gun " + (n + 1);
        stats?.Show(WeaponCatalog.WeaponOfGun(n));
        SetButtonState(P.IsGunOwned(n));
    }

    // Scrolls the list the least that shows the whole entry.
    void KeepInView(UiRect? entry)
    {
        if (gunList?.Content is not { } content || gunList.Viewport is not { } view || entry is null) return;
        World.Current!.Module<UiModule>().Refresh();
        var v = view.ScreenRect;
        var e = entry.ScreenRect;
        float k = v.Height / MathF.Max(1f, view.Size.Y); // screen pixels per canvas unit
        if (k <= 0f) return;
        float shift = 0f;
        if (e.Y < v.Y) shift = (e.Y - v.Y) / k - 10f;
        else if (e.YMax > v.YMax) shift = (e.YMax - v.YMax) / k + 10f;
        if (shift != 0f) content.AnchoredPosition += new System.Numerics.Vector2(0f, shift);
    }

    public void SetButtonState(bool owned)
    {
        unlockVehicle?.SetActive(!owned);
        lockPanel?.SetActive(!owned);
        Equip?.SetActive(owned);
        tryButton?.SetActive(!owned);
    }

    /// <summary>Buys the displayed gun with coins, or opens the not-enough-coins popup.</summary>
    public void OnPress_UnlockVehicle()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        var p = P;
        int cost = vehiclesData?.cost ?? int.MaxValue;
        if (p.GoldCoins >= cost && curGunIndex >= 0 && curGunIndex < GunCount)
        {
            p.GoldCoins -= cost;
            p.VehiclesUnlocked[curGunIndex] = true;
            SetButtonState(true);
            // the balance and the list follow at once; a player looks for both after paying
            var ui = UIManager.Above(this);
            ui?.UpdateTxts();
            initializeGun();
            vehiclesData = LoadGun(curGunIndex); // the list leaves the last gun's data behind
            UnlockMsgListner.ShowCopy(ui?.UnlockMsg, curGunIndex, vehiclesData.name + " is yours");
            return;
        }
        var panel = UIManager.Above(this)?.LowCoinUnlockCar_Panel;
        if (panel is null) return;
        panel.SetActive(true);
        if (panel.GetComponent<LowCoinVehicleBuy>() is { } low) low.CurVehicle = curGunIndex;
    }

    public void TRYWeapon()
    {
        VideoOffers.Request(RewardType.TRYWEAPON);
        P.Tyrweaponindex = curGunIndex;
    }

    /// <summary>The try video was watched: the gun is the player's until the next completed level.</summary>
    public void Unlockweapon()
    {
        var p = P;
        p.Tryweapon = true;
        if (UIManager.Above(this)?.MessagePopup?.GetComponent<MessageListner>() is { } m) m.UpdateTxt(TryBody, TryHeading);
        p.WeaponUnlock_Try(p.Tyrweaponindex, true);
        Display(p.Tyrweaponindex);
        initializeGun();
    }

    public void OnRewardGranted(RewardType kind)
    {
        if (kind == RewardType.TRYWEAPON) Unlockweapon();
    }

    public void On_PressEquip()
    {
        var p = P;
        p.LastSelectedVehicle = curGunIndex;
        if (IsCharacterOwned(curcharacterIndex)) p.LastSelectedCharacter = curcharacterIndex;
        MenuKit.Play(MenuKit.Sounds.PlayButtonGunselectionclick);
        Equip?.SetActive(false);
    }

    public void OnPress_Play()
    {
        P.LastSelectedVehicle = curGunIndex;
        MenuKit.Play(MenuKit.Sounds.letsgo);
        MenuKit.Play(MenuKit.Sounds.PlayButtonGunselectionclick);
        MenuKit.B("GunSelection_Press_Play");
        MenuKit.A("GunSelection_Press_Play");
        UIManager.Above(this)?.ShowNextUI();
    }

    public void OnPress_Back()
    {
        var ui = UIManager.Above(this);
        ui?.ShowPrevUI();
        MenuKit.A("GunSelection_Press_Back");
        MenuKit.Play(MenuKit.Sounds.BackButtonAnySelectionclick);
        var p = P;
        p.LastSelectedVehicle = curGunIndex;
        if (IsCharacterOwned(curcharacterIndex)) p.LastSelectedCharacter = curcharacterIndex;
        var gm = Toolbox.GameManager;
        if (gm.GodirectshopfromMenu) gm.GodirectshopfromMenu = false;
    }

    /// <summary>Stops the gun's turntable to look at it still, or starts it again.</summary>
    public void OnPress_3DView(int ignored)
    {
        MenuKit.B("OnPress_3DView");
        MenuKit.A("OnPress_3DView");
        MenuKit.Play(MenuKit.Sounds.PlayButtonGunselectionclick);
        if (vehicleSpawnPosition?.GetComponent<ModelTurntable>() is { } spin) spin.Enabled = !spin.Enabled;
    }

    /// <summary>After a delay of game time, shows or hides the gun's spot.</summary>
    public IEnumerator GunSelection(float delay, bool show)
    {
        yield return Wait.Seconds(delay);
        vehicleSpawnPosition?.GameObject.SetActive(show);
    }

    static GunSelection_Gun LoadGun(int n) => Resources.Load<GunSelection_Gun>(GunSelection_Gun.PathPrefix + n.ToString(CultureInfo.InvariantCulture)) ?? new GunSelection_Gun { name = "Gun " + (n + 1) };

    public static string Price(int cost) => cost <= 0 ? "FREE" : cost.ToString("N0", CultureInfo.InvariantCulture);
}
