/*
 * Moves its object round a level circle about its starting local position, bobbing and spinning on
 * the way.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Circles its start point and spins: the sandbox's moving object.</summary>
internal sealed class Orbiter : Behaviour
{
    public float Radius = 3f;
    public float DegreesPerSecond = 60f;
    public float SpinDegreesPerSecond = 90f;
    public float Bob = 0.5f;

    Vector3 centre;
    float angle;

    protected override void Start() => centre = Transform.LocalPosition;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        float a = angle * Mathx.Deg2Rad;
        // Doubling the angle gives two bobs a lap: Bob above the centre at 45 degrees, as far
        // below it at 135.
        Transform.LocalPosition = centre + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2f) * Bob, MathF.Sin(a) * Radius);
        Transform.Rotate(new Vector3(0, SpinDegreesPerSecond * Time.DeltaTime, 0));
    }
}
