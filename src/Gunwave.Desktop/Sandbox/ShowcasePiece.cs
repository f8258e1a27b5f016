/*
 * Fills one plot with a fixed set of exhibits, each showing a material or component at work. Build
 * places them in the plot's local space through the plot's helpers, which create the objects under
 * its root. Crates and wall swap the material they were given for a textured one, while the
 * glowing, unlit and glass pieces change a flag or colour on their own. Only the gun goes
 * elsewhere: it hangs on the scene's camera.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The first thing the sandbox shows: every primitive with plain, textured, emissive, unlit and
/// transparent materials, a stack of crates, a moving object, a flashing lamp, a campfire of particles and a first-person gun.
/// </summary>
internal sealed class ShowcasePiece : ISandboxPiece
{
    public string Scene => "sandbox";
    public string Name => "Showcase";

    public void Build(SandboxPlot plot)
    {
        var crate = new Material(new Color(0.85f, 0.65f, 0.4f), SandboxTextures.Stripes(64, 6, new Color(0.8f, 0.62f, 0.38f), new Color(0.45f, 0.3f, 0.16f))) { Name = "crate" };
        // Centres at x = -6, -4.75 and -3.5; the fourth crate, at -5.4 and one unit higher, rests
        // across the first two.
        for (int i = 0; i < 3; i++)
            plot.Primitive(PrimitiveType.Cube, $"Crate {i}", new Vector3(-6f + i * 1.25f, 0.5f, 4f), Color.White).GetComponent<MeshRenderer>()!.Material = crate;
        // All four crates share one material, so a change to it shows on each of them.
        plot.Primitive(PrimitiveType.Cube, "Crate top", new Vector3(-5.4f, 1.5f, 4f), Color.White).GetComponent<MeshRenderer>()!.Material = crate;

        var concrete = new Material(Color.White, SandboxTextures.Noise(64, new Color(0.62f, 0.62f, 0.6f), 0.12f, 7)) { Name = "concrete", Tiling = 2f };
        var wall = plot.Primitive(PrimitiveType.Cube, "Wall", new Vector3(0f, 1.5f, 9f), Color.White, new Vector3(14f, 3f, 0.5f));
        wall.GetComponent<MeshRenderer>()!.Material = concrete;

        plot.Primitive(PrimitiveType.Sphere, "Red sphere", new Vector3(-2f, 0.75f, 2f), new Color(0.85f, 0.2f, 0.18f), new Vector3(1.5f));
        plot.Primitive(PrimitiveType.Cylinder, "Blue cylinder", new Vector3(1f, 1f, 3f), new Color(0.2f, 0.4f, 0.85f), new Vector3(1f, 1f, 1f));
        plot.Primitive(PrimitiveType.Capsule, "Green capsule", new Vector3(3.5f, 1f, 2f), new Color(0.25f, 0.7f, 0.3f));
        var glow = plot.Primitive(PrimitiveType.Cube, "Glowing cube", new Vector3(6f, 0.5f, 3f), new Color(0.2f, 0.2f, 0.2f));
        // Primitive makes a new material per call, so this edit touches the cube alone; the unlit
        // marker and the glass rely on the same thing.
        glow.GetComponent<MeshRenderer>()!.Material.Emission = new Color(1f, 0.55f, 0.1f);
        var unlit = plot.Primitive(PrimitiveType.Cube, "Unlit marker", new Vector3(8f, 0.5f, 5f), new Color(1f, 0.9f, 0.2f), new Vector3(0.6f));
        unlit.GetComponent<MeshRenderer>()!.Material.Unlit = true;

        // The colour's alpha of 0.35 goes with the Transparent flag set below.
        var glass = plot.Primitive(PrimitiveType.Cube, "Glass", new Vector3(0f, 1.25f, 0.5f), new Color(0.55f, 0.8f, 1f, 0.35f), new Vector3(3f, 2.5f, 0.1f));
        glass.GetComponent<MeshRenderer>()!.Material.Transparent = true;

        var mover = plot.Primitive(PrimitiveType.Cube, "Moving box", new Vector3(0f, 2.5f, 5f), new Color(0.9f, 0.3f, 0.7f), new Vector3(0.8f));
        mover.AddComponent<Orbiter>();

        // Add gives a bare object with no mesh, so the lamp is seen only by the light it casts.
        var lamp = plot.Add("Lamp", new Vector3(-3f, 1.2f, 6.5f));
        var point = lamp.AddComponent<Light>();
        point.Kind = LightKind.Point;
        point.Color = new Color(1f, 0.5f, 0.2f);
        point.Range = 6f;
        lamp.AddComponent<LightPulse>();

        Campfire.Build(plot, new Vector3(2.3f, 0f, -1.5f));
        SandboxGun.Attach(plot.Camera);
    }
}
