using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// Moves are collide-and-slide on capsule sweeps: the horizontal part of a move slides along what
/// it meets (climbing walkable slopes, treating steeper ones as walls) and, when a wall stops it,
/// tries again lifted by <see cref="StepOffset"/> and set down on whatever is there; then the
/// vertical part lands on walkable ground (grounded), slides down steeper slopes, or stops under a
/// ceiling. The capsule keeps <see cref="SkinWidth"/> away from surfaces, so it hovers that much
/// above the ground. Overlap volumes are passed through (they report enters), and the mover's own
/// object and children are ignored.
/// </summary>
public sealed partial class CharacterController
{
    const int Iterations = 4;

    [NonCloned] float fallSpeed;
    // what a move touched, kept as plain values: the hit objects a behaviour is handed are made only
    // when one listens (the player's mover touches the ground every frame)
    [NonCloned] List<MoveHit> hits = new(), reporting = new();
    [NonCloned] readonly List<MoveHit> stepHits = new();
    [NonCloned] bool inReport;
    [NonCloned] readonly HashSet<Collider> reported = new(ReferenceEqualityComparer.Instance);
    [NonCloned] CollisionFlags moveFlags;

    /// <summary>Whether the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The last move's actual displacement over the frame time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Walks at <paramref name="speed"/> (its vertical part ignored) while gravity pulls; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        float g = GameObject.World.Module<PhysicsWorld>().Gravity.Y;
        // on the ground a little pull keeps the mover touching it; in the air the fall gathers speed
        fallSpeed = IsGrounded ? g * dt : fallSpeed + g * dt;
        Move(new Vector3(speed.X * dt, fallSpeed * dt, speed.Z * dt));
        if (IsGrounded) fallSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second) as far as the world allows.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (binding is not { } self || !IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        var physics = GameObject.World.Module<PhysicsWorld>();
        physics.SyncController(self);
        var m = new Mover(this, physics, self);
        var start = WorldCenter;
        var pos = start;
        hits.Clear();
        moveFlags = CollisionFlags.None;
        physics.Depenetrate(m.Radius, m.Half, ref pos, m.Mask, self.Link, Transform);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > 1e-12f)
        {
            var slid = Slide(ref m, pos, horizontal, vertical: false, out bool blocked);
            if (blocked && StepOffset > 0f && (IsGrounded || motion.Y <= 0f) && TryStep(ref m, pos, horizontal, slid, out var stepped)) pos = stepped;
            else pos = slid;
        }
        if (motion.Y != 0f) pos = Slide(ref m, pos, new Vector3(0f, motion.Y, 0f), vertical: true, out _);

        var delta = pos - start;
        Transform.Position += delta;
        physics.PlaceController(self, pos);
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        CollisionFlags = moveFlags;
        IsGrounded = (moveFlags & CollisionFlags.Below) != 0;
        ReportHits();
        return moveFlags;
    }

    /// <summary>Collide-and-slide along one part of the move; <paramref name="blocked"/> says a wall (not a walkable slope) stopped it.</summary>
    Vector3 Slide(ref Mover m, Vector3 pos, Vector3 motion, bool vertical, out bool blocked, List<MoveHit>? into = null)
    {
        blocked = false;
        var remaining = motion;
        for (int i = 0; i < Iterations; i++)
        {
            float len = remaining.Length();
            if (len < 1e-6f) break;
            var dir = remaining / len;
            if (!m.Sweep(pos, dir * (len + m.Skin), out var hit, out _))
            {
                pos += remaining;
                break;
            }
            // stop a skin short; if it already got closer than that, back off to the skin
            float travel = Math.Clamp(hit.Distance - m.Skin, -m.Skin, len);
            pos += dir * travel;
            var n = hit.Normal;
            bool walkable = n.Y >= m.MinGroundY;
            bool low = hit.Point.Y <= pos.Y - m.Half + 1e-3f;
            bool high = hit.Point.Y >= pos.Y + m.Half - 1e-3f && n.Y < 0f;
            bool ground = low && (walkable || (vertical && motion.Y < 0f && m.Supports(hit)));
            var flag = high ? CollisionFlags.Above : ground ? CollisionFlags.Below : CollisionFlags.Sides;
            Record(hit, flag, into, dir, travel);
            var leftover = dir * (len - travel);
            Vector3 plane;
            if (vertical)
            {
                // landing on walkable ground or meeting a ceiling ends the vertical part; steep ground is slid down
                if (flag != CollisionFlags.Sides) break;
                plane = n;
            }
            else if (walkable && low)
            {
                plane = n; // up a ramp
            }
            else
            {
                blocked = true;
                plane = new Vector3(n.X, 0f, n.Z).Normalized(); // too steep or a wall: slide sideways only
                if (plane == Vector3.Zero) plane = n;
            }
            remaining = Vec.ProjectOnPlane(leftover, plane);
            if (Vector3.Dot(remaining, motion) <= 1e-6f) break; // sliding would turn it back
        }
        return pos;
    }

    void Record(RaycastHit hit, CollisionFlags flag, List<MoveHit>? into, Vector3 direction, float travelled)
    {
        Record(new MoveHit(hit.Collider, hit.Point, hit.Normal, direction, travelled), flag, into);
    }

    void Record(in MoveHit h, CollisionFlags flag, List<MoveHit>? into)
    {
        if (into is not null)
        {
            into.Add(h);
            return;
        }
        moveFlags |= flag;
        hits.Add(h);
    }

    /// <summary>Tells the object's behaviours about each collider touched, once per collider per move.</summary>
    void ReportHits()
    {
        if (hits.Count == 0 || !PhysicsEvents.Listens(GameObject, CallbackKinds.ControllerHit))
        {
            hits.Clear();
            return;
        }
        // the behaviours may move this mover again: they fill the other list meanwhile (a copy when
        // that move is itself made from inside a report)
        bool outer = !inReport;
        List<MoveHit> list;
        if (outer)
        {
            list = hits;
            hits = reporting;
            reporting = list;
        }
        else
        {
            list = new List<MoveHit>(hits);
        }
        hits.Clear();
        reported.Clear();
        inReport = true;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var h = list[i];
                if (!reported.Add(h.Collider) || h.Collider.IsDestroyed) continue;
                PhysicsEvents.ControllerHit(GameObject, new ControllerColliderHit
                {
                    Collider = h.Collider, Controller = this, Point = h.Point, Normal = h.Normal, MoveDirection = h.Direction, MoveLength = h.Travelled,
                });
            }
        }
        finally
        {
            if (outer)
            {
                inReport = false;
                list.Clear();
            }
        }
    }
}

/// <summary>One touch of a move: the collider, where and its normal, the stretch's direction and length before it.</summary>
internal readonly record struct MoveHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Direction, float Travelled);
