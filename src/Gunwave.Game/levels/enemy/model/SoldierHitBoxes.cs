using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts hit boxes on a soldier's bones: the head (a head shot), the torso and the legs. They ride the animated bones, sit on the enemy layer and are tagged "HitBox".
/// </summary>
public static class SoldierHitBoxes
{
    public static void Add(HumanoidRig rig, HealthScript health, float headMultiplier, float limbMultiplier)
    {
        // Few and large: every hit box is a moving collider the physics keeps up to date each step,
        // so the arms (held in front of the chest) are left to the torso box and each leg is one capsule.
        Sphere(rig.Head, "Head", new Vector3(0f, 0.1f, 0.01f), 0.14f, health, headMultiplier, head: true);
        Box(rig.Spine, "Torso", new Vector3(0f, 0.14f, 0.02f), new Vector3(0.46f, 0.66f, 0.34f), health);
        Limb(rig.UpperLegL, "Leg.L", (HumanoidSkeleton.UpperLeg + HumanoidSkeleton.LowerLeg, 0.095f), health, limbMultiplier);
        Limb(rig.UpperLegR, "Leg.R", (HumanoidSkeleton.UpperLeg + HumanoidSkeleton.LowerLeg, 0.095f), health, limbMultiplier);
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
        c.Height = shape.length + shape.radius;
        c.Center = new Vector3(0f, -shape.length * 0.5f, 0f);
    }
}
