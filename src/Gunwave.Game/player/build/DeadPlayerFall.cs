using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>On the dead-body figure: it collapses as it appears, one of the humanoid's deaths picked at random.</summary>
public sealed class DeadPlayerFall : Behaviour
{
    static readonly string[] Falls = ["Die1", "Die2", "Die3", "Die4"];

    public string? fall;

    protected override void Start()
    {
        fall ??= Falls[Rng.Range(0, Falls.Length)];
        GetComponent<Animator>()?.SetTrigger(fall);
    }
}
