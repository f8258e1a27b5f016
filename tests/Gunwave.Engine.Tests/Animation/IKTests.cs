/*
 * Tests the animator's IK pass on a bare arm of three bones. Arm builds the bones, an animator
 * with one layer that has its IK pass on, and a HandOnGun component. A test sets Goal, Weight or
 * Elbow on that component and steps the host; during the step OnAnimatorIK hands the goal to the
 * animator, which turns shoulder and elbow to meet it, and the test then reads the world positions
 * of the bones.
 */
using System.Numerics;
using Gunwave.Engine.Tests.Core;

namespace Gunwave.Engine.Tests.Animation;

public class IKTests
{
    sealed class HandOnGun : Behaviour
    {
        public Vector3 Goal;
        public float Weight = 1f;
        public Vector3? Elbow;
        public List<int> Layers = new();

        /// <summary>
        /// Sets the goal anew on each call, because its weight does not last: once the component is
        /// disabled it counts as 0 again. Layers records the calls, so a test can see that one step
        /// asked once, for layer 0.
        /// </summary>
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.LeftHand, Goal);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
            a.SetIKRotation(AvatarIKGoal.LeftHand, Quat.Euler(0, 0, 90));
            a.SetIKRotationWeight(AvatarIKGoal.LeftHand, Weight);
            if (Elbow is { } e)
            {
                a.SetIKHintPosition(AvatarIKHint.LeftElbow, e);
                a.SetIKHintPositionWeight(AvatarIKHint.LeftElbow, 1f);
            }
        }
    }

    /// <summary>A shoulder at 1.4 m with a 0.3 m upper arm and a 0.28 m forearm hanging down, elbow a little bent.</summary>
    static (Animator Anim, Transform Shoulder, Transform Elbow, Transform Hand, HandOnGun Ik) Arm()
    {
        var root = new GameObject("soldier");
        // Kept inactive while it is put together, so that Animator and HandOnGun do not start
        // before the bones, controller and avatar are there.
        root.SetActive(false);
        Transform Bone(string name, Transform parent, Vector3 at)
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent, false);
            t.LocalPosition = at;
            return t;
        }
        var shoulder = Bone("UpperArm.L", root.Transform, new Vector3(-0.2f, 1.4f, 0));
        var elbow = Bone("LowerArm.L", shoulder, new Vector3(0, -0.3f, 0));
        var hand = Bone("Hand.L", elbow, new Vector3(0, -0.28f, 0));
        elbow.LocalRotation = Quat.Euler(-15, 0, 0);
        var c = new AnimatorController("arm");
        var layer = c.AddLayer("Base");
        layer.IKPass = true;
        layer.AddState("Idle");
        var a = root.AddComponent<Animator>();
        a.Controller = c;
        a.Avatar = new HumanoidAvatar()
            .Map(HumanBone.LeftUpperArm, "UpperArm.L").Map(HumanBone.LeftLowerArm, "UpperArm.L/LowerArm.L").Map(HumanBone.LeftHand, "UpperArm.L/LowerArm.L/Hand.L");
        var ik = root.AddComponent<HandOnGun>();
        root.SetActive(true);
        return (a, shoulder, elbow, hand, ik);
    }

    [Theory]
    [InlineData(0.1f, 1.2f, 0.35f)]   // on a rifle's fore-grip
    [InlineData(-0.3f, 1.5f, 0.25f)]  // up by the face
    [InlineData(-0.1f, 1.0f, 0.1f)]   // close in, elbow sharply bent
    public void The_IK_pass_puts_the_hand_on_the_goal(float x, float y, float z)
    {
        using var host = TestWorld.Host();
        var (_, shoulder, elbow, hand, ik) = Arm();
        // The three goals lie about 0.50, 0.29 and 0.42 m from the shoulder, within the arm's
        // reach of 0.02 m (0.3 - 0.28) to 0.58 m (0.3 + 0.28), so the hand can get there exactly.
        ik.Goal = new Vector3(x, y, z);
        host.Step();
        Assert.Equal([0], ik.Layers);
        Assert.True(Vector3.Distance(hand.Position, ik.Goal) < 1e-3f, $"hand at {hand.Position}, goal {ik.Goal}");
        // the bones keep their lengths
        Assert.Equal(0.3f, Vector3.Distance(shoulder.Position, elbow.Position), 4);
        Assert.Equal(0.28f, Vector3.Distance(elbow.Position, hand.Position), 4);
        // and the hand takes the goal's rotation
        Assert.True(Quat.Angle(hand.Rotation, Quat.Euler(0, 0, 90)) < 0.1f);
    }

    [Fact]
    public void A_goal_out_of_reach_stretches_the_arm_toward_it()
    {
        using var host = TestWorld.Host();
        var (_, shoulder, _, hand, ik) = Arm();
        // Straight ahead of the shoulder but 3 m away, beyond the 0.58 m of the arm, which must
        // end fully stretched along +Z.
        ik.Goal = new Vector3(-0.2f, 1.4f, 3f);
        host.Step();
        var reach = hand.Position - shoulder.Position;
        Assert.Equal(0.58f, reach.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Half_a_weight_goes_half_way_and_no_goal_leaves_the_pose_alone()
    {
        using var host = TestWorld.Host();
        var (_, _, _, hand, ik) = Arm();
        var rest = hand.Position;
        ik.Goal = rest + new Vector3(0, 0.2f, 0.2f);
        ik.Weight = 0.5f;
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, rest + new Vector3(0, 0.1f, 0.1f)) < 1e-3f);
        ik.Enabled = false; // nobody asks: the goal's weight falls back to 0
        // The Idle state has no clip to pose the arm, so the rest rotations are put back by hand:
        // shoulder straight, elbow bent by 15 degrees. If the old goal still counted, the hand
        // would leave this pose.
        hand.Parent!.Parent!.LocalRotation = Quaternion.Identity;
        hand.Parent.LocalRotation = Quat.Euler(-15, 0, 0);
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, rest) < 1e-4f);
    }

    [Fact]
    public void A_hint_chooses_which_way_the_elbow_points()
    {
        using var host = TestWorld.Host();
        var (_, _, elbow, hand, ik) = Arm();
        ik.Goal = new Vector3(0.1f, 1.25f, 0.3f);
        ik.Elbow = new Vector3(-1f, 1.1f, 0f); // out to the left side
        host.Step();
        Assert.True(Vector3.Distance(hand.Position, ik.Goal) < 1e-3f);
        var mid = new Vector3(-0.05f, 1.325f, 0.15f); // half way from shoulder to goal
        // The goal is 0.45 m from the shoulder, so the elbow stands about 0.18 m off the line
        // between them and could lie anywhere on a circle around it; the hint picks the side
        // toward -X.
        Assert.True(elbow.Position.X < mid.X - 0.05f, $"elbow at {elbow.Position}");
    }
}
