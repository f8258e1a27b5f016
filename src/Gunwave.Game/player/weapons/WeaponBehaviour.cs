using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The design every weapon the player holds shares (told on <see cref="genericShooter"/>, its
/// plainest member): it becomes ready when its object is activated and puts itself away on
/// "doRetract"; each frame it moves its model between the hip, aimed, running and put-away poses,
/// zooms the cameras, sets the caster's spread and mirrors its magazine into the inventory; it
/// fires at the pace of its fire clip (no shot while any of its clips plays), reloads in a timed
/// sequence that blocks switching, climbing and aiming, and throws grenades at most once a
/// second. Every timing comes from a clip's length. Members override the steps that differ.
/// </summary>
public abstract partial class WeaponBehaviour : Behaviour
{
    public Vector3 normalposition, aimposition, retractPos;
    public float aimFOV = 45f, normalFOV = 65f;
    public float weaponnormalFOV = 32f, weaponaimFOV = 20f;

    /// <summary>Speed of pose changes, units per second.</summary>
    public float speed = 1f;

    public AudioSource? myAudioSource, fireAudioSource;
    public AudioClip? emptySound, fireSound, readySound, reloadSound;
    public int projectilecount = 1;
    public float inaccuracy = 0.02f;
    public float spreadNormal = 0.08f, spreadAim = 0.02f;
    public float force = 500f, damage = 50f, range = 100f;
    public float recoil = 5f;
    public AnimationClip? fireAnim;
    public float fireAnimSpeed = 1.1f;
    public AnimationClip? reloadAnim, readyAnim, hideAnim;
    public GameObject? shell;
    public Transform? shellPos;
    public float shellejectdelay;

    /// <summary>Reserve.</summary>
    public int ammo = 200;

    /// <summary>Magazine.</summary>
    public int currentammo = 20;

    /// <summary>Magazine capacity; taken from <see cref="currentammo"/> when the weapon starts.</summary>
    public int clipSize = 20;

    public Transform? muzzle;

    /// <summary>The magazine model, hidden during the first half of a reload.</summary>
    public Transform? clipShell;

    public Camera? weaponcamera;
    public Transform? recoilCamera;
    public float runXrotation = 20f, runYrotation;
    public Vector3 runposition;
    public float nextField, weaponnextfield;
    public Vector3 wantedrotation;
    public bool canaim = true, canfire = true, canreload = true;

    /// <summary>Put away (while a grenade is thrown).</summary>
    public bool retract;

    public bool isreloading;
    public Transform? grenadethrower;
    public Transform? rayfirer;
    public Transform? player;

    [NonCloned] public raycastfire? weaponfirer;
    [NonCloned] public playercontroller? playercontrol;
    [NonCloned] public weaponselector? inventory;
    [NonCloned] public camerarotate? cameracontroller;

    /// <summary>This weapon's clip player.</summary>
    [NonCloned] protected Animation? myanimation;

    [NonCloned] bool throwing;

    /// <summary>Handed over already raised (a level opening with the gun in hand): the next ready sequence skips the raise.</summary>
    [NonCloned] internal bool raised;

    /// <summary>Makes the weapon's sounds the first time it wakes (set by the weapon's builder).</summary>
    [NonCloned] internal Action? loadSounds;

    /// <summary>Set while a member's shot sequence (a bolt, a pump) runs, so no second shot slips in between two clips.</summary>
    [NonCloned] protected bool cycling;

    /// <summary>Told to put itself away and not yet ready again.</summary>
    [NonCloned] protected bool puttingAway;

    /// <summary>Relative force and torque given to a spent case.</summary>
    protected virtual Vector3 CaseForce => new(30f, 80f, 0f);
    protected virtual Vector3 CaseTorque => new(500f, 20f, 800f);

    protected override void Awake()
    {
        loadSounds?.Invoke();
        loadSounds = null;
        weaponfirer = rayfirer?.GetComponent<raycastfire>();
        playercontrol = player?.GetComponent<playercontroller>();
        myanimation = GetComponent<Animation>();
        cameracontroller = recoilCamera?.GetComponent<camerarotate>();
    }

    protected override void Start()
    {
        clipSize = currentammo;
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        myanimation?.Stop();
        onstart();
    }

    /// <summary>The ready sequence: on activation and on "doNormal".</summary>
    public virtual void onstart()
    {
        puttingAway = false;
        myAudioSource?.Stop();
        fireAudioSource?.Stop();
        ConfigureCaster();
        if (inventory is null)
        {
            inventory = player?.GetComponent<weaponselector>();
            FirstReady();
        }
        ShowAim(false);
        myanimation?.Stop();
        if (isreloading)
        {
            // a reload cut short by putting the weapon away picks up again
            BeginReload();
            return;
        }
        ShowPart(clipShell, true);
        PlayOnce(myAudioSource, readySound);
        if (!raised) Play(readyAnim);
        raised = false;
        canaim = canfire = true;
        ShowAimWhenReady();
    }

    /// <summary>The first time the weapon becomes ready it hands its starting reserve to the inventory.</summary>
    protected virtual void FirstReady()
    {
        SetStartingReserve(ammo);
        if (inventory is not null) inventory.currentammo = currentammo; // the HUD's first numbers are this weapon's
    }

    /// <summary>Adds to this weapon's own entry of the inventory (the current weapon's when it is not in the list).</summary>
    protected void SetStartingReserve(int amount)
    {
        if (inventory is null) return;
        int slot = inventory.IndexOf(Transform);
        if (slot >= 0) inventory.InitWeaponAmmo(slot, amount);
        else inventory.InitCurrentWeaponAmmo(amount);
    }

    /// <summary>Writes this weapon's reserve into its own entry of the inventory.</summary>
    protected void ReportReserve(int amount)
    {
        if (inventory is null) return;
        int slot = inventory.IndexOf(Transform);
        if (slot >= 0) inventory.UpdateWeaponAmmo(slot, amount);
        else inventory.UpdateCurrentWeaponAmmo(amount);
    }

    protected virtual void ShowAimWhenReady() => ShowAim(true);

    /// <summary>Copies this weapon's damage, range, force, spread and pellets into the caster.</summary>
    protected void ConfigureCaster()
    {
        if (weaponfirer is null && rayfirer is not null) weaponfirer = rayfirer.GetComponent<raycastfire>();
        if (weaponfirer is null) return;
        weaponfirer.inaccuracy = inaccuracy;
        weaponfirer.damage = damage;
        weaponfirer.range = range;
        weaponfirer.force = force;
        weaponfirer.projectilecount = projectilecount;
    }

    // ---- messages ----

    public virtual void doRetract()
    {
        puttingAway = true;
        Play(hideAnim);
    }

    public void doNormal() => onstart();

    public void pickAmmo(int amount) => ammo = amount;

    // ---- small helpers ----

    protected void Play(AnimationClip? clip, float playSpeed = 1f)
    {
        if (clip is null || myanimation is null) return;
        myanimation.Play(clip);
        if (myanimation[clip.Name] is { } state) state.Speed = playSpeed;
    }

    protected bool AnyClipPlaying => myanimation is not null && myanimation.IsPlaying();

    /// <summary>A shot or a reload now would be refused: a clip plays or a shot sequence runs.</summary>
    protected bool Busy => cycling || AnyClipPlaying;

    protected static float Length(AnimationClip? clip) => clip?.Length ?? 0f;

    protected static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null && source.IsActiveAndEnabled) source.PlayOneShot(clip, 1f);
    }

    protected static void ShowPart(Transform? part, bool show)
    {
        if (part is not null && Exists(part)) part.GameObject.SetActive(show);
    }

    protected void ShowAim(bool show) => inventory?.showAIM(show);

    protected static bool Held(string action) => Input.GetButton(action) || Input.GetAxis(action) > 0.1f;

    /// <summary>The fire input: the button, the axis, or the HUD's auto-fire on a target.</summary>
    protected virtual bool FireInput => Held("Fire1") || AutoFireOnTarget;

    protected static bool AutoFireOnTarget => Toolbox.HUDListner is { GotHit: true, UseAutoFire: true };

    protected bool Running => playercontrol is { running: true };
}
