using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The transport plane the player steers before the jump: always flying forward, pitched with
/// "Vertical" and turned (banking into the turn) with "Horizontal". Flying into the drop zone makes
/// the jump; so does a flight that has gone on too long.
/// </summary>
public sealed class PlanController : Behaviour
{
    public float speed = 20f;
    public float horTurnSpeed = 10f;
    public float verTurnSpeed = 10f;
    public float x;
    public float y;
    public UiText? Speedkmh;
    public UiText? HeightAltitude;
    public float distance;
    public int ran;
    public Vector3 direction;
    public float height;
    /// <summary>The drop zone's trigger.</summary>
    public BoxCollider? dropZone;
    /// <summary>Seconds after which the jump comes anyway.</summary>
    public float longestFlight = 30f;

    [NonCloned] Rigidbody? body;
    [NonCloned] float yaw;
    [NonCloned] float pitch;
    [NonCloned] float bank;
    [NonCloned] float flown;
    [NonCloned] bool dropped;

    protected override void OnEnable()
    {
        body = GetComponent<Rigidbody>();
        var points = Toolbox.RandomPlayerPositionScript?.Points ?? [];
        ran = points.Length > 0 ? Rng.Range(0, points.Length) : 0;
        var f = Transform.Forward;
        yaw = MathF.Atan2(f.X, f.Z);
        pitch = 0f;
        flown = 0f;
        dropped = false;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        x = Input.GetAxis("Vertical");
        y = Input.GetAxis("Horizontal");
        // turn rates in degrees a second: the plane answers the stick the same at any frame rate
        yaw += y * horTurnSpeed * 2f * dt * MathF.PI / 180f;
        pitch = Math.Clamp(pitch + x * verTurnSpeed * 2f * dt * MathF.PI / 180f, -0.35f, 0.35f);
        bank += (-y * 0.5f - bank) * MathF.Min(1f, dt * 3f);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, -pitch, bank);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var next = Transform.Position + forward * speed * dt;
        if (body is not null)
        {
            body.MoveRotation(rotation);
            body.MovePosition(next);
        }
        else
        {
            Transform.Rotation = rotation;
            Transform.Position = next;
        }
        flown += dt;
        Readouts();
        if (dropped) return;
        if (InDropZone(next) || flown >= longestFlight)
        {
            dropped = true;
            GetComponentInParent<VEXAcutscenecontroller>()?.DropPlayer();
        }
    }

    bool InDropZone(Vector3 p)
    {
        if (dropZone is null || !dropZone.GameObject.ActiveInHierarchy) return false;
        var local = dropZone.Transform.InverseTransformPoint(p) - dropZone.Center;
        var half = dropZone.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    void Readouts()
    {
        var points = Toolbox.RandomPlayerPositionScript?.Points ?? [];
        if (ran >= points.Length) return;
        var target = points[ran].Position;
        distance = SkyDistance.Between(Transform.Position, target);
        direction = Transform.Position - target;
        height = direction.Y;
        if (Speedkmh is not null) Speedkmh.Text = ((int)MathF.Floor(distance)).ToString(CultureInfo.InvariantCulture) + " m";
        if (HeightAltitude is not null) HeightAltitude.Text = ((int)MathF.Floor(height)).ToString(CultureInfo.InvariantCulture) + " m";
    }
}
