using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Enemies;

/// <summary>Soldiers for tests: a bare world with the enemy templates and a floor, or the real first level.</summary>
internal static class SoldierKit
{
    public static GameHost Bare(int seed = 1)
    {
        var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Install = w =>
            {
                w.MakeCurrent();
                EnemyTemplates.Register(w.Resources, null);
            },
        });
        return host;
    }

    /// <summary>The game on "VEXA ENV" (the first campaign level), its level data loaded.</summary>
    public static GameHost Level(string level = "0/0/0", int seed = 1)
    {
        var host = GameTest.Start(launch: new GameLaunch { Level = level }, seed: seed);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_GameMode1 && Toolbox.ObjectiveHandler?.selectedleveldata is not null, 3f, "VEXA ENV");
        return host;
    }

    public static GameObject Floor(float size = 80f)
    {
        var go = new GameObject("Floor");
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        go.SetActive(true);
        return go;
    }

    /// <summary>A live soldier of a template, as the spawner would make it.</summary>
    public static GameObject Spawn(string kind, Vector3 position, float yaw = 0f)
    {
        var template = Resources.Load<GameObject>(EnemyTemplates.PathPrefix + kind) ?? throw new InvalidOperationException("no enemy " + kind);
        var go = GameObject.Instantiate(template, position, Quat.Euler(0f, yaw, 0f));
        go.SetActive(true);
        return go;
    }

    /// <summary>A player-side caster with no spread, at <paramref name="from"/> looking at <paramref name="at"/>.</summary>
    public static raycastfire Caster(Vector3 from, Vector3 at, float damage)
    {
        var go = new GameObject("Caster");
        go.Transform.Position = from;
        go.Transform.Rotation = Quat.LookRotation(at - from, Vec.Up);
        var c = go.AddComponent<raycastfire>();
        c.inaccuracy = 0f;
        c.damage = damage;
        c.mask = GameLayers.PlayerRays;
        return c;
    }
}

/// <summary>Counts the death messages a soldier sends itself.</summary>
internal sealed class DeathWatch : Behaviour
{
    public readonly List<string> Messages = new();

    public void OnAIDeath() => Messages.Add("OnAIDeath");

    public void OnAIDeathHeadShot() => Messages.Add("OnAIDeathHeadShot");
}
