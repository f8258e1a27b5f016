using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A soldier's body, built in one place: the jointed rig in the kind's colours and kit, the gun in
/// its hand with a muzzle flash, the left hand on the gun by IK, and the hit boxes on its bones. Whatever draws soldiers
/// differently (merged meshes) starts here.
/// </summary>
public static class SoldierModel
{
    static readonly Material Flash = new(new Color(1f, 0.85f, 0.45f)) { Name = "muzzle flash", Unlit = true, Emission = new Color(1f, 0.75f, 0.3f) };
    static readonly Lazy<Mesh> FlashMesh = new(() => LayoutMeshes.Box(new Vector3(0.12f, 0.12f, 0.3f)));

    public sealed record Parts(HumanoidRig Rig, Transform Muzzle, GameObject Gun, GameObject MuzzleFlash);

    public static Parts Build(GameObject root, EnemyKind kind)
    {
        var rig = HumanoidRig.Build(root.Transform, kind.look.ToRig(), "Body");
        var muzzle = EnemyGuns.Build(kind.gun, rig.GunSocket ?? rig.Transform);
        var flash = new GameObject("MuzzleFlash");
        flash.Transform.SetParent(muzzle, false);
        flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        var r = flash.AddComponent<MeshRenderer>();
        r.Mesh = FlashMesh.Value;
        r.Material = Flash;
        flash.SetActive(false);
        var gun = muzzle.Parent!;
        LeftHand(rig, gun, kind.gun);
        return new Parts(rig, muzzle, gun.GameObject, flash);
    }

    // The rig's clips hold a rifle; the IK puts the left hand on this gun's own grip, and keeps it
    // there when the aim bends the chest after the clip.
    static void LeftHand(HumanoidRig rig, Transform gun, string model)
    {
        var grip = new GameObject("LeftHandGrip").Transform;
        grip.SetParent(gun, false);
        // palm up under the barrel, fingers across it, the hand's bone a little below the palm
        var palm = Quat.Euler(0f, 0f, 90f);
        grip.LocalRotation = palm;
        grip.LocalPosition = EnemyGuns.GripOf(model) - Vector3.Transform(new Vector3(0f, -0.05f, 0f), palm);
        var ik = rig.GameObject.AddComponent<MIKControl>();
        ik.ikTarget = grip;
        ik.reach = 0.3f;
    }
}
