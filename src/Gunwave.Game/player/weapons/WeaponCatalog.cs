using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Every weapon the player carries, by inventory index: 0 is the empty slot, 1 to 16 the shop's
/// guns (gun n is weapon n + 1), 17 the fixed secondary weapon, then the rest of the family. The
/// player's builder calls <see cref="Build"/> once per index; until the real weapons come, each
/// index is a placeholder box that answers the inventory's messages.
/// </summary>
public static class WeaponCatalog
{
    public const int EmptySlot = 0;
    public const int SecondaryIndex = 17;

    /// <summary>How many weapon objects the inventory holds.</summary>
    public static int Count => SecondaryIndex + 1;

    /// <summary>A short name for labels (the training range's gun rack).</summary>
    public static string Label(int index) => index switch
    {
        EmptySlot => "Hands",
        SecondaryIndex => "Sidearm",
        _ => "Gun " + (index - 1),
    };

    /// <summary>Builds weapon <paramref name="index"/> under <paramref name="holder"/> (it is deactivated by the caller).</summary>
    public static GameObject Build(int index, Transform holder, PlayerRefs refs)
    {
        var go = new GameObject("Weapon" + index);
        go.Transform.SetParent(holder, false);
        if (index == EmptySlot) return go;
        var w = go.AddComponent<PlaceholderWeapon>();
        w.inventory = refs.Inventory;
        w.model = Model(go.Transform, index);
        return go;
    }

    static Transform Model(Transform parent, int index)
    {
        var model = new GameObject("Model").Transform;
        model.SetParent(parent, false);
        model.LocalPosition = PlaceholderWeapon.HipPosition;
        float shade = 0.18f + 0.12f * (index % 4) / 3f; // tell them apart a little
        var body = new Material(new Color(shade, shade * 1.04f, shade * 1.1f)) { Name = "placeholder gun" };
        var grip = new Material(new Color(0.3f, 0.22f, 0.14f)) { Name = "placeholder grip" };
        Box(model, "Body", new Vector3(0f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.42f), body);
        Box(model, "Barrel", new Vector3(0f, 0.02f, 0.32f), new Vector3(0.035f, 0.035f, 0.26f), body);
        Box(model, "Grip", new Vector3(0f, -0.1f, -0.1f), new Vector3(0.055f, 0.14f, 0.07f), grip);
        Box(model, "Magazine", new Vector3(0f, -0.11f, 0.07f), new Vector3(0.05f, 0.13f, 0.06f), body);
        return model;
    }

    static void Box(Transform parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(PrimitiveType.Cube);
        r.Material = m;
        r.WeaponLayer = true;
    }
}
