using System.Numerics;
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Bench;

/// <summary>
/// The benchmark fight of --fight N: once a level is up (its player camera in place and its
/// navigation baked), N soldiers copied from the enemy templates are set down in the player's view,
/// in a fan 8 to 40 m ahead, each where the camera sees its chest, and fight there (see
/// <see cref="BenchFighter"/>). The same seed puts them in the same places every run. The level's
/// own waves come as usual; the player is kept alive and the briefing counts as read, so a run
/// measures a fight and not a death screen. One soldier is set down a frame, as a level's waves
/// come, so the copying does not show as one long frame of the fight.
/// </summary>
internal sealed class BenchFight : Behaviour
{
    const float Near = 8f, Far = 40f, HalfFan = 28f;
    const int TriesPerSoldier = 40;

    public int Soldiers = 20;
    public int Seed = 1;

    /// <summary>The soldiers set down (empty until the level is ready).</summary>
    public readonly List<GameObject> Placed = new();

    bool done;

    /// <summary>Seconds into the level before the soldiers come: the player's view has settled by then.</summary>
    const float Settle = 0.3f;

    const float NoNavigationAfter = 2f;

    playercontroller? player;

    protected override void Awake()
    {
        if (Toolbox.IsReady) Toolbox.DB.Prefs.tutorialshowfirsttime = true;
    }

    protected override void Update()
    {
        player ??= World.Current?.FindFirst<playercontroller>();
        if (player is not null) player.hitpoints = player.maxhitpoints;
        if (done) return;
        var camera = Camera.Main;
        if (camera is null || Time.SinceSceneLoad < Settle) return;
        // a level waits for its navigation; a scene without one (the range) stands them on what is below
        if (NavMesh.Current is null && Time.SinceSceneLoad < NoNavigationAfter) return;
        if (World.Current?.FindFirst<PlayerStart>() is null && World.Current?.FindFirst<playercontroller>() is null) return;
        placing ??= LoadAndPlace(camera).GetEnumerator();
        if (placing.MoveNext()) return;
        placing.Dispose();
        done = true;
    }

    /// <summary>Builds the soldier kinds, one a frame (the level itself built only the ones it uses), then sets them down.</summary>
    IEnumerable<int> LoadAndPlace(Camera camera)
    {
        var kinds = new List<GameObject>();
        foreach (var f in EnemyTemplates.Files(null))
        {
            // soldiers on foot only: a door gunner comes with his gunship, which the bench does not fly
            if (Resources.Load<GameObject>(EnemyTemplates.PathPrefix + f.name) is { } kind && kind.GetComponent<NavMeshAgent>() is not null) kinds.Add(kind);
            yield return 0;
        }
        if (kinds.Count == 0) yield break;
        foreach (var i in Place(camera, [.. kinds])) yield return i;
    }

    IEnumerator<int>? placing;

    static Vector3? Ground(Vector3 near)
    {
        if (NavMesh.Current is not null && NavMesh.SamplePosition(near, out var hit, 3f, NavMesh.AllAreas)) return hit.Position;
        return Physics.Raycast(near + Vector3.UnitY * 3f, -Vector3.UnitY, out var down, 8f) ? down.Point : null;
    }

    /// <summary>Sets the soldiers down, yielding after each one.</summary>
    IEnumerable<int> Place(Camera camera, GameObject[] kinds)
    {
        var random = new Random(Seed);
        var eye = camera.Transform.Position;
        var ahead = camera.Transform.Forward with { Y = 0 };
        ahead = ahead.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(ahead);
        float yaw = MathF.Atan2(ahead.X, ahead.Z) * Mathx.Rad2Deg;
        var flash = EffectPrefabs.MuzzleFlash(0.8f, weaponLayer: false);
        flash.SetActive(false);
        flash.Transform.SetParent(Transform, false);
        for (int i = 0; i < Soldiers; i++)
        {
            for (int t = 0; t < TriesPerSoldier; t++)
            {
                // spread over the fan by index first, so a few tries cover it evenly
                float share = (i + 0.5f) / Soldiers;
                float angle = yaw + (share * 2f - 1f) * HalfFan + ((float)random.NextDouble() - 0.5f) * 10f;
                float distance = Near + (float)random.NextDouble() * (Far - Near) * (t < TriesPerSoldier / 2 ? 1f : 0.5f);
                var dir = new Vector3(MathF.Sin(angle * Mathx.Deg2Rad), 0, MathF.Cos(angle * Mathx.Deg2Rad));
                if (Ground(eye with { Y = eye.Y - 1.5f } + dir * distance) is not { } ground) continue;
                var chest = ground + Vector3.UnitY * 1.3f;
                var toChest = chest - eye;
                if (Physics.Raycast(eye, Vector3.Normalize(toChest), toChest.Length() - 0.6f)) continue;
                if (Placed.Any(p => Vector3.DistanceSquared(p.Transform.Position, ground) < 1.5f * 1.5f)) continue;
                var soldier = GameObject.Instantiate(kinds[i % kinds.Length], ground, Quaternion.Identity);
                soldier.Name = $"Bench soldier {i}";
                // the bench moves them itself, on any ground
                foreach (var agent in soldier.GetComponentsInChildren<NavMeshAgent>(true)) agent.Enabled = false;
                var fighter = soldier.AddComponent<BenchFighter>();
                fighter.Seed = random.Next();
                fighter.Flash = flash;
                soldier.SetActive(true);
                Placed.Add(soldier);
                break;
            }
            yield return i;
        }
        World.Current?.Log.Info($"bench fight: {Placed.Count} of {Soldiers} soldiers in view");
    }
}
