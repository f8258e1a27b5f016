using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The grenade thrower on the weapon rig. Every weapon's grenade throw broadcasts "throwstuff" to
/// it: it spends one of the inventory's grenades, plays the throw clip and, <see cref="ejectdelay"/>
/// seconds in, lets a live grenade go from its own position with a push up and forward.
/// </summary>
public sealed class throwgrenade : Behaviour
{
    public const string ThrowClip = "throwAnim";

    public float throwforce = 300f;

    /// <summary>Seconds from the start of the throw clip to the release.</summary>
    public float ejectdelay = 0.35f;

    /// <summary>Level time of the last throw.</summary>
    public float lastLaunch;

    /// <summary>The grenade template.</summary>
    public GameObject? projectile;

    public AudioClip? throwSound;
    public AudioSource? myAudioSource;
    public GameObject? player;
    public weaponselector? inventory;
    public Animation? myanimation;

    /// <summary>The grenade in the hand, hidden once it is let go.</summary>
    public GameObject? handgrenade;

    public void throwstuff()
    {
        if (player is null || !Exists(player)) player = PlayerLookup.Find();
        if (inventory is null && player is not null) inventory = player.GetComponent<weaponselector>();
        if (myanimation is not null && myanimation.IsPlaying()) return;
        if (inventory is null || inventory.grenade < 1) return;
        inventory.grenade -= 1;
        lastLaunch = Time.Elapsed;
        handgrenade?.SetActive(true);
        StartCoroutine(Release());
        if (myAudioSource is not null && throwSound is not null)
        {
            myAudioSource.Clip = throwSound;
            myAudioSource.Pitch = 0.9f + 0.1f * Rng.Value;
            myAudioSource.Play();
        }
        myanimation?.Play(ThrowClip);
    }

    IEnumerator Release()
    {
        yield return Wait.Seconds(ejectdelay);
        handgrenade?.SetActive(false);
        if (projectile is null) yield break;
        var thrown = GameObject.Instantiate(projectile, Transform.Position, Transform.Rotation);
        KeepClearOfPlayer(thrown);
        thrown.GetComponent<Rigidbody>()?.AddRelativeForce(new Vector3(0f, 0.25f * throwforce, throwforce));
    }

    /// <summary>A grenade let go inside the player's capsule must not bounce off the thrower.</summary>
    void KeepClearOfPlayer(GameObject thrown)
    {
        if (player is null) return;
        var own = player.GetComponentsInChildren<Collider>();
        foreach (var g in thrown.GetComponentsInChildren<Collider>())
            foreach (var p in own) Physics.IgnoreCollision(g, p);
    }
}
