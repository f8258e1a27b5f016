using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The navigation corner of the playground: a capsule soldier walks to wherever you click on the
/// ground (the screen centre while the cursor is locked, the pointer otherwise), round a wall with a
/// doorway, crates, up a ramp onto a deck and down its jump edge, never across the marked mud pit; a
/// smaller one tags along behind without walking into it. F3 shows the baked mesh.
/// </summary>
internal sealed class NavigationPiece : ISandboxPiece
{
    public string Scene => "playground";
    public string Name => "Navigation (click to walk, F3 shows the mesh)";
    public int Order => 20;

    // high over the south edge: the walls, the deck and its ramp, the pit and both soldiers in view
    public Vector3 ViewFrom => new(0f, 13f, -22f);
    public Vector2 ViewAngles => new(35f, 0f);

    public void Build(SandboxPlot plot)
    {
        var stone = new Color(0.62f, 0.6f, 0.56f);
        Block(plot, "Wall west", new Vector3(-6f, 1.25f, 3f), new Vector3(9f, 2.5f, 0.5f), stone);
        Block(plot, "Wall east", new Vector3(6f, 1.25f, 3f), new Vector3(9f, 2.5f, 0.5f), stone);
        var wood = new Color(0.78f, 0.6f, 0.36f);
        Block(plot, "Crate A", new Vector3(-4f, 0.75f, -3f), new Vector3(1.5f), wood);
        Block(plot, "Crate B", new Vector3(3f, 0.6f, -2f), new Vector3(2f, 1.2f, 1f), wood);
        Block(plot, "Crate C", new Vector3(5f, 0.5f, 7f), new Vector3(1f), wood);

        // a deck with a ramp up its north side and a jump edge on its south side
        Block(plot, "Deck", new Vector3(-7f, 0.6f, -7f), new Vector3(4f, 1.2f, 4f), new Color(0.5f, 0.42f, 0.35f));
        float slope = MathF.Atan2(1.2f, 3f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slope);
        var rampUp = Vector3.Transform(Vector3.UnitY, tilt);
        var ramp = Block(plot, "Ramp", new Vector3(-7f, 0.6f, -3.5f) - rampUp * 0.1f, new Vector3(3f, 0.2f, 3.4f), new Color(0.55f, 0.47f, 0.38f));
        ramp.Transform.LocalRotation = tilt;
        Area(plot, "Jump edge", new Vector3(-7f, 0.6f, -9f), new Vector3(3f, 2.4f, 1.6f), NavMeshAreas.Jump);

        Visual(plot, PrimitiveType.Cube, "Mud pit", new Vector3(6f, 0.02f, -6f), new Vector3(4f, 0.04f, 4f), new Color(0.36f, 0.3f, 0.2f));
        Area(plot, "Mud pit (not walkable)", new Vector3(6f, 0.5f, -6f), new Vector3(4f, 1f, 4f), NavMeshAreas.NotWalkable);

        var surface = plot.Add("Navigation", Vector3.Zero).AddComponent<NavMeshSurface>();
        surface.BuildOnStart = true; // once every piece of the scene is built

        var marker = Visual(plot, PrimitiveType.Cylinder, "Destination", new Vector3(0f, 0.02f, -9f), new Vector3(0.5f, 0.02f, 0.5f), new Color(1f, 0.85f, 0.2f));
        marker.GetComponent<MeshRenderer>()!.Material.Unlit = true;
        marker.SetActive(false);

        var walker = Soldier(plot, "Walker", new Vector3(0f, 1f, -9f), new Color(0.95f, 0.5f, 0.15f), 1f);
        var click = walker.GameObject.AddComponent<ClickToWalk>();
        click.Agent = walker;
        click.Marker = marker;

        var buddy = Soldier(plot, "Buddy", new Vector3(2f, 0.7f, -10f), new Color(0.3f, 0.7f, 0.95f), 0.7f);
        buddy.StoppingDistance = 1.5f;
        buddy.GameObject.AddComponent<Tagalong>().Leader = walker;
    }

    static GameObject Block(SandboxPlot plot, string name, Vector3 at, Vector3 size, Color colour)
    {
        var go = plot.Primitive(PrimitiveType.Cube, name, at, colour, size);
        if (go.GetComponent<Collider>() is null) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A primitive to look at only: no collider, so neither physics nor the bake sees it.</summary>
    static GameObject Visual(SandboxPlot plot, PrimitiveType type, string name, Vector3 at, Vector3 size, Color colour)
    {
        var go = plot.Primitive(type, name, at, colour, size);
        if (go.GetComponent<Collider>() is { } c) EngineObject.DestroyImmediate(c);
        return go;
    }

    static void Area(SandboxPlot plot, string name, Vector3 at, Vector3 size, int area)
    {
        var a = plot.Add(name, at).AddComponent<NavArea>();
        a.Size = size;
        a.Area = area;
    }

    static NavMeshAgent Soldier(SandboxPlot plot, string name, Vector3 at, Color colour, float scale)
    {
        var body = Visual(plot, PrimitiveType.Capsule, name, at, new Vector3(scale), colour);
        var nose = Visual(plot, PrimitiveType.Cube, $"{name} nose", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.4f), new Color(0.15f, 0.15f, 0.15f));
        nose.Transform.SetParent(body.Transform, false);
        nose.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.45f);
        var agent = body.AddComponent<NavMeshAgent>();
        agent.Radius = 0.5f * scale;
        agent.Height = 2f * scale;
        agent.BaseOffset = scale;
        agent.Speed = 4f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.1f;
        return agent;
    }

    /// <summary>Sends the agent to the point of the ground under the click, and marks it.</summary>
    sealed class ClickToWalk : Behaviour
    {
        public NavMeshAgent? Agent;
        public GameObject? Marker;

        protected override void Update()
        {
            if (Agent is null || !(Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))) return;
            var cam = Camera.Main;
            if (cam is null) return;
            var pixel = Input.CursorLocked ? GameObject.World.Input.ScreenSize * 0.5f : Input.MousePosition;
            var ray = cam.ScreenPointToRay(pixel);
            if (!Physics.Raycast(ray, out var hit, 300f)) return;
            if (!NavMesh.SamplePosition(hit.Point, 1.5f, Agent.AreaMask, out var onMesh) || !Agent.SetDestination(onMesh.Position))
            {
                Log.Info($"no way to {hit.Point}: not on the navigation mesh");
                return;
            }
            if (Marker is null) return;
            Marker.Transform.Position = Agent.Destination + new Vector3(0f, 0.02f, 0f);
            Marker.SetActive(true);
        }
    }

    /// <summary>Keeps walking after its leader, stopping short of it.</summary>
    sealed class Tagalong : Behaviour
    {
        public NavMeshAgent? Leader;
        NavMeshAgent? self;
        float wait;

        protected override void Start() => self = GetComponent<NavMeshAgent>();

        protected override void Update()
        {
            wait -= Time.DeltaTime;
            if (wait > 0f || Leader is null || self is null) return;
            wait = 0.25f;
            if (Vector3.Distance(Leader.NextPosition, self.NextPosition) > self.StoppingDistance + 0.2f) self.SetDestination(Leader.NextPosition);
        }
    }
}
