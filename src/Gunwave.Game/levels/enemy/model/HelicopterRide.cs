using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts a soldier in the door of a hovering helicopter: the soldier's components stay on the
/// spawned object on the ground, the helicopter hangs above it and carries the soldier's body.
/// Shots on the cabin hurt the gunner by half; when the gunner dies its <see cref="AIMode"/> lets
/// the helicopter go, and it spins down and breaks up where it lands.
/// </summary>
public static class HelicopterRide
{
    public const float HoverHeight = 9f;

    public static void Mount(GameObject root, HumanoidRig rig, HealthScript health)
    {
        var template = Resources.Load<GameObject>(ArsenalResources.Helicopter);
        if (template is null) return;
        var heli = GameObject.Instantiate(template);
        heli.SetActive(false);
        heli.Name = "Helicopter";
        if (heli.GetComponent<RangeHelicopter>() is { } orbit) EngineObject.DestroyImmediate(orbit);
        heli.Transform.SetParent(root.Transform, false);
        heli.Transform.LocalPosition = new Vector3(0f, HoverHeight, 0f);
        heli.Transform.LocalRotation = Quaternion.Identity;
        heli.Layer = 2; // the hull only meets the ground; shots find the cabin's hit box and the gunner
        heli.AddComponent<RotateAlways>().Enabled = false;
        foreach (var t in heli.GetComponentsInChildren<Collider>(true))
        {
            if (!t.GameObject.CompareTag("HitBox")) continue;
            t.GameObject.Layer = EnemyLayers.Enemy;
            if (t is BoxCollider cabin)
            {
                cabin.Size = new Vector3(1.3f, 1.4f, 5f);
                cabin.Center = new Vector3(0f, 0.1f, -1.2f);
            }
            var box = t.GameObject.AddComponent<HitBox>();
            box.myScript = health;
            box.damageMultiplyer = 0.5f;
        }
        // standing in the open side door, facing out
        rig.Transform.SetParent(heli.Transform, false);
        rig.Transform.LocalPosition = new Vector3(0.95f, -0.95f, 0.2f);
        if (rig.GetComponent<HumanoidFootGrounding>() is { } feet) feet.Enabled = false;
        var mode = root.AddComponent<AIMode>();
        mode.aimode = AiMode.Helli;
        mode.EnemyBody = heli;
        health.aimode = mode;
        heli.SetActive(true);
    }
}
