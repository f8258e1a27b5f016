using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The shop's models: each character's figure ("Prefabs/Character/{n}", the humanoid in that
/// character's kit, standing at ease), and placing a gun or a figure on its spot with everything
/// but its meshes switched off, so a model on show neither fires nor walks.
/// </summary>
public static class ShopModels
{
    public const string CharacterModelFolder = "Prefabs/Character/";

    public static void Register(ResourceStore resources)
    {
        for (int i = 0; i < DeadBodies.Looks.Length; i++)
        {
            int n = i;
            resources.RegisterTemplate(CharacterModelFolder + n.ToString(CultureInfo.InvariantCulture), () => Figure(n));
        }
    }

    static GameObject Figure(int n)
    {
        var root = new GameObject("Character");
        var rig = HumanoidRig.Build(root.Transform, DeadBodies.Looks[n], "Body");
        rig.GameObject.SetActive(true);
        return root;
    }

    /// <summary>A copy of <paramref name="model"/> at the spot: under it (turning with it) or beside it in the scene.</summary>
    public static GameObject Place(GameObject model, Transform spot, bool asChild)
    {
        var copy = GameObject.Instantiate(model);
        foreach (var b in copy.GetComponentsInChildren<Behaviour>(true))
            if (b is not MeshRenderer and not Animator) b.Enabled = false;
        foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true)) r.WeaponLayer = false;
        if (asChild)
        {
            copy.Transform.SetParent(spot, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            copy.Transform.Position = spot.Position;
            copy.Transform.Rotation = spot.Rotation;
        }
        copy.SetActive(true);
        return copy;
    }
}
