using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Keeps turning its object about an axis: a shot-down vehicle spinning out of control.</summary>
public sealed class RotateAlways : Behaviour
{
    public Vector3 axis = Vec.Up;
    public float degreesPerSecond = 220f;

    protected override void Update() => Transform.Rotate(axis, degreesPerSecond * Time.DeltaTime);
}
