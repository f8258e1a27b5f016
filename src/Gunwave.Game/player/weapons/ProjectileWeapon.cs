using System.Collections;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the weapons that shoot things share: instead of casting rays, a shot creates the
/// <see cref="projectile"/> at <see cref="projectilePos"/>, turned toward what the cross-hair
/// rests on (so it flies where the player looks) and sent off at <see cref="launchSpeed"/>; its
/// flight and harm are its own. The player's own colliders never touch it.
/// </summary>
public abstract class ProjectileWeapon : WeaponBehaviour
{
    public GameObject? projectile;
    public Transform? projectilePos;

    /// <summary>Speed given along the aim when it leaves (0: the projectile's own thrust does it all).</summary>
    public float launchSpeed = 20f;

    /// <summary>How far the aim looks for what the cross-hair is on.</summary>
    public const float AimReach = 150f;

    protected override bool EjectsOnFire => false;

    protected override void Pellets()
    {
        for (int i = 0; i < projectilecount; i++) Launch();
    }

    /// <summary>One projectile out of the gun; null without a template.</summary>
    protected GameObject? Launch(Vector3? push = null)
    {
        if (projectile is null) return null;
        var at = (projectilePos ?? muzzle ?? Transform).Position;
        var dir = AimDirection(at);
        var copy = GameObject.Instantiate(projectile, at, Quat.LookRotation(dir, Vec.Up));
        KeepClearOfPlayer(copy);
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            if (launchSpeed > 0f) body.AddForce(dir * launchSpeed, ForceMode.VelocityChange);
            if (push is { } p) body.AddForce(Quat.LookRotation(dir, Vec.Up).Rotate(p));
        }
        return copy;
    }

    /// <summary>From a point toward what the view's centre rests on, with the weapon's spread.</summary>
    protected Vector3 AimDirection(Vector3 from)
    {
        var view = Camera.Main?.Transform ?? Transform;
        var origin = view.Position;
        var forward = view.Forward;
        var target = Physics.Raycast(origin, forward, out var hit, AimReach, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)
            ? hit.Point
            : origin + forward * AimReach;
        var d = target - from;
        // something right in front of the muzzle: straight ahead rather than back at the player
        var dir = Vector3.Dot(d, forward) > 0.5f ? Vector3.Normalize(d) : forward;
        if (inaccuracy > 0f) dir = Vector3.Normalize(dir + Rng.Range(-inaccuracy, inaccuracy) * view.Up + Rng.Range(-inaccuracy, inaccuracy) * view.Right);
        return dir;
    }

    protected void KeepClearOfPlayer(GameObject thrown)
    {
        if (player is null) return;
        var own = player.GetComponentsInChildren<Collider>(true);
        foreach (var c in thrown.GetComponentsInChildren<Collider>(true))
            foreach (var p in own) Physics.IgnoreCollision(c, p);
    }

    /// <summary>
    /// A reload that loads at a point of its clip: no switching, climbing or aiming; the clip and
    /// its sound; at <paramref name="loadAt"/> of it the magazine fills from the reserve and
    /// <paramref name="shows"/> appears (the nocked arrow, the rocket in the tube); then the rest.
    /// </summary>
    protected IEnumerator LoadAt(AnimationClip? clip, AudioClip? sound, float loadAt, Transform? shows)
    {
        float l = Length(clip);
        BlockForReload();
        PlayOnce(myAudioSource, sound);
        Play(clip);
        yield return Wait.Seconds(loadAt * l);
        Load(clipSize - currentammo);
        if (currentammo > 0) ShowPart(shows, true);
        yield return Wait.Seconds((1f - loadAt) * l);
        UnblockAfterReload();
    }
}
