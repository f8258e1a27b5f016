using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The player's weapon inventory: every weapon is a child of the weapon rig, all inactive but the
/// one out. It keeps each weapon's reserve, counts grenades, writes the ammunition and grenade
/// texts, cycles on "CycleWeapons" and hides the weapon while the player climbs. A switch tells the
/// old weapon to retract and, half a second later, swaps in the new one and tells it to get ready.
/// </summary>
public sealed partial class weaponselector : Behaviour
{
    public const float SwitchDelay = 0.5f;
    public const float HideDelay = 0.15f;

    public int currentWeapon;
    public Transform?[] Weapons = [];
    public bool[] HaveWeapons = [];
    public int[] WeaponsAmmo = [];
    public int grenade = 10;
    public float lastGrenade;
    public float selectInterval = 2f;
    public float nextselect = 2f;
    public int previousWeapon;
    public AudioClip? switchsound;
    public AudioSource? myaudioSource;
    public bool canswitch = true;
    public bool hideweapons;
    public bool oldhideweapons;
    public UiText? ammotext;
    public UiText? grenadetext;
    public int currentammo = 10;
    public GameObject? AIM;
    public int oldAmmo = -1;
    public int oldTotalAmmo = -1;

    /// <summary>The level handed the weapon over already out (<see cref="TakeInHand"/>).</summary>
    public bool inHandFromStart;

    [NonCloned] bool woke;

    protected override void Awake()
    {
        foreach (var w in Weapons)
            if (w is not null) w.GameObject.SetActive(false);
        grenade = 10;
        canswitch = true;
        currentWeapon = WeaponCatalog.WeaponOfGun(GunInHand.Of(GameProfile.Current));
        HaveWeapons = new bool[Weapons.Length];
        Array.Fill(HaveWeapons, true);
        if (WeaponsAmmo.Length == 0) WeaponsAmmo = new int[Weapons.Length];
        woke = true;
        if (inHandFromStart) DrawInHand();
    }

    protected override void Update()
    {
        ShowAmmo();
        if (grenadetext is not null) grenadetext.Text = grenade.ToString(CultureInfo.InvariantCulture);
        Cycle();
        if (hideweapons != oldhideweapons)
        {
            GameLog.Permanent(" hideweapons :" + (hideweapons ? "True" : "False"));
            StartCoroutine(hideweapons ? hidecurrentWeapon(currentWeapon) : unhidecurrentWeapon(currentWeapon));
        }
    }

    void ShowAmmo()
    {
        int reserve = Reserve(currentWeapon);
        if (currentammo == oldAmmo && reserve == oldTotalAmmo) return;
        oldAmmo = currentammo;
        oldTotalAmmo = reserve;
        if (ammotext is not null) ammotext.Text = reserve == -1 ? "" : currentammo.ToString(CultureInfo.InvariantCulture) + " / " + reserve.ToString(CultureInfo.InvariantCulture);
    }

    int Reserve(int index) => index >= 0 && index < WeaponsAmmo.Length ? WeaponsAmmo[index] : 0;

    void Cycle()
    {
        if (Time.SinceSceneLoad <= nextselect) return;
        float axis = Input.GetAxis("CycleWeapons");
        if (axis > 0f && canswitch) Step(Next());
        else if (Input.GetButtonDown("CycleWeapons") && canswitch && !hideweapons) Step(Next());
        else if (axis < 0f && canswitch && !hideweapons) Step(Previous());
    }

    void Step(int index)
    {
        nextselect = Time.SinceSceneLoad + selectInterval;
        previousWeapon = currentWeapon;
        currentWeapon = index;
        if (currentWeapon == previousWeapon) return;
        playSwithSound();
        StartCoroutine(selectWeapon(currentWeapon));
    }

    /// <summary>The first weapon above the one out that may be cycled to, or 0.</summary>
    public int Next()
    {
        for (int i = currentWeapon + 1; i < HaveWeapons.Length; i++)
            if (HaveWeapons[i]) return i;
        return 0;
    }

    /// <summary>The first weapon below the one out (from the last when weapon 0 is out) that may be cycled to, or 0.</summary>
    public int Previous()
    {
        int from = currentWeapon == 0 ? HaveWeapons.Length - 1 : currentWeapon - 1;
        for (int i = from; i >= 0; i--)
            if (HaveWeapons[i]) return i;
        return 0;
    }

    /// <summary>Switches to weapon <paramref name="index"/> unless it is already out (no switch sound).</summary>
    public void PickWeapon(int index)
    {
        if (index == currentWeapon) return;
        previousWeapon = currentWeapon;
        currentWeapon = index;
        StartCoroutine(selectWeapon(index));
    }

    /// <summary>
    /// Brings the current weapon out (the HUD calls it when play begins). A weapon the level
    /// already put in the player's hand (<see cref="TakeInHand"/>) stays as it is: no second raise.
    /// </summary>
    public void ShowGun()
    {
        if (inHandFromStart && Weapon(currentWeapon) is { } w && Exists(w) && w.GameObject.ActiveSelf) return;
        StartCoroutine(selectWeapon(currentWeapon));
    }

    /// <summary>
    /// Puts the current weapon in the player's hand at once, already raised, so a level opens with
    /// the gun held and its own ammunition shown from the first frame.
    /// </summary>
    public void TakeInHand()
    {
        inHandFromStart = true;
        if (woke) DrawInHand(); // else when it wakes, after it has put every weapon away
    }

    void DrawInHand()
    {
        if (Weapon(currentWeapon) is not { } w || !Exists(w)) return;
        foreach (var b in w.GetComponentsInChildren<WeaponBehaviour>(includeInactive: true)) b.raised = true;
        w.GameObject.SetActive(true);
    }

    /// <summary>The switch sequence: the weapon out before retracts, and after half a second weapon <paramref name="index"/> takes its place.</summary>
    public IEnumerator selectWeapon(int index)
    {
        int old = previousWeapon;
        Broadcast(old, "doRetract");
        yield return Wait.Seconds(SwitchDelay);
        SetActive(old, false);
        // put away while climbing: the show sequence brings it out when the player lets go of the ladder
        if (oldhideweapons) yield break;
        SetActive(index, true);
        Broadcast(index, "doNormal");
    }

    /// <summary>The hide sequence (climbing): retract, then put the weapon away after 0.15 s.</summary>
    public IEnumerator hidecurrentWeapon(int index)
    {
        Broadcast(index, "doRetract");
        yield return Wait.Seconds(HideDelay);
        SetActive(index, false);
        oldhideweapons = hideweapons;
    }

    /// <summary>The show sequence: after 0.15 s the weapon comes back and gets ready.</summary>
    public IEnumerator unhidecurrentWeapon(int index)
    {
        yield return Wait.Seconds(HideDelay);
        SetActive(index, true);
        Broadcast(index, "doNormal");
        oldhideweapons = hideweapons;
    }

    Transform? Weapon(int index) => index >= 0 && index < Weapons.Length ? Weapons[index] : null;

    void SetActive(int index, bool on)
    {
        if (Weapon(index) is { } w && Exists(w)) w.GameObject.SetActive(on);
    }

    void Broadcast(int index, string message, object? arg = null)
    {
        if (Weapon(index) is { } w && Exists(w)) w.GameObject.BroadcastMessage(message, arg, false);
    }
}
