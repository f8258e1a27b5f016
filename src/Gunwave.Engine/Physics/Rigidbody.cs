using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gunwave.Engine;

/// <summary>How a force given to <see cref="Rigidbody.AddForce"/> acts during the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one step (mass matters).</summary>
    Force,

    /// <summary>An acceleration, applied over one step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass does not matter).</summary>
    VelocityChange,
}

/// <summary>Axes a rigid body may not move along or turn about, in world space.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body that physics moves: dynamic (gravity, forces and contacts move it, and its transform
/// follows) or kinematic (it follows its transform, pushing what it meets). The colliders on its
/// object and below (down to another rigid body) are its shapes. Settings are read at every physics
/// step. Forces added between steps are summed and act in the next step.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    public float Mass = 1f;

    /// <summary>Linear drag: velocity falls by v / (1 + Drag·dt) each step.</summary>
    public float Drag;

    public float AngularDrag = 0.05f;
    public bool UseGravity = true;
    public bool IsKinematic;

    /// <summary>Shorthand for freezing every rotation axis.</summary>
    public bool FreezeRotation;

    public RigidbodyConstraints Constraints;

    /// <summary>Sweeps the body between steps so that fast ones (rockets, grenades) do not pass through thin walls.</summary>
    public bool ContinuousCollision;

    [NonCloned] internal BodyLink? link;
    [NonCloned] internal float appliedMass = float.NaN;
    [NonCloned] internal (float, float, float) appliedDrag = (float.NaN, 0f, 0f);
    [NonCloned] internal (Vector3 position, Quaternion rotation)? moveTarget;
    [NonCloned] Vector3 velocity, angularVelocity;
    [NonCloned] Vector3 force, acceleration, impulse, velocityChange;
    [NonCloned] Vector3 torque, angularAcceleration, angularImpulse, angularVelocityChange;

    JBody? Body => link?.Body;

    /// <summary>Linear velocity in world space, units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity.ToV() : velocity;
        set
        {
            if (Body is { MotionType: not MotionType.Static } b) b.Velocity = value.ToJ();
            else velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity.ToV() : angularVelocity;
        set
        {
            if (Body is { MotionType: not MotionType.Static } b) b.AngularVelocity = value.ToJ();
            else angularVelocity = value;
        }
    }

    /// <summary>The body's position in the simulation (its transform's, between steps).</summary>
    public Vector3 Position => Body is { } b ? b.Position.ToV() : Transform.Position;

    public Quaternion Rotation => Body is { } b ? b.Orientation.ToQ() : Transform.Rotation;

    /// <summary>The point forces turn the body about: the body's origin.</summary>
    public Vector3 WorldCenterOfMass => Position;

    public bool IsSleeping => Body is { } b && !b.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Moves the body to a position at the next step: a kinematic body travels there (pushing what
    /// is in the way), a dynamic one jumps there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (IsKinematic) moveTarget = (position, moveTarget?.rotation ?? Transform.Rotation);
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (IsKinematic) moveTarget = (moveTarget?.position ?? Transform.Position, Quaternion.Normalize(rotation));
        else Transform.Rotation = rotation;
    }

    internal MotionAxes AllowedMotion
    {
        get
        {
            var c = Constraints | (FreezeRotation ? RigidbodyConstraints.FreezeRotation : 0);
            var m = MotionAxes.All;
            if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
            if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
            if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
            if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
            if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
            if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
            return m;
        }
    }

    protected internal override void OnEnable() => GameObject.World.Module<PhysicsWorld>().Register(this);

    protected internal override void OnDisable() => GameObject.World.TryModule<PhysicsWorld>()?.Unregister(this);

    // ---- forces ----

    /// <summary>Adds a world-space force for the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: this.force += force; break;
            case ForceMode.Acceleration: acceleration += force; break;
            case ForceMode.Impulse: impulse += force; break;
            default: velocityChange += force; break;
        }
    }

    /// <summary>Adds a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a world-space torque; in the acceleration modes it is an angular acceleration or velocity change.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: this.torque += torque; break;
            case ForceMode.Acceleration: angularAcceleration += torque; break;
            case ForceMode.Impulse: angularImpulse += torque; break;
            default: angularVelocityChange += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>
    /// A force at a world point: the force itself, plus the torque (point − centre of mass) × force.
    /// In the two acceleration modes the force is taken as that acceleration times the mass.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force) || !Finite(position)) return;
        if (mode == ForceMode.Acceleration) { force *= Mass; mode = ForceMode.Force; }
        else if (mode == ForceMode.VelocityChange) { force *= Mass; mode = ForceMode.Impulse; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
