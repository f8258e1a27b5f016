using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The slow-motion bullet of a kill shot: placed in a scene with its target and camera rigs. It
/// slows time, follows the bullet from one of the rigs, eases time back as it flies, lets the
/// camera go two units short, and kills the enemy hit box it reaches. Its end always gives the
/// normal time scale back.
/// </summary>
public sealed class BulletHandler : Behaviour
{
    public Transform? target;
    public GameObject[] cams = [];
    public float speed = 6f;
    public float restoreTimeRatio = 0.05f;
    public int SpawnPoolIndex = 30;
    public GameObject? MuzzelFlash;

    public int camIndex;
    public float tempTime;
    public float totaldistance;
    public float MidPoint;
    public float FirstmidPoint;
    public float SecondmidPoint;
    public float dist;
    public float covereddistance;
    public bool startBulletTravel;

    [NonCloned] bool cameraReleased;

    protected override void OnEnable()
    {
        if (MuzzelFlash is not null && Exists(MuzzelFlash)) MuzzelFlash.Transform.SetParent(null, true);
    }

    protected override void Start()
    {
        // the last rig is never chosen; with one rig, that one
        camIndex = Rng.Range(0, cams.Length - 1);
        if (camIndex < cams.Length && cams[camIndex] is { } rig) rig.SetActive(true);
        tempTime = 0.5f;
        Time.TimeScale = 0.2f;
        float d = target is null ? 0f : Vector3.Distance(Transform.Position, target.Position);
        totaldistance = d;
        MidPoint = 0.5f * d;
        FirstmidPoint = 0.25f * d;
        SecondmidPoint = d / 1.33f;
    }

    protected override void Update()
    {
        if (tempTime > 0f)
        {
            tempTime -= Time.DeltaTime;
        }
        else
        {
            startBulletTravel = true;
            float a = totaldistance - dist;
            covereddistance = a;
            if (a >= FirstmidPoint && a < MidPoint) speed = 6f * a;
            else if (a >= MidPoint && a < SecondmidPoint) speed = a;
            else if (a >= SecondmidPoint && a < totaldistance) speed = 5f;
            else speed = 2f * a;
            Time.TimeScale = Mathx.MoveTowards(Time.TimeScale, 1f, Time.DeltaTime * speed);
        }
        if (startBulletTravel && target is not null) Travel();
    }

    void Travel()
    {
        Transform.Position = Vec.MoveTowards(Transform.Position, target!.Position, speed * Time.DeltaTime);
        dist = Vector3.Distance(Transform.Position, target.Position);
        if (cameraReleased || dist > 2f) return;
        cameraReleased = true;
        if (camIndex < cams.Length && cams[camIndex] is { } rig)
        {
            if (rig.GetComponent<Animator>() is { } animator) animator.Enabled = false;
            rig.Transform.SetParent(null, true);
        }
    }

    /// <summary>An animation event can start the flight early.</summary>
    public void EnableBulletTravel() => startBulletTravel = true;

    protected override void OnTriggerEnter(Collider other) => Reach(other);

    protected override void OnCollisionEnter(Collision collision) => Reach(collision.Collider);

    void Reach(Collider other)
    {
        if (!other.GameObject.CompareTag("HitBox")) return;
        other.GameObject.SendMessageUpwards("Damage", 1000f);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => GameObject.World.Clock.TimeScale = 1f;
}
