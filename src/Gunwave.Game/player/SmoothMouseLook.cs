using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

/// <summary>
/// The player's look: yaw turns this object (the body), pitch turns <see cref="RotateCamera"/>,
/// both averaged over the last frames so the view glides after the input.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    /// <summary>The look turns at this many degrees per input unit while "Aim" is held, whatever the sensitivity.</summary>
    public const float AimFactor = 0.5f;

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public List<float> rotArrayX = new();
    public List<float> rotArrayY = new();
    public float rotAverageX;
    public float rotAverageY;
    public float frameCounter = 20f;
    public Transform? RotateCamera;
    public UiSlider? SMMOTH;
    public UiText? SMMOTHTEXT;
    public Quaternion originalRotation = Quaternion.Identity;
    public Quaternion originalRotationofcamera = Quaternion.Identity;

    // The auto-detection hook (see MyFun).
    public bool flag = true;
    public GameObject? c;
    public AutoDetection? AutoDetectionScr;
    public bool check;

    protected override void Start()
    {
        originalRotation = Transform.LocalRotation;
        if (RotateCamera is not null) originalRotationofcamera = RotateCamera.LocalRotation;
        if (SMMOTH is not null)
        {
            SMMOTH.Value = sensitivityX;
            SMMOTH.Value = sensitivityY;
        }
        if (SMMOTHTEXT is not null) SMMOTHTEXT.Text = Number(sensitivityX);
    }

    protected override void Update()
    {
        bool aiming = Input.GetButton("Aim");
        float kx = aiming ? AimFactor : sensitivityX;
        float ky = aiming ? AimFactor : sensitivityY;
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                TurnY(ky);
                TurnX(kx);
                Transform.LocalRotation = originalRotation * Quat.AngleAxis(rotAverageX, Vector3.UnitY);
                if (RotateCamera is not null) RotateCamera.LocalRotation = originalRotationofcamera * Quat.AngleAxis(rotAverageY, -Vector3.UnitX);
                break;
            case RotationAxes.MouseX:
                TurnX(kx);
                Transform.LocalRotation = originalRotation * Quat.AngleAxis(rotAverageX, Vector3.UnitY);
                break;
            default:
                TurnY(ky);
                Transform.LocalRotation = originalRotation * Quat.AngleAxis(rotAverageY, -Vector3.UnitX);
                break;
        }
    }

    void TurnX(float k)
    {
        rotationX += Input.GetAxis("Mouse X") * k;
        rotAverageX = ClampAngle(Push(rotArrayX, rotationX), minimumX, maximumX);
    }

    void TurnY(float k)
    {
        // The pitch is held inside its limits as it gathers: pushed past them, the view would
        // otherwise stay put until the input had been taken back just as far.
        rotationY = Mathx.Clamp(rotationY + Input.GetAxis("Mouse Y") * k, minimumY, maximumY);
        rotAverageY = ClampAngle(Push(rotArrayY, rotationY), minimumY, maximumY);
    }

    /// <summary>Appends the angle, drops the oldest once the list holds frameCounter of them, and returns the mean.</summary>
    float Push(List<float> list, float angle)
    {
        list.Add(angle);
        if (list.Count >= frameCounter) list.RemoveAt(0);
        float sum = 0f;
        foreach (var a in list) sum += a;
        return sum / list.Count;
    }

    /// <summary>The angle taken modulo 360 (keeping its sign), then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathx.Clamp(angle % 360f, min, max);

    /// <summary>The sensitivity slider: both sensitivities take its value.</summary>
    public void smmothChangevalue(UiSlider slider)
    {
        sensitivityX = slider.Value;
        sensitivityY = slider.Value;
        if (SMMOTHTEXT is not null) SMMOTHTEXT.Text = Number(sensitivityX);
    }

    /// <summary>
    /// The auto-detection hook: with a target already set, takes the new target and turns the look
    /// toward it (the averaging still glides the view there).
    /// </summary>
    public void MyFun(GameObject target)
    {
        if (c is null) return;
        c = target;
        flag = false;
        var eye = RotateCamera ?? Transform;
        var to = target.Transform.Position - eye.Position;
        if (to.LengthSquared() < 1e-8f) return;
        to = Vector3.Normalize(to);
        float baseYaw = Quat.ToEuler(originalRotation).Y;
        // rotationX gathers whole turns: step the short way round to the target's bearing
        rotationX += Mathx.DeltaAngle(rotationX, MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg - baseYaw);
        rotationY = Mathx.Clamp(MathF.Asin(Mathx.Clamp(to.Y, -1f, 1f)) * Mathx.Rad2Deg, minimumY, maximumY);
        check = true;
        Engine.Log.Info("autodetect");
    }

    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
