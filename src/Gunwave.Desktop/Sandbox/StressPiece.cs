/*
 * Lays out a large grid of boxes of random height, plus ten orbiting spheres, and moves the camera
 * back and up to look over it. The boxes share eight materials in place of the one Primitive makes
 * for each. The field is about 100 units wide, far beyond SandboxPlot.Size.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>2,000 still boxes in eight materials and a few moving ones: the scene the renderer's frame rate is measured on (--scene stress).</summary>
internal sealed class StressPiece : ISandboxPiece
{
    public const int Boxes = 2000;

    public string Scene => "stress";
    public string Name => "Box field";

    public void Build(SandboxPlot plot)
    {
        // A fixed seed repeats the same heights and materials on each run, so frame rates can be
        // compared.
        var rng = new Random(2000);
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material(Color.Lerp(new Color(0.3f, 0.45f, 0.7f), new Color(0.85f, 0.6f, 0.3f), i / 7f)) { Name = $"stress {i}" };
        // The root of 2000 is about 44.7, so 45 columns: 44 full rows and a last one of 20.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Boxes));
        for (int i = 0; i < Boxes; i++)
        {
            float x = (i % side - side * 0.5f) * 2.2f, z = (i / side) * 2.2f - 10f;
            float h = 0.5f + (float)rng.NextDouble() * 2.5f;
            var box = plot.Primitive(PrimitiveType.Cube, $"Box {i}", new Vector3(x, h * 0.5f, z), Color.White, new Vector3(1.2f, h, 1.2f));
            box.GetComponent<MeshRenderer>()!.Material = materials[rng.Next(materials.Length)];
        }
        for (int i = 0; i < 10; i++)
        {
            var m = plot.Primitive(PrimitiveType.Sphere, $"Mover {i}", new Vector3(i * 6f - 27f, 4f, 20f), new Color(0.9f, 0.3f, 0.3f));
            m.AddComponent<Orbiter>().Radius = 2f;
        }
        plot.Camera.Transform.Position = new Vector3(0, 14f, -30f);
        plot.Camera.Transform.Rotation = Quat.Euler(22f, 0f, 0f);
    }
}
