using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Weapon sway: a small spring per axis driven by how far the body turned (yaw) and the camera
/// tilted (pitch) this frame, turning this object a little behind the view.
/// </summary>
public sealed class gunSpring : Behaviour
{
    public Transform? yrotator;
    public Transform? xrotator;
    public float rotateamount = 10f;
    public float speed = 1f;
    public float VelocityThreshold = 0.01f;
    public float PositionThreshold = 0.01f;
    public Vector3 startRotation;

    [NonCloned] float lastX, lastY, velocityX, velocityY, positionX, positionY;

    protected override void Start()
    {
        startRotation = Transform.LocalEulerAngles;
        lastX = Pitch;
        lastY = Yaw;
    }

    float Pitch => xrotator?.LocalEulerAngles.X ?? 0f;
    float Yaw => yrotator?.LocalEulerAngles.Y ?? 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float x = Pitch, y = Yaw;
        Spring(Mathx.DeltaAngle(x, lastX), ref velocityX, ref positionX, dt);
        Spring(Mathx.DeltaAngle(y, lastY), ref velocityY, ref positionY, dt);
        Transform.LocalEulerAngles = startRotation + new Vector3(positionX * rotateamount, positionY * rotateamount, 0f);
        lastX = x;
        lastY = y;
    }

    void Spring(float step, ref float s, ref float p, float dt)
    {
        s = (s - step - 1.1f * p) * 0.8f;
        p = Mathx.Clamp(p + speed * dt * s, -0.3f, 0.3f);
        if (MathF.Abs(s) < VelocityThreshold && MathF.Abs(p) < PositionThreshold)
        {
            s = 0f;
            p = 0f;
        }
    }
}
