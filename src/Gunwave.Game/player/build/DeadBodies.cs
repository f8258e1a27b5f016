using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The dead-body figure of each playable character ("Prefabs/DeadPlayer/{n}"): the soldier lying
/// face down where the player fell, in that character's kit.
/// </summary>
public static class DeadBodies
{
    public const string PathPrefix = "Prefabs/DeadPlayer/";

    /// <summary>The name of the figure laid where the player died.</summary>
    public const string CopyName = "DeadPlayer";

    /// <summary>Kit colours per character: shirt, trousers, skin.</summary>
    static readonly (Color Shirt, Color Pants, Color Skin)[] Kits =
    [
        (new Color(0.36f, 0.42f, 0.28f), new Color(0.32f, 0.36f, 0.25f), new Color(0.86f, 0.66f, 0.52f)),
        (new Color(0.16f, 0.17f, 0.19f), new Color(0.14f, 0.15f, 0.17f), new Color(0.55f, 0.38f, 0.28f)),
        (new Color(0.62f, 0.54f, 0.4f), new Color(0.55f, 0.48f, 0.35f), new Color(0.72f, 0.52f, 0.4f)),
        (new Color(0.45f, 0.46f, 0.48f), new Color(0.3f, 0.31f, 0.34f), new Color(0.8f, 0.6f, 0.47f)),
    ];

    public static int Count => Kits.Length;

    public static void Register(ResourceStore resources)
    {
        for (int i = 0; i < Kits.Length; i++)
        {
            int n = i;
            resources.RegisterTemplate(PathPrefix + n, () => Figure(n));
        }
    }

    /// <summary>The templates, one per character, in character order.</summary>
    public static Transform?[] Templates()
    {
        var list = new Transform?[Kits.Length];
        for (int i = 0; i < list.Length; i++) list[i] = Resources.Load<GameObject>(PathPrefix + i)?.Transform;
        return list;
    }

    static GameObject Figure(int character)
    {
        var (shirt, pants, skin) = Kits[character];
        var root = new GameObject("DeadPlayer" + character);
        var body = new GameObject("Body").Transform;
        body.SetParent(root.Transform, false);
        body.LocalRotation = Quat.Euler(0f, 8f, 0f);
        Part(body, "Torso", new Vector3(0f, 0.14f, 0.05f), new Vector3(0.44f, 0.24f, 0.62f), Vector3.Zero, shirt);
        Part(body, "Head", new Vector3(0.04f, 0.13f, 0.52f), new Vector3(0.24f, 0.24f, 0.26f), new Vector3(0f, 25f, 0f), skin, PrimitiveType.Sphere);
        Part(body, "Helmet", new Vector3(0.04f, 0.2f, 0.55f), new Vector3(0.28f, 0.14f, 0.3f), new Vector3(0f, 25f, 0f), Color.Lerp(shirt, Color.Black, 0.25f), PrimitiveType.Sphere);
        Part(body, "ArmL", new Vector3(-0.34f, 0.08f, 0.32f), new Vector3(0.13f, 0.13f, 0.6f), new Vector3(0f, -35f, 0f), shirt);
        Part(body, "ArmR", new Vector3(0.33f, 0.08f, -0.02f), new Vector3(0.13f, 0.13f, 0.6f), new Vector3(0f, 20f, 0f), shirt);
        Part(body, "LegL", new Vector3(-0.13f, 0.09f, -0.58f), new Vector3(0.17f, 0.17f, 0.82f), new Vector3(0f, 6f, 0f), pants);
        Part(body, "LegR", new Vector3(0.17f, 0.09f, -0.55f), new Vector3(0.17f, 0.17f, 0.82f), new Vector3(0f, -14f, 0f), pants);
        Part(body, "BootL", new Vector3(-0.18f, 0.07f, -1.02f), new Vector3(0.15f, 0.13f, 0.24f), Vector3.Zero, new Color(0.16f, 0.13f, 0.1f));
        Part(body, "BootR", new Vector3(0.28f, 0.07f, -0.98f), new Vector3(0.15f, 0.13f, 0.24f), Vector3.Zero, new Color(0.16f, 0.13f, 0.1f));
        return root;
    }

    static void Part(Transform parent, string name, Vector3 at, Vector3 size, Vector3 euler, Color color, PrimitiveType shape = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quat.Euler(euler);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>().Mesh = Primitives.Get(shape);
        go.GetComponent<MeshRenderer>()!.Material = new Material(color);
    }
}
