/*
 * Sets up the menu's 3D yard in one pass: camera, sky and fog, two lights, props, then two empty
 * spots. Props go through one helper that parents them under a shared root, while the camera,
 * lights and spots stand outside that root. The two spots are handed back as transforms; no
 * soldier or gun model is created here, and the gun's spot is returned inactive.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The lit 3D scene behind the menu: a yard of the base at dusk with crates, barrels and
/// sandbags, a lamp, the selected soldier standing at ease and, on the gun screen, the displayed
/// gun turning on its spot in front of him.
/// </summary>
public static class MenuBackdrop
{
    public static (Transform gunSpot, Transform characterSpot) Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, 1.55f, -5.2f);
        camera.Transform.LookAt(new Vector3(0f, 1.15f, 0f));

        // The wall's front face is at z 6.75, 11.95 units ahead of the camera at z -5.2, so along
        // the middle of the view the yard ends just short of FogStart.
        var r = scene.Render;
        r.Fog = true;
        r.FogColor = new Color(0.36f, 0.33f, 0.36f);
        r.FogStart = 12f;
        r.FogEnd = 45f;
        r.SkyTop = new Color(0.16f, 0.2f, 0.34f);
        r.SkyHorizon = new Color(0.85f, 0.5f, 0.3f);
        r.SkyBottom = new Color(0.25f, 0.22f, 0.2f);
        r.Ambient = new Color(0.38f, 0.36f, 0.4f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.78f, 0.55f);
        sun.Intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(28f, 35f, 0f);
        // The light is not a child of the LampPost prop below: moving one leaves the other behind.
        // It hangs on the camera's side of the soldier, about 4.5 units from his feet, well inside
        // its range of 9.
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Color = new Color(1f, 0.85f, 0.6f);
        lamp.Intensity = 1.6f;
        lamp.Range = 9f;
        lamp.Transform.Position = new Vector3(1.6f, 3f, -1.8f);

        var root = new GameObject("Backdrop").Transform;
        Part(root, "Ground", PrimitiveType.Plane, new Vector3(0f, 0f, 6f), new Vector3(6f, 1f, 4f), new Color(0.36f, 0.34f, 0.3f), RangeTextures.Sand, 8f);
        Part(root, "Wall", PrimitiveType.Cube, new Vector3(0f, 2f, 7f), new Vector3(24f, 4f, 0.5f), new Color(0.55f, 0.52f, 0.48f), RangeTextures.Concrete, 6f);
        // Two stacks of two: i % 2 picks the column and i / 2 the layer, so crate 3 is at x -3.15,
        // height 1.5, z 2.9, right on top of crate 1.
        for (int i = 0; i < 4; i++)
            Part(root, "Crate" + i, PrimitiveType.Cube, new Vector3(-4.2f + (i % 2) * 1.05f, 0.5f + (i / 2) * 1f, 3.2f - (i % 2) * 0.3f), Vector3.One, new Color(0.6f, 0.45f, 0.28f), RangeTextures.Wood);
        for (int i = 0; i < 3; i++)
            Part(root, "Barrel" + i, PrimitiveType.Cylinder, new Vector3(3.4f + i * 0.75f, 0.6f, 3.6f - i * 0.4f), new Vector3(0.65f, 0.6f, 0.65f), new Color(0.25f, 0.38f, 0.3f), RangeTextures.Metal);
        // Six bags in a row from x -1.8 to 1.8. The quarter turn lays each capsule along the row,
        // so its scale's Y runs sideways, not up.
        for (int i = 0; i < 6; i++)
            Part(root, "Sandbag" + i, PrimitiveType.Capsule, new Vector3(-1.8f + i * 0.72f, 0.22f, 2.6f), new Vector3(0.38f, 0.32f, 0.38f), new Color(0.58f, 0.52f, 0.4f), RangeTextures.Sand).Transform.Rotation = Quat.Euler(0f, 0f, 90f);
        Part(root, "LampPost", PrimitiveType.Cylinder, new Vector3(2.2f, 1.6f, 1.2f), new Vector3(0.12f, 1.6f, 0.12f), new Color(0.2f, 0.2f, 0.22f), RangeTextures.Metal);

        var character = new GameObject("CharacterSpot").Transform;
        character.Position = new Vector3(1.25f, 0f, 1.6f);
        // 180 degrees would face him straight back against the view; the other 20 set him at an
        // angle.
        character.Rotation = Quat.Euler(0f, 200f, 0f);

        // the gun turns in front of the soldier, at the camera's eye line
        var gun = new GameObject("GunSpot");
        gun.Transform.Position = new Vector3(0f, 1.2f, -2f);
        gun.Transform.LocalScale = new Vector3(1.1f);
        gun.AddComponent<ModelTurntable>();
        gun.SetActive(false);
        return (gun.Transform, character);
    }

    /// <summary>
    /// The root stays at its default placement, so the positions passed in read as scene positions.
    /// Each part gets its own material, which keeps one prop's colour and tiling from changing
    /// another's.
    /// </summary>
    static GameObject Part(Transform root, string name, PrimitiveType kind, Vector3 at, Vector3 scale, Color color, Texture texture, float tiling = 1f)
    {
        var go = GameObject.CreatePrimitive(kind, name);
        go.Transform.SetParent(root, false);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        go.GetComponent<MeshRenderer>()!.Material = new Material(color, texture) { Tiling = tiling };
        return go;
    }
}
