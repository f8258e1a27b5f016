/*
 * Builds each gun as a small model made of boxes and says where the left hand holds it. Build
 * picks one shape method by model name; that method adds its boxes to a steel builder and, for
 * some guns, a wood one, and returns how far forward the muzzle lies. Part then turns each builder
 * into a child object with its own renderer. GripOf is a separate table keyed by the same names,
 * so a reshaped gun needs its grip point checked as well.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The guns enemy soldiers carry, as small models held in the rig's gun socket (barrel along +z), each with its muzzle.</summary>
public static class EnemyGuns
{
    /// <summary>
    /// Neither switch below reads this list: a name added here alone still builds a rifle with the
    /// rifle's grip, until Build and GripOf get arms for it. "rifle" itself is served by the
    /// default arms.
    /// </summary>
    public static readonly string[] Models = ["rifle", "smg", "shotgun", "sniper", "machinegun", "pistol"];

    static readonly Material Steel = new(new Color(0.17f, 0.18f, 0.2f)) { Name = "gun steel" };
    static readonly Material Stock = new(new Color(0.33f, 0.22f, 0.13f)) { Name = "gun wood" };

    /// <summary>Builds the model under <paramref name="socket"/>; gives the muzzle.</summary>
    public static Transform Build(string model, Transform socket)
    {
        var go = new GameObject("Gun");
        go.Transform.SetParent(socket, false);
        var steel = new MeshBuilder();
        var wood = new MeshBuilder();
        // The shape methods fill the builders as they run, so this has to come before the Part
        // calls. An unknown name gives a rifle, without a warning.
        float muzzle = model switch
        {
            "smg" => Smg(steel),
            "shotgun" => Shotgun(steel, wood),
            "sniper" => Sniper(steel, wood),
            "machinegun" => MachineGun(steel),
            "pistol" => Pistol(steel),
            _ => Rifle(steel, wood),
        };
        Part(go, "Steel", steel, Steel);
        // The smg, the machine gun and the pistol leave the wood builder empty and so get no Wood
        // object.
        if (wood.VertexCount > 0) Part(go, "Wood", wood, Stock);
        var tip = new GameObject("Muzzle");
        tip.Transform.SetParent(go.Transform, false);
        // Only the distance forward comes from the shape method; the height is the same for every
        // gun.
        tip.Transform.LocalPosition = new Vector3(0, 0.03f, muzzle);
        return tip.Transform;
    }

    /// <summary>Where the left hand takes the gun (its own axes): the fore-grip, the pump, or cupping a pistol's grip.</summary>
    public static Vector3 GripOf(string model) => model switch
    {
        "smg" => new Vector3(0f, -0.02f, 0.2f),
        "shotgun" => new Vector3(0f, -0.01f, 0.27f),
        "sniper" => new Vector3(0f, -0.03f, 0.3f),
        "machinegun" => new Vector3(0f, -0.04f, 0.3f),
        "pistol" => new Vector3(-0.02f, -0.07f, 0.02f),
        _ => new Vector3(0f, -0.03f, 0.25f),
    };

    static void Part(GameObject parent, string name, MeshBuilder b, Material m)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("enemy gun " + name);
        r.Material = m;
    }

    static void Box(MeshBuilder b, float x, float y, float z, float sx, float sy, float sz) => LayoutMeshes.AddBox(b, new Vector3(x, y, z), new Vector3(sx, sy, sz));

    /// <summary>
    /// The returned value sits at the barrel's front end: the barrel box is centred at z 0.5 and is
    /// 0.35 long, so it ends at 0.675 and the muzzle goes at 0.68. Move or lengthen that box and
    /// the number must be changed by hand; the other shapes work the same way.
    /// </summary>
    static float Rifle(MeshBuilder s, MeshBuilder w)
    {
        Box(s, 0, 0.03f, 0.15f, 0.05f, 0.07f, 0.4f);
        Box(s, 0, 0.03f, 0.5f, 0.025f, 0.025f, 0.35f);
        Box(s, 0, -0.06f, 0.18f, 0.035f, 0.13f, 0.06f);
        Box(w, 0, 0.0f, -0.15f, 0.045f, 0.09f, 0.25f);
        Box(w, 0, 0.02f, 0.35f, 0.055f, 0.05f, 0.18f);
        return 0.68f;
    }

    static float Smg(MeshBuilder s)
    {
        Box(s, 0, 0.03f, 0.1f, 0.05f, 0.08f, 0.3f);
        Box(s, 0, 0.03f, 0.32f, 0.03f, 0.03f, 0.14f);
        Box(s, 0, -0.08f, 0.14f, 0.03f, 0.16f, 0.04f);
        Box(s, 0, 0.02f, -0.1f, 0.03f, 0.04f, 0.15f);
        return 0.39f;
    }

    static float Shotgun(MeshBuilder s, MeshBuilder w)
    {
        Box(s, 0, 0.04f, 0.35f, 0.04f, 0.04f, 0.65f);
        Box(s, 0, 0.0f, 0.3f, 0.035f, 0.03f, 0.5f);
        Box(w, 0, 0.02f, 0.28f, 0.06f, 0.05f, 0.16f);
        Box(w, 0, 0.0f, -0.12f, 0.045f, 0.1f, 0.3f);
        return 0.68f;
    }

    static float Sniper(MeshBuilder s, MeshBuilder w)
    {
        Box(s, 0, 0.03f, 0.2f, 0.05f, 0.07f, 0.45f);
        Box(s, 0, 0.03f, 0.65f, 0.025f, 0.025f, 0.5f);
        Box(s, 0, 0.11f, 0.18f, 0.05f, 0.05f, 0.28f);
        Box(w, 0, -0.01f, -0.15f, 0.05f, 0.11f, 0.3f);
        return 0.9f;
    }

    static float MachineGun(MeshBuilder s)
    {
        Box(s, 0, 0.03f, 0.15f, 0.08f, 0.1f, 0.5f);
        Box(s, 0, 0.04f, 0.6f, 0.035f, 0.035f, 0.45f);
        // The one box in these guns set off the centre line: it spans x 0.02 to 0.12.
        Box(s, 0.07f, -0.02f, 0.15f, 0.1f, 0.12f, 0.14f);
        Box(s, 0, 0.0f, -0.15f, 0.05f, 0.1f, 0.2f);
        return 0.83f;
    }

    static float Pistol(MeshBuilder s)
    {
        Box(s, 0, 0.03f, 0.06f, 0.035f, 0.045f, 0.18f);
        Box(s, 0, -0.04f, 0.0f, 0.03f, 0.1f, 0.05f);
        return 0.16f;
    }
}
