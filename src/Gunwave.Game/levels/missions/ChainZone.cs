using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The ground of a secure or a plant step: the player stands in it for <see cref="holdSeconds"/>
/// (a flag raised, a charge set) and the step is done. Leaving it resets the count.
/// </summary>
public sealed class ChainZone : Behaviour
{
    public float radius = 3f;
    public float holdSeconds = 4f;
    public Transform? rising;

    [NonCloned] float held;
    [NonCloned] bool done;

    protected override void OnEnable()
    {
        held = 0f;
        done = false;
        Raise(0f);
    }

    protected override void Update()
    {
        if (done || Toolbox.ObjectiveHandler?.player is not { } player) return;
        var d = player.Transform.Position - Transform.Position;
        d.Y = 0f;
        held = d.Length() <= radius ? held + Time.DeltaTime : 0f;
        Raise(held / holdSeconds);
        if (held < holdSeconds) return;
        done = true;
        AudioSource.PlayClipAtPoint(PackSfx.Health(), Transform.Position, 1f);
        SuperMission.instance?.Progressed();
    }

    // the flag climbs its pole (or the charge's light grows) as the ground is held
    void Raise(float t)
    {
        if (rising is null) return;
        var p = rising.LocalPosition;
        p.Y = 0.5f + 2.5f * Math.Clamp(t, 0f, 1f);
        rising.LocalPosition = p;
    }
}
