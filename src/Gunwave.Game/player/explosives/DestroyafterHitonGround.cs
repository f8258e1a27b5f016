using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A shot-down helicopter: it stops being a target, falls a moment later, and breaks up into
/// its wreck when it hits the ground (or anything that is neither a usable object nor a hit box).
/// </summary>
public sealed class DestroyafterHitonGround : Behaviour
{
    public const float FallDelay = 0.4f;

    public bool destroy;
    public GameObject? DestroyedHelli;

    [NonCloned] bool crashed;

    protected override void Start()
    {
        destroy = true;
        foreach (var c in GetComponentsInChildren<Collider>())
            if (c.GameObject.CompareTag("HitBox")) c.Enabled = false;
        StartCoroutine(Fall());
    }

    IEnumerator Fall()
    {
        yield return Wait.Seconds(FallDelay);
        var body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Drag = 2f;
        body.FreezeRotation = true;
        body.ContinuousCollision = true;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!destroy || crashed) return;
        var other = collision.GameObject;
        if (other.CompareTag("Usable") || other.CompareTag("HitBox")) return;
        crashed = true;
        PermanentLog.Write("Collide");
        var at = Transform.Position;
        var rot = Transform.Rotation;
        GameObject.SetActive(false);
        if (DestroyedHelli is not null) GameObject.Instantiate(DestroyedHelli, at, rot);
        Destroy(GameObject, 1f);
    }
}
