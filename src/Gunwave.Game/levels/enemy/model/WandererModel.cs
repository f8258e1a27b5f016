using Gunwave.Engine;
using static Gunwave.Game.LayoutVectors;

namespace Gunwave.Game;

/// <summary>
/// A townsperson of a scene layout: an unarmed figure in everyday clothes on the navigation mesh,
/// driven by <see cref="IntelligentAI"/>. The player's shots can hit it; soldiers look and shoot
/// past it, the way they do past each other.
/// </summary>
public static class WandererModel
{
    public static readonly string[] Kinds = ["civilian", "worker"];

    static readonly HumanoidLook[] Civilians =
    [
        new() { Shirt = Color.FromHex("#b0413e"), Pants = Color.FromHex("#3b4a6b"), Boots = Color.FromHex("#3a2c22"), Helmet = false, VestOn = false, Gloves = new Color(0.86f, 0.66f, 0.52f) },
        new() { Skin = new Color(0.6f, 0.43f, 0.32f), Shirt = Color.FromHex("#d8cfb8"), Pants = Color.FromHex("#4a4038"), Helmet = false, VestOn = false, Gloves = new Color(0.6f, 0.43f, 0.32f) },
        new() { Shirt = Color.FromHex("#3f7a8c"), Pants = Color.FromHex("#2b2b2e"), Hair = Color.FromHex("#8a6a3a"), Helmet = false, VestOn = false, Gloves = new Color(0.86f, 0.66f, 0.52f) },
    ];

    // hi-vis vest and a hard hat
    static HumanoidLook Worker => new()
    {
        Shirt = Color.FromHex("#5a6270"), Pants = Color.FromHex("#34393f"), Vest = Color.FromHex("#e8a21c"),
        HelmetColor = Color.FromHex("#f0c419"), Helmet = true, VestOn = true,
    };

    public static GameObject Build(Transform parent, string name, LayoutWanderer w)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = V3(w.position);
        root.Transform.LocalRotation = Yaw(w.facing);
        int n = Math.Abs(name.GetHashCode(StringComparison.Ordinal)) % Civilians.Length;
        var look = w.kind == "worker" ? Worker : Civilians[n];
        HumanoidRig.Build(root.Transform, look, "Body");
        root.Layer = EnemyLayers.Enemy;
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new System.Numerics.Vector3(0f, 0.9f, 0f);
        body.Radius = 0.3f;
        body.Height = 1.8f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        var ai = root.AddComponent<IntelligentAI>();
        ai.lookAheadMaxRange = w.range;
        ai.changePositionMinDelay = 3f;
        ai.changePositionMaxDelay = 9f;
        return root;
    }
}
