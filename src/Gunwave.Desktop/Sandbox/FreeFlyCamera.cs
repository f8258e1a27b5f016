using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// Flies the camera: move with the movement axes, look with the mouse while the cursor is locked,
/// rise with Jump, sink with Crouch, go fast while Fire2 (run) is held. Back frees the cursor; a
/// click outside the UI takes it again.
/// </summary>
internal sealed class FreeFlyCamera : Behaviour
{
    public float Speed = 8f;
    public float FastFactor = 3.5f;

    /// <summary>Degrees per unit of "Mouse X"/"Mouse Y".</summary>
    public float LookSensitivity = 20f;

    float yaw, pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        yaw = e.Y;
        pitch = e.X > 180f ? e.X - 360f : e.X;
        Input.CursorLocked = true;
    }

    /// <summary>Puts the camera at a viewpoint, looking down by <paramref name="pitch"/> and round by <paramref name="yaw"/> degrees.</summary>
    public void LookFrom(Vector3 position, float pitch, float yaw)
    {
        this.pitch = Mathx.Clamp(pitch, -89f, 89f);
        this.yaw = yaw;
        Transform.SetPositionAndRotation(position, Quat.Euler(this.pitch, yaw, 0f));
    }

    /// <summary>A click on the UI is for the UI, not for taking the pointer back.</summary>
    static bool OverUi() => World.Current?.TryModule<UiModule>() is { } ui && (ui.Hovered is not null || ui.Pressed is not null);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Input.CursorLocked = false;
        else if (!Input.CursorLocked && Input.GetMouseButtonDown(0) && !OverUi()) Input.CursorLocked = true;

        if (Input.CursorLocked)
        {
            yaw += Input.GetAxis("Mouse X") * LookSensitivity;
            pitch = Mathx.Clamp(pitch - Input.GetAxis("Mouse Y") * LookSensitivity, -89f, 89f);
            Transform.Rotation = Quat.Euler(pitch, yaw, 0f);
        }

        var move = Transform.Right * Input.GetAxis("Horizontal") + Transform.Forward * Input.GetAxis("Vertical");
        if (Input.GetButton("Jump")) move += Vector3.UnitY;
        if (Input.GetButton("Crouch")) move -= Vector3.UnitY;
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        float speed = Speed * (Input.GetButton("Fire2") ? FastFactor : 1f);
        if (move != Vector3.Zero) Transform.Position += move * speed * Time.UnscaledDeltaTime;
    }
}
