using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Turns a model about its up axis and bobs it: a pickup that catches the eye, a rotor.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bob = 0.06f;

    [NonCloned] Vector3 rest;
    [NonCloned] float phase;

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        phase = Rng.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * 2.2f;
        Transform.LocalPosition = rest + new Vector3(0f, bob * MathF.Sin(phase), 0f);
        Transform.Rotate(Vec.Up, degreesPerSecond * Time.DeltaTime);
    }
}
