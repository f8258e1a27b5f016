using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The animation corner of the playground: a soldier in front of the camera runs through every
/// state of the humanoid controller (its name on a sign at the bottom of the screen), another
/// patrols a circle with his rifle, walking and running, and a third aims and follows the camera
/// with his head and chest, his left hand held on the rifle by IK.
/// </summary>
internal sealed class HumanoidPiece : ISandboxPiece
{
    public string Scene => "playground";
    public string Name => "Soldiers (every animation in turn)";
    public int Order => 15;

    public void Build(SandboxPlot plot)
    {
        var stage = plot.Primitive(PrimitiveType.Cylinder, "Stage", new Vector3(0f, 0.01f, -3.5f), new Color(0.42f, 0.4f, 0.36f), new Vector3(2.6f, 0.01f, 2.6f));
        stage.GetComponent<MeshRenderer>()!.Material.Texture = SandboxTextures.Noise(32, new Color(0.42f, 0.4f, 0.36f), 0.15f, 3);
        if (stage.GetComponent<Collider>() is { } c) EngineObject.DestroyImmediate(c);

        var showman = plot.Add("Showman", new Vector3(0f, 0f, -3.5f));
        showman.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var rig = HumanoidRig.Build(showman.Transform, HumanoidLook.Soldier, "Soldier");
        HoldRifle(rig);
        var tour = rig.GameObject.AddComponent<HumanoidTour>();
        tour.Label = Sign();

        var walker = plot.Add("Patrol", new Vector3(-4.5f, 0f, 1.5f));
        var patrol = walker.AddComponent<HumanoidPatrol>();
        patrol.Rig = HumanoidRig.Build(walker.Transform, HumanoidLook.Enemy, "Patrol");
        HoldRifle(patrol.Rig);

        var post = plot.Add("Sentry", new Vector3(3.4f, 0f, -1.5f));
        post.Transform.LocalRotation = Quat.Euler(0f, 200f, 0f);
        var sentry = HumanoidRig.Build(post.Transform, HumanoidLook.Commando, "Sentry");
        var foreGrip = HoldRifle(sentry);
        var watcher = sentry.GameObject.AddComponent<HumanoidWatcher>();
        watcher.Target = plot.Camera.Transform;
        watcher.ForeGrip = foreGrip;
    }

    /// <summary>The lower third of the screen: what the showman is doing.</summary>
    static UiText Sign()
    {
        var canvas = UiFactory.Canvas("Soldier sign", 5);
        var panel = UiFactory.Image(canvas.Transform, "Panel", UiFactory.PanelColor, UiShape.RoundedRectangle)
            .Placed(UiFactory.Anchor.Top, new Vector2(0f, -60f), new Vector2(900f, 80f));
        return UiFactory.Text(panel.Transform, "State", "", 32f).Placed(UiFactory.Anchor.Center, Vector2.Zero, new Vector2(860f, 70f));
    }

    /// <summary>A rifle of boxes in the rig's gun socket; returns the point its left hand holds.</summary>
    static Transform HoldRifle(HumanoidRig rig)
    {
        var socket = rig.GunSocket!;
        Part(socket, new Vector3(0, 0.05f, 0.08f), new Vector3(0.05f, 0.07f, 0.34f), Metal);
        Part(socket, new Vector3(0, 0.06f, 0.45f), new Vector3(0.022f, 0.022f, 0.36f), Metal);
        Part(socket, new Vector3(0, 0.04f, 0.3f), new Vector3(0.055f, 0.06f, 0.2f), Wood);
        Part(socket, new Vector3(0, 0.035f, -0.2f), new Vector3(0.04f, 0.09f, 0.24f), Wood);
        Part(socket, new Vector3(0, -0.06f, 0.13f), new Vector3(0.03f, 0.14f, 0.055f), Metal, 15f);
        Part(socket, new Vector3(0, -0.035f, 0f), new Vector3(0.03f, 0.09f, 0.035f), Metal, -15f);
        Part(socket, new Vector3(0, 0.1f, 0.05f), new Vector3(0.02f, 0.03f, 0.06f), Metal);
        var grip = new GameObject("Fore-grip").Transform;
        grip.SetParent(socket, false);
        grip.LocalPosition = new Vector3(0, -0.03f, 0.26f);
        rig.Animator!.SetBool(HumanoidParams.Armed, true);
        return grip;
    }

    static readonly Material Metal = new(new Color(0.13f, 0.13f, 0.14f)) { Name = "rifle metal" };
    static readonly Material Wood = new(new Color(0.36f, 0.25f, 0.15f)) { Name = "rifle wood" };

    static void Part(Transform socket, Vector3 at, Vector3 size, Material m, float pitch = 0f)
    {
        var g = new GameObject("Rifle part");
        g.Transform.SetParent(socket, false);
        g.Transform.LocalPosition = at;
        g.Transform.LocalRotation = Quat.Euler(pitch, 0f, 0f);
        g.Transform.LocalScale = size;
        var r = g.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(PrimitiveType.Cube);
        r.Material = m;
    }
}
