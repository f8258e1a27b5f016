using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The remote bomb: with no bomb out, a shot places the one in hand (stuck to the wall or floor
/// within reach of the view, or dropped where the hand is); with one out, a shot presses the
/// detonator and the bomb goes off after its own delay, and then the next bomb is taken. No aiming,
/// no caster; a grenade can be thrown even while a clip plays.
/// </summary>
public class remoter : WeaponBehaviour
{
    /// <summary>How far from the weapon a bomb sticks to what the view is on.</summary>
    public const float Reach = 2f;

    public AnimationClip? placeAnim;
    public AudioClip? placeSound;

    /// <summary>The bomb template, where it is let go, and the one seen in the hand.</summary>
    public GameObject? bomb;
    public Transform? bombposition;
    public Transform? handbomb;
    public LayerMask mask = Physics.DefaultRaycastLayers;

    /// <summary>The bomb out in the world, and whether it is ready to be set off.</summary>
    [NonCloned] public remotebomb? placed;
    [NonCloned] public bool bombReady;

    bool BombOut => placed is not null && Exists(placed);

    protected override bool ThrowWaitsForClips => false;

    public override void onstart()
    {
        base.onstart();
        ShowPart(handbomb, currentammo > 0);
    }

    protected override void HipOrAimPose(float d)
    {
        canfire = true;
        wantedrotation = HipRotation;
        MoveModel(normalposition, d);
        NormalFields();
    }

    public override void fire()
    {
        if (Busy) return;
        if (BombOut)
        {
            if (bombReady) StartCoroutine(Detonate());
        }
        else if (currentammo > 0) StartCoroutine(Place());
    }

    IEnumerator Detonate()
    {
        cycling = true;
        placed!.explode(placed.waitdetonate);
        ShotSound(fireAudioSource, 0.05f);
        Play(fireAnim);
        yield return Wait.Seconds(Length(fireAnim));
        placed = null;
        bombReady = false;
        cycling = false;
        if (currentammo <= 0 && ammo > 0) reload();
    }

    IEnumerator Place()
    {
        cycling = true;
        float l = Length(placeAnim);
        Play(placeAnim);
        PlayOnce(myAudioSource, placeSound);
        currentammo -= 1;
        yield return Wait.Seconds(l / 2f);
        ShowPart(handbomb, false);
        placed = Drop();
        yield return Wait.Seconds(l / 2f);
        bombReady = true;
        cycling = false;
    }

    /// <summary>The bomb let go at the hand, and stuck where the view meets something within reach.</summary>
    remotebomb? Drop()
    {
        if (bomb is null) return null;
        var view = Camera.Main?.Transform ?? Transform;
        bool sticks = Physics.Raycast(Transform.Position, view.Forward, out var hit, Reach, mask & GameLayers.PlayerRays, QueryTriggerInteraction.Ignore);
        var from = bombposition ?? Transform;
        var copy = GameObject.Instantiate(bomb, from.Position, from.Rotation);
        if (player is not null)
            foreach (var c in copy.GetComponentsInChildren<Collider>())
                foreach (var p in player.GetComponentsInChildren<Collider>(true)) Physics.IgnoreCollision(c, p);
        if (sticks)
        {
            if (copy.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = true;
                Destroy(body);
            }
            copy.Transform.SetParent(hit.Transform, true);
            copy.Transform.Position = hit.Point;
            copy.Transform.Rotation = Quat.LookRotation(hit.Normal, MathF.Abs(hit.Normal.Y) > 0.9f ? view.Forward : Vec.Up);
        }
        return copy.GetComponent<remotebomb>();
    }

    /// <summary>Nothing to load while a bomb is out: the next is taken once it has gone off.</summary>
    protected override void EmptyMagazineStep()
    {
        if (BombOut) return;
        base.EmptyMagazineStep();
    }

    /// <summary>Taking a bomb: the ready clip's length, the hand bomb shown; switching and climbing wait, aiming is left alone.</summary>
    public override void reload()
    {
        if (Busy || !canreload || currentammo >= clipSize || ammo <= 0) return;
        StartCoroutine(Take());
    }

    protected override void BeginReload() => StartCoroutine(Take());

    IEnumerator Take()
    {
        cycling = true;
        float l = Length(readyAnim);
        if (playercontrol is not null) playercontrol.canclimb = false;
        if (inventory is not null) inventory.canswitch = false;
        ShowPart(handbomb, true);
        PlayOnce(myAudioSource, readySound);
        Play(readyAnim);
        yield return Wait.Seconds(l / 2f);
        Load(1);
        yield return Wait.Seconds(l / 2f);
        if (inventory is not null) inventory.canswitch = true;
        if (playercontrol is not null) playercontrol.canclimb = true;
        cycling = false;
    }

    /// <summary>Put away while taking a bomb: the other weapons may still be switched to, the ladder climbed.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (inventory is not null) inventory.canswitch = true;
        if (playercontrol is not null) playercontrol.canclimb = true;
    }
}
