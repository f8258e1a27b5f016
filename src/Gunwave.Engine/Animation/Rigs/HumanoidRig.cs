using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A jointed soldier built from primitives: hips, spine, chest, neck, head, arms, hands, legs and
/// feet as bones, each carrying its low-poly part, a gun socket in the right hand, and an
/// <see cref="Animator"/> running the humanoid controller (see <see cref="HumanoidController"/>
/// for the parameters it reads). This component keeps the bones for the code that dresses the rig:
/// hit boxes, the held gun, the left-hand IK target.
/// </summary>
public sealed class HumanoidRig : Component
{
    public HumanoidLook Look = HumanoidLook.Soldier;
    public Animator? Animator;
    public Transform? Hips, Spine, Chest, Neck, Head;
    public Transform? UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR;
    public Transform? UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR;

    /// <summary>Parent a held gun here: its +Z is the barrel when the rig aims.</summary>
    public Transform? GunSocket;

    /// <summary>
    /// Makes what rigs of these looks are built from (their meshes, the clips, the shared controller)
    /// ahead of the first build; safe on any thread, so a loading picture can have it done by a worker.
    /// </summary>
    public static void Prepare(IEnumerable<HumanoidLook> looks)
    {
        foreach (var look in looks) HumanoidMeshes.For(look);
        _ = HumanoidController.Shared;
        _ = HumanoidSkeleton.Avatar;
    }

    /// <summary>
    /// Builds a rig under <paramref name="parent"/> (or at the root of the scene being built),
    /// standing on the parent's origin and facing its +Z.
    /// </summary>
    public static HumanoidRig Build(Transform? parent, HumanoidLook? look = null, string name = "Humanoid", AnimatorController? controller = null)
    {
        look ??= HumanoidLook.Soldier;
        var meshes = HumanoidMeshes.For(look);
        var root = new GameObject(name);
        root.SetActive(false); // components are set up before anything wakes
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.Transform.LocalScale = new Vector3(look.Height / 1.8f);

        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var b in HumanoidSkeleton.Bones)
        {
            var go = new GameObject(b.Name);
            go.Transform.SetParent(b.Parent is null ? root.Transform : bones[b.Parent], false);
            go.Transform.LocalPosition = b.Offset;
            bones[b.Name] = go.Transform;
            if (!meshes.TryGetValue(b.Name, out var mesh)) continue;
            var part = new GameObject(b.Name + " mesh");
            part.Transform.SetParent(go.Transform, false);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = HumanoidMeshes.Material;
        }

        var socket = new GameObject(HumanoidSkeleton.GunSocket).Transform;
        socket.SetParent(bones["Hand.R"], false);
        socket.LocalPosition = new Vector3(0, -0.06f, 0.01f);
        socket.LocalRotation = HumanoidClips.GunSocketRotation;

        var rig = root.AddComponent<HumanoidRig>();
        rig.Look = look;
        rig.Hips = bones["Hips"]; rig.Spine = bones["Spine"]; rig.Chest = bones["Chest"]; rig.Neck = bones["Neck"]; rig.Head = bones["Head"];
        rig.UpperArmL = bones["UpperArm.L"]; rig.LowerArmL = bones["LowerArm.L"]; rig.HandL = bones["Hand.L"];
        rig.UpperArmR = bones["UpperArm.R"]; rig.LowerArmR = bones["LowerArm.R"]; rig.HandR = bones["Hand.R"];
        rig.UpperLegL = bones["UpperLeg.L"]; rig.LowerLegL = bones["LowerLeg.L"]; rig.FootL = bones["Foot.L"];
        rig.UpperLegR = bones["UpperLeg.R"]; rig.LowerLegR = bones["LowerLeg.R"]; rig.FootR = bones["Foot.R"];
        rig.GunSocket = socket;

        var anim = root.AddComponent<Animator>();
        anim.Controller = controller ?? HumanoidController.Shared;
        anim.Avatar = HumanoidSkeleton.Avatar;
        rig.Animator = anim;
        root.AddComponent<HumanoidFootGrounding>();
        root.SetActive(true);
        return rig;
    }

    /// <summary>The bone of a human part.</summary>
    public Transform? Bone(HumanBone bone) => Transform.Find(HumanoidSkeleton.PathOf(Array.Find(HumanoidSkeleton.Bones, b => b.Human == bone).Name));
}
