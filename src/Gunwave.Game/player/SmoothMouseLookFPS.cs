using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A look for one transform (yaw and pitch together) with recoil folded in and a spring toward the
/// wanted rotation. It takes its sensitivity from the profile when it wakes.
/// </summary>
public sealed class SmoothMouseLookFPS : Behaviour
{
    static readonly WorldLocal<SmoothMouseLookFPS?> instance = new();

    /// <summary>The last one that woke in the running world.</summary>
    public static SmoothMouseLookFPS? Instance => World.Current is null ? null : instance.Value;

    public float minimumY = -85f;
    public float maximumY = 85f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float sensitivity = 4f;
    public float sensitivityAmt = 4f;
    public float smoothSpeed = 0.35f;
    public float recoilX;
    public float recoilY;
    public bool dzAiming;
    public bool invertVerticalLook;
    public bool thirdPerson;
    public float rotationX;
    public float rotationY;
    public float inputY;
    public float horizontalDelta;

    /// <summary>Level time of the last teleport of the player: the look snaps instead of gliding for 0.1 s after it.</summary>
    public float playerMovedTime = -1f;

    public Quaternion originalRotation = Quaternion.Identity;

    [NonCloned] float smoothDeltaTime;

    protected override void Awake()
    {
        instance.Value = this;
        // 0 is the profile's "never set"; a look that cannot turn would be no setting at all
        if (GameProfile.Current is { } p && p.PlayerSensitivityRecomended > 0f) sensitivity = p.PlayerSensitivityRecomended;
    }

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        var parent = Transform.Parent;
        var e = parent is null ? Vector3.Zero : parent.EulerAngles;
        originalRotation = Quat.Euler(e.X, e.Y, 0f);
        sensitivityAmt = sensitivity;
    }

    protected override void Update()
    {
        float scale = Time.TimeScale;
        float dt = Time.UnscaledDeltaTime;
        smoothDeltaTime = smoothDeltaTime <= 0f ? dt * scale : Mathx.Lerp(smoothDeltaTime, dt * scale, 0.2f);
        if (scale <= 0f || smoothDeltaTime <= 0f) return;

        float oldX = rotationX;
        horizontalDelta = rotationX;
        float mouseY = Input.GetAxis("Mouse Y") * sensitivityAmt * scale;
        if (!dzAiming)
        {
            rotationX += Input.GetAxis("Mouse X") * sensitivityAmt * scale;
            rotationY += invertVerticalLook ? -mouseY : mouseY;
        }
        if (recoilY > maximumY - mouseY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (recoilX > maximumX - Input.GetAxis("Mouse X") * sensitivityAmt * scale)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }
        rotationX = SmoothMouseLook.ClampAngle(rotationX, minimumX, maximumX);
        rotationY = SmoothMouseLook.ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;

        var yaw = Quat.AngleAxis(rotationX + recoilX, Vector3.UnitY);
        var pitch = Quat.AngleAxis(rotationY + recoilY, -Vector3.UnitX);
        horizontalDelta = Mathx.DeltaAngle(oldX, rotationX);
        if (thirdPerson) return;

        var target = originalRotation * yaw * pitch;
        var rotation = Time.SinceSceneLoad > playerMovedTime + 0.1f
            ? Quaternion.Slerp(Transform.Rotation, target, Mathx.Clamp01(smoothSpeed * smoothDeltaTime * 60f / scale))
            : target;
        var e = Quat.ToEuler(rotation);
        Transform.Rotation = Quat.Euler(e.X, e.Y, 0f);
    }
}
