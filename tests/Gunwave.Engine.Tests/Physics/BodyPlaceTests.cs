using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gunwave.Engine.Tests.Physics;

/// <summary>Placing a body in one go updates its collision bounds as two separate writes would.</summary>
public class BodyPlaceTests
{
    [Theory]
    [InlineData(5f, 0f, 0f, 0f)]   // moved, not turned: the turn written is the one it had
    [InlineData(0f, 0f, 0f, 1.2f)] // turned in place
    [InlineData(-3f, 2f, 7f, 0.7f)]
    public void Bounds_follow_the_new_pose(float x, float y, float z, float turn)
    {
        foreach (var motion in new[] { MotionType.Static, MotionType.Kinematic, MotionType.Dynamic })
        {
            var world = new Jitter2.World();
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f, 2f, 4f));
            body.MotionType = motion;
            var p = new Vector3(x, y, z);
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            body.Place(p, q);

            var box = body.Shapes[0].WorldBoundingBox;
            var centre = (box.Min.ToV() + box.Max.ToV()) / 2f;
            Assert.True(Vector3.Distance(p, centre) < 1e-3f, $"{motion}: bounds centred at {centre}, body at {p}");
            float c = MathF.Abs(MathF.Cos(turn)), s = MathF.Abs(MathF.Sin(turn));
            float halfX = 0.5f * c + 2f * s; // the box's half extent along x once turned about y
            Assert.True(MathF.Abs((box.Max.X - box.Min.X) / 2f - halfX) < 0.05f, $"{motion}: width {box.Max.X - box.Min.X}");
            Assert.Equal(p, body.Position.ToV());
            Assert.True(MathF.Abs(Quaternion.Dot(q, body.Orientation.ToQ())) > 0.9999f);
            world.Dispose();
        }
    }
}
