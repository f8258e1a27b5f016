/*
 * Turns the player's controls into movement of a CharacterController. Each frame Update reads the
 * axes and hands them to Climb (on a ladder and off the ground) or to Walk, which calls Grounded
 * while the body stands. These leave a velocity in moveDirection; Update then eases the camera
 * height, feeds both animators, moves the controller and calls Landing to compare ground contact
 * before and after. moveDirection.Y carries over between frames, so jumps and falls build up
 * there. Until controller, mycamera and reference are all set, Update does nothing.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The player's body: moves the capsule from the controls (walk, run, crouch, jump, ladder), keeps
/// the camera at standing or crouching eye height, plays the movement sounds, drives the weapon and
/// head rigs' animation and owns the hit points (see the Health part).
/// </summary>
public sealed partial class playercontroller : Behaviour
{
    public Transform? mycamera;
    public Transform? reference;
    /// <summary>
    /// Used as the upward launch speed, not a distance: at 2 with gravity 20 the rise is spent
    /// after 0.1 seconds.
    /// </summary>
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    /// <summary>
    /// Scene time after which a jump is accepted; Walk keeps pushing it ahead while the body is in
    /// the air.
    /// </summary>
    public float nextjump = 1.2f;
    public float maxhitpoints = 100f;
    public float hitpoints = 100f;
    public float RestoredHealth;
    public UiText? healthtext;
    public UiImage? Healthbar;
    public AudioClip?[] hurtsounds = [];
    public UiImage? painflashtexture;
    public float gravity = 20f;
    public float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public float normalHeight = 2f;
    public bool crouching;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public Vector3 cameranewposition;
    /// <summary>
    /// Eye height the camera is easing toward; Grounded picks it from the crouch state.
    /// </summary>
    public float cameranextposition;
    public float dampTime = 2f;
    public Vector3 forward = Vector3.UnitZ;
    public Vector3 right;
    public Vector3 moveDirection;
    public Vector3 localvelocity;
    public bool climbladder;
    public Quaternion ladderRotation = Quaternion.Identity;
    public Vector3 ladderposition;
    public Vector3 ladderforward;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector;
    public bool running;
    public bool canrun = true;
    public bool canrun2 = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop, runloop, crouchloop, climbloop, jumpclip, landclip;
    public Vector3 targetDirection;
    public Vector3 targetVelocity;
    public float airTime;
    public bool prevGrounded;
    public Transform?[] Deadplayer = [];
    public Transform? weaponroot;
    public Transform? head;
    public Animator? weaponanimator;
    public Animator? headanimator;
    public LayerMask mask = Physics.DefaultRaycastLayers;
    public CharacterController? controller;
    public SmoothMouseLook? rotatescript;
    public weaponselector? inventory;
    /// <summary>
    /// Scene time before which a new landing makes no sound.
    /// </summary>
    public float nextcheck;

    protected override void Awake()
    {
        reference = new GameObject("reference").Transform;
        weaponanimator = weaponroot?.GetComponent<Animator>();
        headanimator = head?.GetComponent<Animator>();
        controller = GetComponent<CharacterController>();
        rotatescript = GetComponent<SmoothMouseLook>();
        inventory = GetComponent<weaponselector>();
    }

    protected override void Start()
    {
        speed = normalspeed;
        if (painflashtexture is not null) Tween.Alpha(painflashtexture, 0f, 0f);
        cameranextposition = camerahighposition;
        // The starting hit points become the maximum, replacing whatever maxhitpoints held, so
        // they must be set before Start runs.
        maxhitpoints = hitpoints;
        ShowHealth(); // the level has set the hit points by now; the bar must not say 100 of 500
    }

    protected override void OnDestroy()
    {
        // The reference object is created without a parent, so it would outlive the body if it
        // were not destroyed here.
        if (reference is not null && Exists(reference)) Destroy(reference.GameObject);
    }

    protected override void Update()
    {
        if (controller is null || mycamera is null || reference is null) return;
        float dt = Time.DeltaTime;
        float now = Time.SinceSceneLoad;

        // Only the camera's yaw is copied, so looking up or down neither slows the walk nor tilts
        // it off the ground plane.
        reference.EulerAngles = new Vector3(0f, mycamera.EulerAngles.Y, 0f);
        forward = reference.Forward;
        // Forward turned a quarter turn in the ground plane: (0, 0, 1) gives (1, 0, 0).
        right = new Vector3(forward.Z, 0f, -forward.X);

        float horizontal = Input.GetAxis("Horizontal");
        float vertical = Input.GetAxis("Vertical");
        // The controller's velocity here comes from an earlier Move, so the run test, the loops
        // and the animators react to real motion, not to the keys.
        localvelocity = Transform.InverseTransformDirection(controller.Velocity);

        // At the foot of a ladder the body is grounded and Walk runs, which lets the player step
        // off and refreshes canclimb.
        if (climbladder && !controller.IsGrounded && canclimb) Climb(vertical, dt);
        else Walk(horizontal, vertical, dt, now);

        var cam = mycamera.LocalPosition;
        // Covers a share of the remaining distance each frame, about 7% at 60 frames a second, so
        // the camera glides between the two heights.
        cameranewpositionY = Mathx.Lerp(cam.Y, cameranextposition, dt * 4f);
        cameranewposition = new Vector3(cam.X, cameranewpositionY, cam.Z);
        mycamera.LocalPosition = cameranewposition;

        bool grounded = controller.IsGrounded;
        float moving = localvelocity.Length();
        for (int i = 0; i < 2; i++)
        {
            if (Rig(i) is not { } rig) continue;
            rig.SetBool("grounded", grounded);
            rig.SetFloat("speed", moving, dampTime, 0.1f);
        }

        // Must come before Landing, which reads the ground contact this move produces.
        controller.Move(moveDirection * dt);
        Landing(now);
    }

    void Climb(float vertical, float dt)
    {
        if (inventory is not null) inventory.hideweapons = true;
        airTime = 0f;
        crouching = false;
        if (Moving && myAudioSource is not null)
        {
            myAudioSource.Clip = climbloop;
            if (!myAudioSource.IsPlaying) PlayLoop();
        }
        var toLadder = ladderposition - Transform.Position;
        // A unit pull toward the ladder's line, dropped within 0.05 units so the body does not
        // jitter around it and a zero vector is never normalized.
        addVector = toLadder.Length() > 0.05f ? Vector3.Normalize(toLadder) : Vector3.Zero;
        targetDirection = (vertical * climbdirection).Normalized() + addVector;
        // Replaces all three components, so no gravity builds up during the climb.
        moveDirection = targetDirection * climbspeed;
        // A zero ladderforward gives no direction to face, so the body keeps its rotation.
        if (ladderforward.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quat.LookRotation(ladderforward, Vector3.UnitY), Mathx.Clamp01(dt * 8f));
    }

    void Walk(float horizontal, float vertical, float dt, float now)
    {
        if (inventory is not null) inventory.hideweapons = false;
        // Normalizing keeps diagonals from being faster: both axes at 1 would otherwise give a
        // length of 1.41.
        targetDirection = (horizontal * right + vertical * forward).Normalized();
        targetVelocity = targetDirection;
        if (controller!.IsGrounded) Grounded(now);
        else
        {
            airTime += dt;
            moveDirection.Y -= gravity * dt;
            nextjump = now + jumpinterval; // a jump is possible only jumpinterval seconds after landing
            myAudioSource?.Pause();
        }

        // Running needs real forward speed from an earlier move, so it cannot start from
        // standstill, sideways or backwards. Crouching clears canrun and canrun2 in Grounded.
        if (Input.GetButton("Fire2") && canrun && canrun2 && localvelocity.Z > 0.5f)
        {
            running = true;
            speed = runspeed;
        }
        else
        {
            running = false;
            speed = crouching ? crouchspeed : normalspeed;
        }
        targetVelocity *= speed;
        // Only X and Z are replaced; Y keeps the jump or fall speed.
        moveDirection.X = targetVelocity.X;
        moveDirection.Z = targetVelocity.Z;
    }

    void Grounded(float now)
    {
        airTime = 0f;
        if (Input.GetButtonDown("Crouch")) crouchcheck();
        float h = crouching ? crouchHeight : normalHeight;
        // Centring at half the height keeps the capsule's bottom at the same place: height 2
        // centres at 1, height 1 at 0.5.
        controller!.Center = new Vector3(0f, h / 2f, 0f);
        controller.Height = h;
        canrun = canrun2 = canclimb = !crouching;
        cameranextposition = crouching ? cameralowposition : camerahighposition;

        if (Input.GetButton("Jump") && nextjump < now)
        {
            nextjump = now + jumpinterval;
            moveDirection.Y = jumpHeight;
            myAudioSource?.PlayOneShot(jumpclip);
            SetJump(true);
            // A jump from a crouch tries to stand up; with too little head room the crouch stays.
            if (crouching) crouchcheck();
        }
        else
        {
            SetJump(false);
        }

        if (myAudioSource is null) return;
        if (Moving)
        {
            var clip = myAudioSource.Clip;
            // speed doubles as the gait marker. The exact comparison holds because Walk copies it
            // straight from these fields; here it is still the previous frame's choice.
            if (speed == runspeed)
            {
                if (clip == walkloop || clip == crouchloop) myAudioSource.Clip = runloop;
            }
            else if (speed != crouchspeed)
            {
                myAudioSource.Clip = walkloop;
            }
            else if (clip == walkloop || clip == runloop)
            {
                myAudioSource.Clip = crouchloop;
            }
            if (!myAudioSource.IsPlaying) PlayLoop();
        }
        else
        {
            myAudioSource.Pause();
        }
    }

    void Landing(float now)
    {
        bool grounded = controller!.IsGrounded;
        if (prevGrounded && !grounded) myAudioSource2?.PlayOneShot(jumpclip);
        if (!prevGrounded && grounded)
        {
            // Walk pauses the movement loop in the air, so a silent source is normal on landing.
            // The 0.8 second gap keeps small hops and steps from repeating the thud.
            if (myAudioSource is { IsPlaying: false } && now > nextcheck) myAudioSource2?.PlayOneShot(landclip);
            nextcheck = now + 0.8f;
        }
        prevGrounded = grounded;
    }

    /// <summary>
    /// At least a tenth of the chosen speed, so 0.4 units a second when walking at 4; the first
    /// test prevents division by zero.
    /// </summary>
    bool Moving => speed > 0f && localvelocity.Length() / speed >= 0.1f;

    void PlayLoop()
    {
        myAudioSource!.Loop = true;
        myAudioSource.Play();
    }

    /// <summary>Flips between standing and crouching, only with 2.2 units of head room above the body.</summary>
    public void crouchcheck()
    {
        // The ray guards both directions, so crouching down is refused under a low ceiling too.
        // Only the flag flips here; Grounded applies it to the capsule and camera.
        if (!Physics.Raycast(Transform.Position, Vector3.UnitY, 2.2f, mask, QueryTriggerInteraction.Ignore)) crouching = !crouching;
    }

    /// <summary>
    /// Index 0 is the weapon rig, anything else the head; a missing or destroyed animator comes
    /// back as null so callers can skip it.
    /// </summary>
    Animator? Rig(int i) => (i == 0 ? weaponanimator : headanimator) is { } a && Exists(a) ? a : null;

    void SetJump(bool on)
    {
        Rig(0)?.SetBool("jump", on);
        Rig(1)?.SetBool("jump", on);
    }
}
