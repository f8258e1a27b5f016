using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts a gun model together from boxes, tubes and wedges under one pivot. Leaf parts carry their
/// size in their scale; parts that move (magazine, bolt, pump, cylinder, barrels) are groups with
/// leaves inside, so the clips can key them without stretching what they hold.
/// </summary>
internal sealed class GunKit
{
    readonly bool weaponLayer;

    public GunKit(string name, bool weaponLayer)
    {
        this.weaponLayer = weaponLayer;
        Root = new GameObject(name).Transform;
    }

    public Transform Root { get; }

    /// <summary>An empty pivot.</summary>
    public Transform Group(string name, Transform? parent, Vector3 pos, Vector3 euler = default)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent ?? Root, false);
        t.LocalPosition = pos;
        t.LocalRotation = Quat.Euler(euler);
        return t;
    }

    public Transform Box(string name, Transform? parent, Vector3 pos, Vector3 size, Material m, Vector3 euler = default)
        => Leaf(name, parent, pos, size, euler, Primitives.Get(PrimitiveType.Cube), m);

    /// <summary>A tube along the part's Z axis.</summary>
    public Transform Tube(string name, Transform? parent, Vector3 pos, float diameter, float length, Material m, Vector3 euler = default, bool hex = false)
    {
        var holder = Group(name, parent, pos, euler);
        var tube = Leaf(name + "Mesh", holder, Vector3.Zero, new Vector3(diameter, length, diameter), new Vector3(90f, 0f, 0f), hex ? GunMeshes.Hex.Value : GunMeshes.Tube.Value, m);
        _ = tube;
        return holder;
    }

    public Transform Wedge(string name, Transform? parent, Vector3 pos, Vector3 size, Material m, Vector3 euler = default)
        => Leaf(name, parent, pos, size, euler, GunMeshes.Wedge.Value, m);

    Transform Leaf(string name, Transform? parent, Vector3 pos, Vector3 scale, Vector3 euler, Mesh mesh, Material m)
    {
        var t = Group(name, parent, pos, euler);
        t.LocalScale = scale;
        var r = t.GameObject.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        r.WeaponLayer = weaponLayer;
        r.CastShadows = false;
        return t;
    }

    /// <summary>A glove on a grip with its sleeve reaching back out of view toward the shooter.</summary>
    public void Hand(string name, Vector3 grip, Vector3 sleeveToward, float sleeveLength = 0.45f, Transform? parent = null)
    {
        // the gun screen shows the gun alone
        if (!weaponLayer) return;
        var hand = Group(name, parent, grip);
        Box("Glove", hand, Vector3.Zero, new Vector3(0.06f, 0.085f, 0.1f), GunPalette.Glove);
        var dir = Vector3.Normalize(sleeveToward);
        var rot = Quat.ToEuler(Quat.LookRotation(dir, Vector3.UnitY));
        Tube("Sleeve", hand, dir * (sleeveLength * 0.5f + 0.03f), 0.085f, sleeveLength, GunPalette.Sleeve, rot);
    }

    /// <summary>A cartridge standing along Z (a belt or a cylinder holds them so).</summary>
    public Transform Cartridge(string name, Transform parent, Vector3 pos, float calibre = 0.012f, float length = 0.05f, Vector3 euler = default)
    {
        var c = Group(name, parent, pos, euler);
        Tube("Case", c, Vector3.Zero, calibre, length * 0.7f, GunPalette.Brass);
        Tube("Tip", c, new Vector3(0f, 0f, length * 0.45f), calibre * 0.8f, length * 0.25f, GunPalette.Bright);
        return c;
    }
}
