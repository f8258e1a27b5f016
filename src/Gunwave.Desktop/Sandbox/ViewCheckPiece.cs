using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// A picture with known answers for the window's smoke test (--scene viewcheck): a wall nearer the
/// eye than the gun, green on the world's left (-X) and blue on its right (+X). The gun must show
/// over the wall (the weapon pass clears depth) and green must be on the left of the screen (the
/// picture is not mirrored).
/// </summary>
internal sealed class ViewCheckPiece : ISandboxPiece
{
    public string Scene => "viewcheck";
    public string Name => "Wall before the gun";

    public void Build(SandboxPlot plot)
    {
        var cam = plot.Camera.Transform;
        cam.Position = plot.Origin + new Vector3(0, 1.6f, 0);
        cam.Rotation = Quaternion.Identity;
        Half(plot, "Left wall", -1f, new Color(0.1f, 0.85f, 0.2f));
        Half(plot, "Right wall", 1f, new Color(0.15f, 0.3f, 0.95f));
        SandboxGun.Attach(plot.Camera);
    }

    static void Half(SandboxPlot plot, string name, float x, Color color)
    {
        var wall = plot.Primitive(PrimitiveType.Cube, name, new Vector3(x, 1.6f, 0.3f), color, new Vector3(2f, 3f, 0.02f));
        wall.GetComponent<MeshRenderer>()!.Material.Unlit = true;
    }
}
