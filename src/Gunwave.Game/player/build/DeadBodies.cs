using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The dead-body figure of each playable character ("Prefabs/DeadPlayer/{n}"): the humanoid rig in
/// that character's kit, which falls where the player died, seen by a camera of its own (the
/// player's camera goes with the player).
/// </summary>
public static class DeadBodies
{
    public const string PathPrefix = "Prefabs/DeadPlayer/";

    /// <summary>The name of the figure laid where the player died.</summary>
    public const string CopyName = "DeadPlayer";

    /// <summary>The kit of each character, by character number.</summary>
    public static readonly HumanoidLook[] Looks =
    [
        HumanoidLook.Soldier,
        HumanoidLook.Commando,
        new()
        {
            Shirt = new Color(0.62f, 0.54f, 0.4f), Pants = new Color(0.55f, 0.48f, 0.35f), Vest = new Color(0.42f, 0.36f, 0.26f),
            HelmetColor = new Color(0.56f, 0.49f, 0.36f), Skin = new Color(0.7f, 0.5f, 0.38f),
        },
        new()
        {
            Shirt = new Color(0.45f, 0.46f, 0.48f), Pants = new Color(0.3f, 0.31f, 0.34f), Vest = new Color(0.2f, 0.21f, 0.24f),
            HelmetColor = new Color(0.26f, 0.27f, 0.3f), Backpack = true,
        },
    ];

    public static int Count => Looks.Length;

    public static void Register(ResourceStore resources)
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            int n = i;
            resources.RegisterTemplate(PathPrefix + n, () => Figure(n));
        }
    }

    /// <summary>The templates, one per character, in character order.</summary>
    public static Transform?[] Templates()
    {
        var list = new Transform?[Looks.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Resources.Load<GameObject>(PathPrefix + i)?.Transform;
        return list;
    }

    static GameObject Figure(int character)
    {
        var rig = HumanoidRig.Build(null, Looks[character], "DeadPlayer" + character);
        var root = rig.GameObject;
        root.AddComponent<DeadPlayerFall>();

        var view = new GameObject("DeathCamera") { Tag = "MainCamera" };
        view.Transform.SetParent(root.Transform, false);
        view.Transform.LocalPosition = new Vector3(0.9f, 2.6f, -2.6f);
        view.Transform.LocalRotation = Quat.LookRotation(new Vector3(0f, 0.3f, 0.6f) - view.Transform.LocalPosition);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = PlayerFactory.MainFieldOfView;
        camera.FarClip = 400f;
        view.AddComponent<AudioListener>();
        return root;
    }
}
