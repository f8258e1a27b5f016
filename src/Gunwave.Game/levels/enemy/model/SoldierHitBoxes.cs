using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts hit boxes on a soldier's bones: the head (a head shot), the chest and hips, the arms and
/// the legs. They ride the animated bones, sit on the enemy layer and are tagged "HitBox".
/// </summary>
public static class SoldierHitBoxes
{
    public static void Add(HumanoidRig rig, HealthScript health, float headMultiplier, float limbMultiplier)
    {
        Sphere(rig.Head, "Head", new Vector3(0f, 0.1f, 0f), 0.135f, health, headMultiplier, head: true);
        Box(rig.Chest, "Chest", new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.36f, 0.26f), health);
        Box(rig.Hips, "Hips", new Vector3(0f, 0.06f, 0f), new Vector3(0.36f, 0.28f, 0.24f), health);
        Limb(rig.UpperArmL, "UpperArm.L", (HumanoidSkeleton.UpperArm, 0.065f), health, limbMultiplier);
        Limb(rig.UpperArmR, "UpperArm.R", (HumanoidSkeleton.UpperArm, 0.065f), health, limbMultiplier);
        Limb(rig.LowerArmL, "LowerArm.L", (HumanoidSkeleton.LowerArm + 0.06f, 0.055f), health, limbMultiplier);
        Limb(rig.LowerArmR, "LowerArm.R", (HumanoidSkeleton.LowerArm + 0.06f, 0.055f), health, limbMultiplier);
        Limb(rig.UpperLegL, "UpperLeg.L", (HumanoidSkeleton.UpperLeg, 0.085f), health, limbMultiplier);
        Limb(rig.UpperLegR, "UpperLeg.R", (HumanoidSkeleton.UpperLeg, 0.085f), health, limbMultiplier);
        Limb(rig.LowerLegL, "LowerLeg.L", (HumanoidSkeleton.LowerLeg, 0.07f), health, limbMultiplier);
        Limb(rig.LowerLegR, "LowerLeg.R", (HumanoidSkeleton.LowerLeg, 0.07f), health, limbMultiplier);
    }

    static HitBox Part(Transform? bone, string name, HealthScript health, float multiplier, bool head)
    {
        var go = new GameObject("HitBox " + name) { Tag = "HitBox", Layer = EnemyLayers.Enemy };
        go.Transform.SetParent(bone ?? health.Transform, false);
        var box = go.AddComponent<HitBox>();
        box.myScript = health;
        box.damageMultiplyer = multiplier;
        box.HeadShots = head;
        return box;
    }

    static void Sphere(Transform? bone, string name, Vector3 centre, float radius, HealthScript health, float multiplier, bool head)
    {
        var c = Part(bone, name, health, multiplier, head).GameObject.AddComponent<SphereCollider>();
        c.Center = centre;
        c.Radius = radius;
    }

    static void Box(Transform? bone, string name, Vector3 centre, Vector3 size, HealthScript health)
    {
        var c = Part(bone, name, health, 1f, false).GameObject.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
    }

    static void Limb(Transform? bone, string name, (float length, float radius) shape, HealthScript health, float multiplier)
    {
        var c = Part(bone, name, health, multiplier, false).GameObject.AddComponent<CapsuleCollider>();
        c.Direction = CapsuleAxis.Y;
        c.Radius = shape.radius;
        c.Height = shape.length + 2f * shape.radius * 0.5f;
        c.Center = new Vector3(0f, -shape.length * 0.5f, 0f);
    }
}
