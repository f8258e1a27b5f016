/*
 * Builds a gun out of five stretched cubes that hangs in front of the main camera. Attach makes a
 * second camera as a child of the main one and parents the gun to it, so both follow the view with
 * no update code. Part then adds each box and flags its renderer for the weapon layer. No state is
 * kept, so each call to Attach adds another camera and gun.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>A first-person gun of boxes on the weapon layer, seen through a weapon camera that rides on the main camera.</summary>
internal static class SandboxGun
{
    public static void Attach(GameObject mainCamera)
    {
        var view = new GameObject("Weapon Camera");
        view.Transform.SetParent(mainCamera.Transform, false);
        var cam = view.AddComponent<Camera>();
        cam.WeaponCamera = true;
        cam.FieldOfView = 55f;
        cam.NearClip = 0.01f;
        cam.FarClip = 10f;
        cam.Depth = 1f;

        var gun = new GameObject("Gun");
        gun.Transform.SetParent(view.Transform, false);
        gun.Transform.LocalPosition = new Vector3(0.2f, -0.19f, 0.42f);
        gun.Transform.LocalRotation = Quat.Euler(0f, -3f, 0f);
        // Shrinks the parts' offsets as well as their sizes: the barrel's centre at z 0.33 lands
        // about 0.42 + 0.33 * 0.7 = 0.65 ahead of the camera, between its clip planes.
        gun.Transform.LocalScale = new Vector3(0.7f);
        var metal = new Material(new Color(0.3f, 0.31f, 0.34f)) { Name = "gun metal" };
        var grip = new Material(new Color(0.35f, 0.24f, 0.15f)) { Name = "gun grip" };
        Part(gun, "Body", new Vector3(0, 0, 0), new Vector3(0.09f, 0.12f, 0.45f), metal);
        Part(gun, "Barrel", new Vector3(0, 0.025f, 0.33f), new Vector3(0.04f, 0.04f, 0.3f), metal);
        Part(gun, "Grip", new Vector3(0, -0.12f, -0.1f), new Vector3(0.07f, 0.16f, 0.08f), grip);
        Part(gun, "Magazine", new Vector3(0, -0.12f, 0.08f), new Vector3(0.06f, 0.14f, 0.07f), metal);
        Part(gun, "Sight", new Vector3(0, 0.08f, 0.05f), new Vector3(0.03f, 0.04f, 0.06f), metal);
    }

    static void Part(GameObject gun, string name, Vector3 pos, Vector3 size, Material m)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(gun.Transform, false);
        go.Transform.LocalPosition = pos;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(PrimitiveType.Cube);
        r.Material = m;
        r.WeaponLayer = true;
    }
}
