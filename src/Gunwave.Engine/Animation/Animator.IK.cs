/*
 * Bends the limbs and turns the head toward world-space goals after the layers have posed the
 * bones. Animator.Step calls RunIK, which clears the weights, lets behaviours on the same object
 * set goals in OnAnimatorIK, then turns chest and head and finally solves the four limbs. The
 * setters only store values in fields, so they need to be called from that callback: a weight set
 * earlier is wiped before it is used. Goal positions and rotations, hint positions and the look-at
 * point do stay from one pass to the next.
 */
using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class Animator
{
    struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight, RotationWeight;
    }

    /// <summary>
    /// Indexed by the integer value of AvatarIKGoal, as hints and hintWeights are by AvatarIKHint;
    /// the reset loop in RunIK counts to the same 4.
    /// </summary>
    [NonCloned] readonly Goal[] goals = new Goal[4];
    [NonCloned] readonly Vector3[] hints = new Vector3[4];
    [NonCloned] readonly float[] hintWeights = new float[4];
    [NonCloned] Vector3 lookAt;
    [NonCloned] float lookWeight, lookBody, lookHead = 1f;
    /// <summary>
    /// Made on first use and indexed by HumanBone. An empty entry is looked up again on the next
    /// call, so a missing bone is not remembered as missing.
    /// </summary>
    [NonCloned] Transform?[]? boneCache;

    /// <summary>A human bone of this rig, through the avatar; null without an avatar or when the rig lacks it.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        if (Avatar is null) return null;
        boneCache ??= new Transform?[Avatar.Count];
        var t = boneCache[(int)bone];
        if (t != null) return t;
        var path = Avatar.PathOf(bone);
        return boneCache[(int)bone] = path is null ? null : Transform.Find(path);
    }

    // Goals are asked for afresh in every IK pass: weights fall back to 0 before OnAnimatorIK runs.
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].Position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].Rotation = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].PositionWeight = Mathx.Clamp01(weight);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].RotationWeight = Mathx.Clamp01(weight);
    public Vector3 GetIKPosition(AvatarIKGoal goal) => goals[(int)goal].Position;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => goals[(int)goal].Rotation;
    public float GetIKPositionWeight(AvatarIKGoal goal) => goals[(int)goal].PositionWeight;
    public float GetIKRotationWeight(AvatarIKGoal goal) => goals[(int)goal].RotationWeight;
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position) => hints[(int)hint] = position;
    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => hintWeights[(int)hint] = Mathx.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => lookAt = position;

    /// <summary>How much the head (and the chest, by <paramref name="bodyWeight"/>) turn toward the look-at point.</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f)
    {
        lookWeight = Mathx.Clamp01(weight);
        lookBody = Mathx.Clamp01(bodyWeight);
        lookHead = Mathx.Clamp01(headWeight);
    }

    void RunIK()
    {
        bool any = false;
        // A single layer with IKPass is enough to run the solve, which happens once however many
        // layers ask for it.
        for (int i = 0; i < layers.Length; i++) any |= layers[i].Definition.IKPass;
        if (!any) return;
        for (int i = 0; i < 4; i++)
        {
            // A behaviour lets go of a limb simply by not setting its weight this time.
            goals[i].PositionWeight = goals[i].RotationWeight = 0f;
            hintWeights[i] = 0f;
        }
        lookWeight = 0f;
        var comps = GameObject.Components;
        // Layers share one set of goals, so when two layers run the callback, a value set for the
        // later one replaces the earlier.
        for (int layer = 0; layer < layers.Length; layer++)
        {
            if (!layers[layer].Definition.IKPass) continue;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not Behaviour b || (b.kinds & CallbackKinds.AnimatorIK) == 0 || !b.IsActiveAndEnabled) continue;
                // A behaviour that throws is logged and the rest still run; goals it set before
                // throwing stay in force for this pass.
                try
                {
                    b.OnAnimatorIK(layer);
                }
                catch (Exception e)
                {
                    Log.Current.Exception(e, b);
                }
            }
        }
        // The look-at goes first because turning the chest carries along the bones below it; arms
        // solved earlier would be dragged off their targets.
        SolveLookAt();
        Solve(AvatarIKGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, AvatarIKHint.LeftElbow);
        Solve(AvatarIKGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, AvatarIKHint.RightElbow);
        Solve(AvatarIKGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, AvatarIKHint.LeftKnee);
        Solve(AvatarIKGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, AvatarIKHint.RightKnee);
    }

    void Solve(AvatarIKGoal goal, HumanBone upper, HumanBone middle, HumanBone end, AvatarIKHint hint)
    {
        ref var g = ref goals[(int)goal];
        if (g.PositionWeight <= 0f && g.RotationWeight <= 0f) return;
        var a = GetBoneTransform(upper);
        var b = GetBoneTransform(middle);
        var c = GetBoneTransform(end);
        if (a == null || b == null || c == null)
        {
            // The key holds the goal, so each limb warns once and not every frame.
            Warn("ik" + goal, $"Animator on '{Name}': no {upper}/{middle}/{end} bones for the {goal} goal (set an avatar)");
            return;
        }
        if (g.PositionWeight > 0f)
        {
            // The weight shortens the reach, not the solve: with the hand at x = 0, a goal at x =
            // 1 and weight 0.25, the target is x = 0.25.
            var target = Vector3.Lerp(c.Position, g.Position, g.PositionWeight);
            float hw = hintWeights[(int)hint];
            TwoBoneIK.Solve(a, b, c, target, hw > 0f ? hints[(int)hint] : null, hw);
        }
        // Done after the position solve, which turns the bones above and would otherwise carry the
        // end bone away from the rotation set here.
        if (g.RotationWeight > 0f) c.Rotation = Quaternion.Slerp(c.Rotation, g.Rotation, g.RotationWeight);
    }

    void SolveLookAt()
    {
        if (lookWeight <= 0f) return;
        // The chest takes at most 0.6 of the turn: weight 1 with body weight 0.5 gives 0.3. It
        // turns before the head, so the head aims from where the chest has left it.
        Turn(GetBoneTransform(HumanBone.Chest), lookWeight * lookBody * 0.6f);
        Turn(GetBoneTransform(HumanBone.Head), lookWeight * lookHead);
    }

    void Turn(Transform? bone, float weight)
    {
        if (bone == null || weight <= 0f) return;
        var to = lookAt - bone.Position;
        // Within 0.0001 units of the bone there is no usable direction to turn to.
        if (to.LengthSquared() < 1e-8f) return;
        // The turn is multiplied on the left, so it applies in world axes on top of the animated
        // rotation.
        var full = Quat.FromToRotation(bone.Forward, to) * bone.Rotation;
        bone.Rotation = Quaternion.Slerp(bone.Rotation, full, weight);
    }
}
