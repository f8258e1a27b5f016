using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The physics corner of the playground: a pyramid of crates and a crate tower. Click to shoot (a
/// ray from the view pushes what it hits at the point it hits); hold F and the camera becomes solid
/// and shoves what it flies into, with a push on the press for anything just ahead; R restacks.
/// </summary>
internal sealed class CrateStackPiece : ISandboxPiece
{
    const float Crate = 0.8f;

    public string Scene => "playground";
    public string Name => "Crates (click shoots, hold F to push, R restacks)";
    public int Order => 5;

    public void Build(SandboxPlot plot)
    {
        var wood = new Material(new Color(0.82f, 0.63f, 0.4f), SandboxTextures.Stripes(64, 6, new Color(0.8f, 0.62f, 0.38f), new Color(0.45f, 0.3f, 0.16f))) { Name = "crate" };
        var dark = new Material(new Color(0.55f, 0.42f, 0.28f), SandboxTextures.Stripes(64, 6, new Color(0.55f, 0.42f, 0.28f), new Color(0.3f, 0.2f, 0.1f))) { Name = "dark crate" };
        var crates = new List<Rigidbody>();
        // a pyramid five wide, a little apart so nothing starts out pressed together
        for (int row = 0; row < 5; row++)
            for (int i = 0; i < 5 - row; i++)
                crates.Add(MakeCrate(plot, $"Pyramid crate {row}.{i}", new Vector3((i - (4 - row) * 0.5f) * (Crate + 0.02f) - 2f, Crate * 0.5f + row * (Crate + 0.01f), 4f), (row + i) % 2 == 0 ? wood : dark));
        for (int i = 0; i < 6; i++)
            crates.Add(MakeCrate(plot, $"Tower crate {i}", new Vector3(4f, Crate * 0.5f + i * (Crate + 0.01f), 5f), i % 2 == 0 ? dark : wood));

        var range = plot.Add("Crate range", Vector3.Zero);
        var shooter = range.AddComponent<CrateShooter>();
        shooter.Crates = crates;
        shooter.Flash = new Material(new Color(1f, 0.85f, 0.4f)) { Name = "shot flash", Unlit = true, Emission = new Color(1f, 0.7f, 0.2f) };
        if (plot.Camera.GetComponent<CameraShove>() is null) plot.Camera.AddComponent<CameraShove>();
    }

    static Rigidbody MakeCrate(SandboxPlot plot, string name, Vector3 at, Material material)
    {
        var go = plot.Primitive(PrimitiveType.Cube, name, at, Color.White, new Vector3(Crate));
        go.GetComponent<MeshRenderer>()!.Material = material;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 10f;
        rb.AngularDrag = 0.2f;
        return rb;
    }

    /// <summary>Click: a ray from the view, an impulse at the point hit. R puts every crate back.</summary>
    sealed class CrateShooter : Behaviour
    {
        const float Impulse = 60f;
        const float Range = 150f;

        public List<Rigidbody> Crates = new();
        public Material? Flash;
        readonly List<(Vector3, Quaternion)> stacked = new();

        protected override void Start()
        {
            foreach (var c in Crates) stacked.Add((c.Transform.Position, c.Transform.Rotation));
        }

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.R)) Restack();
            if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } cam) return;
            var pixel = Input.CursorLocked ? GameObject.World.Input.ScreenSize * 0.5f : Input.MousePosition;
            var (origin, direction) = cam.ScreenPointToRay(pixel);
            if (!Physics.Raycast(origin, direction, out var hit, Range)) return;
            hit.Rigidbody?.AddForceAtPosition(Vector3.Normalize(direction) * Impulse, hit.Point, ForceMode.Impulse);
            MarkHit(hit.Point, hit.Normal);
        }

        void MarkHit(Vector3 point, Vector3 normal)
        {
            var spark = Primitives.Create(PrimitiveType.Sphere, "Shot flash");
            EngineObject.DestroyImmediate(spark.GetComponent<Collider>());
            spark.Transform.Position = point + normal * 0.02f;
            spark.Transform.LocalScale = new Vector3(0.12f);
            if (Flash is not null) spark.GetComponent<MeshRenderer>()!.Material = Flash;
            EngineObject.Destroy(spark, 0.25f);
        }

        void Restack()
        {
            for (int i = 0; i < Crates.Count && i < stacked.Count; i++)
            {
                var c = Crates[i];
                if (c == null) continue;
                c.Transform.SetPositionAndRotation(stacked[i].Item1, stacked[i].Item2);
                c.Velocity = Vector3.Zero;
                c.AngularVelocity = Vector3.Zero;
                c.WakeUp();
            }
        }
    }

    /// <summary>
    /// While F is held the camera carries a solid ball that follows it as a kinematic body and so
    /// pushes whatever it flies into; pressing F also gives what is right ahead a shove.
    /// </summary>
    sealed class CameraShove : Behaviour
    {
        const float Reach = 2.5f;
        const float Shove = 40f;

        SphereCollider? ball;

        protected override void Start()
        {
            ball = GameObject.AddComponent<SphereCollider>();
            ball.Radius = 0.6f;
            ball.Enabled = false;
            var body = GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }

        protected override void Update()
        {
            if (ball is null) return;
            bool held = Input.GetKey(Key.F);
            if (ball.Enabled != held) ball.Enabled = held;
            if (!Input.GetKeyDown(Key.F)) return;
            var ahead = Transform.Position + Transform.Forward * (Reach * 0.5f);
            foreach (var c in Physics.OverlapSphere(ahead, Reach * 0.5f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
                if (c.AttachedRigidbody is { IsKinematic: false } rb) rb.AddForceAtPosition(Transform.Forward * Shove, c.ClosestPoint(Transform.Position), ForceMode.Impulse);
        }
    }
}
