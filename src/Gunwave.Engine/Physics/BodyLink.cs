using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gunwave.Engine;

internal enum LinkKind { Static, Rigidbody, Controller }

/// <summary>
/// One Jitter2 body and what it stands for: a static collider (one body each, placed at the
/// collider's shape so that level boxes need no offset wrapper), a <see cref="Rigidbody"/> with
/// the colliders below it, or a character mover's capsule.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(LinkKind kind, JBody body, Transform owner)
    {
        Kind = kind;
        Body = body;
        Transform = owner;
        body.Tag = this;
    }

    public readonly LinkKind Kind;
    public readonly JBody Body;
    public readonly Transform Transform;
    public Rigidbody? Rigidbody;
    public CharacterController? Controller;
    public readonly List<ColliderBinding> Colliders = new(1);

    /// <summary>The owner's transform version when the body and transform last agreed.</summary>
    public int Version = int.MinValue;

    /// <summary>Index in the world's list of links (swap-removal).</summary>
    public int Index = -1;

    /// <summary>Shapes changed: mass and inertia are worked out again before the next step.</summary>
    public bool MassDirty;

    /// <summary>Velocities before the current step: contacts that begin in a step report these.</summary>
    public Vector3 PreStepVelocity;

    /// <summary>Neither a rigid body nor a mover: level geometry and bare colliders.</summary>
    public bool IsStatic => Kind == LinkKind.Static;

    public bool IsDynamic => Body.MotionType == Jitter2.Dynamics.MotionType.Dynamic;
}
