using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>What the player's diver and the rivals share: a free fall toward a point, a canopy that opens near it, a landing.</summary>
public abstract class Diver : Behaviour
{
    public float speed = 0.8f;
    public float Slowspeed = 0.1f;
    public float Distance;
    public float ParachuteOpenDistabce = 25f;
    public float LandingDistance = 1.2f;
    public bool landing;
    public bool ParachuteOpen;
    public GameObject? Parachute;
    public List<GameObject> HandsTrail = new();

    [NonCloned] protected Animator? anim;

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>();
        if (anim is not null)
        {
            anim.ApplyRootMotion = false;
            anim.SetBool(HumanoidParams.Freefall, true);
        }
    }

    /// <summary>Opens the canopy: the fall slows from here on.</summary>
    protected void Open(bool slow)
    {
        ParachuteOpen = true;
        anim?.SetBool(HumanoidParams.Parachute, true);
        Parachute?.SetActive(true);
        if (slow) speed = Slowspeed;
        foreach (var t in HandsTrail) t.SetActive(false);
    }

    /// <summary>One frame of the fall toward <paramref name="target"/>; the step is set per frame at 60 a second.</summary>
    protected void Step(Vector3 target)
    {
        var p = Transform.Position;
        float step = speed * SkyDistance.Frames(Time.DeltaTime);
        var to = target - p;
        float d = to.Length();
        Transform.Position = d <= step || d < 1e-4f ? target : p + to / d * step;
    }
}
