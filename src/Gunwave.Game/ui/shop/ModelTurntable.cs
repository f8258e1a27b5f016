using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Turns its object about the vertical at a steady rate, in real time (the shop's spot keeps turning behind a popup that stops the clock).</summary>
public sealed class ModelTurntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        float step = degreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step) * Transform.LocalRotation;
    }
}
