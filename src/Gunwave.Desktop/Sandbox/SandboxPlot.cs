using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>The square of ground a piece builds on: its root object sits at the plot's centre, on the ground.</summary>
internal sealed class SandboxPlot
{
    public const float Size = 24f;

    public required Scene Scene { get; init; }
    public required GameObject Root { get; init; }

    /// <summary>The scene's main camera (the free-fly one).</summary>
    public required GameObject Camera { get; init; }

    /// <summary>World position of the plot's centre.</summary>
    public Vector3 Origin => Root.Transform.Position;

    /// <summary>Makes an object under the plot's root at a local position.</summary>
    public GameObject Add(string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A primitive under the plot's root with a material of that colour.</summary>
    public GameObject Primitive(PrimitiveType type, string name, Vector3 localPosition, Color color, Vector3? scale = null)
    {
        var go = Primitives.Create(type, name);
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.GetComponent<MeshRenderer>()!.Material = new Material(color);
        return go;
    }
}
