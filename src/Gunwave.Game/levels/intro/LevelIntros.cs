using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's intro and boss rig, built with the level: the cutscene manager with this level's
/// intro (a flight over the first area, or a sky drop), and on a boss level the nest the fight is
/// held from.
/// </summary>
public static class LevelIntros
{
    static readonly WorldLocal<bool> enabled = new(() => true);

    /// <summary>Levels play their intros (on unless a test that is not about them turns them off).</summary>
    public static bool Enabled { get => enabled.Value; set => enabled.Value = value; }

    /// <summary>Leaves the level's intro to be made once the level's objects wake (the level's data is loaded then).</summary>
    public static void Build(BuiltLevel built, PlayerRefs player)
    {
        var setup = new GameObject("LevelIntros").AddComponent<LevelIntroSetup>();
        setup.built = built;
        setup.player = player;
    }

    /// <summary>The level's cutscene manager with this level's intro, or null when intros are off.</summary>
    public static Cutscenemanager? Make(BuiltLevel built, PlayerRefs player, ObjectiveHandler handler)
    {
        if (Toolbox.GameplayController is { } outcome && outcome.GunCamera is null) outcome.GunCamera = player.WeaponCamera;
        if (!Enabled) return null;
        var manager = new GameObject("Cutscenemanager").AddComponent<Cutscenemanager>();
        var data = handler.selectedleveldata;
        if (data is null) return manager;
        var start = built.PlayerStart;
        var area = AreaCentre(built, start.Position);
        if (data.Bosslevel) BossNest(start.Position, area);
        if (!data.StartAnim) return manager;

        var content = IntroContent.Load();
        int level = Math.Max(0, handler.level);
        var intros = new GameObject?[level + 1];
        intros[level] = content.skydropLevels.Contains(level)
            ? SkyDropBuilder.Build(built, player, content)
            : Flight(built, start, area, content.flightSeconds);
        manager.CutsceneObjects = intros;
        return manager;
    }

    /// <summary>The middle of the first area's spawn points (the player start when there are none).</summary>
    public static Vector3 AreaCentre(BuiltLevel built, Vector3 fallback)
    {
        if (built.WaypointGroups.Length == 0 || built.WaypointGroups[0] is not { } first || first.Transform.ChildCount == 0) return fallback;
        var sum = Vector3.Zero;
        foreach (var c in first.Transform.Children) sum += c.Position;
        return sum / first.Transform.ChildCount;
    }

    static GameObject Flight(BuiltLevel built, Transform start, Vector3 area, float seconds)
    {
        var root = new GameObject("IntroFlight");
        root.SetActive(false);
        var flight = root.AddComponent<IntroFlight>();
        flight.duration = seconds;
        var cam = new GameObject("IntroCamera");
        cam.Transform.SetParent(root.Transform, false);
        flight.view = cam.AddComponent<Camera>();
        flight.view.FieldOfView = 55f;

        var p = start.Position;
        var f = Flat(start.Forward);
        var right = Vector3.Cross(Vec.Up, f);
        var eye = p + new Vector3(0f, 1.75f, 0f);
        flight.path = [area + f * 18f + new Vector3(0f, 38f, 0f) - right * 20f, Vector3.Lerp(p, area, 0.5f) + right * 16f + new Vector3(0f, 16f, 0f), p - f * 5f + new Vector3(0f, 4f, 0f), eye];
        flight.lookAt = [area, area, p + f * 12f, eye + f * 20f];

        // the soldiers seen moving up to the first area's points
        var arrivals = new List<HumanoidRig>();
        var from = new List<Vector3>();
        var to = new List<Vector3>();
        if (built.WaypointGroups.Length > 0 && built.WaypointGroups[0] is { } first)
            foreach (var wp in first.Transform.Children)
            {
                if (arrivals.Count == 4) break;
                var away = Flat(wp.Position - p);
                var rig = HumanoidRig.Build(root.Transform, HumanoidLook.Soldier, "Arrival");
                arrivals.Add(rig);
                from.Add(wp.Position + away * 10f);
                to.Add(wp.Position);
            }
        flight.arrivals = [.. arrivals];
        flight.arrivalFrom = [.. from];
        flight.arrivalTo = [.. to];
        return root;
    }

    // A sandbagged platform above the start, looking over the first area.
    static void BossNest(Vector3 start, Vector3 area)
    {
        var (spot, facing) = BossPlayer.NestSpot(start, area);
        var rig = new GameObject("BossPlayer");
        var boss = rig.AddComponent<BossPlayer>();
        var stand = new GameObject("BossPlayerPostion");
        stand.Transform.SetParent(rig.Transform, false);
        stand.Transform.Position = spot;
        stand.Transform.Rotation = facing;
        boss.BossPlayerPostion = stand.Transform;
        var nest = new GameObject("BossNest");
        nest.Transform.SetParent(rig.Transform, false);
        nest.Transform.Position = spot;
        nest.Transform.Rotation = facing;
        var kit = new PropKit();
        var b = new PropBuilder(nest, 1f);
        b.Box(kit.Wood, new Vector3(0f, -1.3f, 0f), new Vector3(3.2f, 0.2f, 3.2f));
        foreach (var (x, z) in new[] { (-1.4f, -1.4f), (1.4f, -1.4f), (-1.4f, 1.4f), (1.4f, 1.4f) }) b.Box(kit.Wood, new Vector3(x, -2.5f, z), new Vector3(0.25f, 2.4f, 0.25f));
        b.Box(kit.Sandbag, new Vector3(0f, -0.85f, 1.5f), new Vector3(3.2f, 0.7f, 0.4f));
        b.Box(kit.Sandbag, new Vector3(-1.5f, -0.85f, 0.4f), new Vector3(0.4f, 0.7f, 2f));
        b.Box(kit.Sandbag, new Vector3(1.5f, -0.85f, 0.4f), new Vector3(0.4f, 0.7f, 2f));
        b.Solid(new Vector3(0f, -1.3f, 0f), new Vector3(3.2f, 0.2f, 3.2f));
        b.Solid(new Vector3(0f, -0.85f, 1.5f), new Vector3(3.2f, 0.7f, 0.4f));
        b.Finish();
        nest.SetActive(false);
        boss.BosslevelPlayer = nest;
    }

    public static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vec.Forward;
    }
}
