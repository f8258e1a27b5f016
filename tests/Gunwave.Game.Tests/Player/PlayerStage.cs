using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Player;

/// <summary>
/// The game with a bare test scene: a floor whose top is at y = 0, the level's outcome controller
/// and objective handler (holding the player), whatever the test adds, and the player built by the game's own builder.
/// </summary>
internal sealed class PlayerStage : IDisposable
{
    public const int SceneNumber = 90;

    public required GameHost Host { get; init; }
    public required PlayerRefs Player { get; init; }
    public required GameplayController Outcome { get; init; }

    public playercontroller Body => Player.Controller;
    public weaponselector Inventory => Player.Inventory;
    public ScriptedInput Input => Host.Input;

    public static PlayerStage Open(Action? build = null, Vector3? start = null, Action<Prefs_Data>? profile = null)
    {
        PlayerRefs? player = null;
        GameplayController? outcome = null;
        var host = GameTest.Start(before: w => w.Scenes.Register(SceneNumber, "PlayerStage", _ =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            outcome = new GameObject("Outcome").AddComponent<GameplayController>();
            // registered as a level scene's handler would be, but never woken: the stage has no level data
            var holder = new GameObject("Objective");
            holder.SetActive(false);
            var objective = holder.AddComponent<ObjectiveHandler>();
            Toolbox.Set_objectivehandler(objective);
            build?.Invoke();
            player = PlayerFactory.Build(start ?? Vector3.Zero, Quaternion.Identity);
            objective.player = player.Player;
        }));
        profile?.Invoke(Toolbox.DB.Prefs);
        host.World.Scenes.Load(SceneNumber);
        host.RunUntil(() => player is not null && player.Controller.controller!.IsGrounded, 3f, "the player to stand on the floor");
        return new PlayerStage { Host = host, Player = player!, Outcome = outcome! };
    }

    /// <summary>A static box (level geometry).</summary>
    public static GameObject Box(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.SetActive(false);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        go.SetActive(true);
        return go;
    }

    /// <summary>Level time, as the body and the inventory read it.</summary>
    public float Now => Time.SinceSceneLoad;

    public void RunUntil(Func<bool> condition, float limit, string what) => Host.RunUntil(condition, limit, what);

    public void Dispose() => Host.Dispose();
}
