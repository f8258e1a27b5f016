/*
 * Starts a game, loads the training range and hands tests shortcuts to the player, inventory and
 * input. Open must come first, as the shortcuts search the running scene; they search again on
 * each use, so nothing stale is kept. The visit owns its host, and disposing the visit disposes
 * it.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

/// <summary>The game opened on the training range (scene 4), as the menu's training button does.</summary>
internal sealed class RangeVisit : IDisposable
{
    public required GameHost Host { get; init; }

    public GameObject Player => GameObject.FindWithTag("Player")!;
    public playercontroller Body => Player.GetComponent<playercontroller>()!;
    public weaponselector Inventory => Player.GetComponent<weaponselector>()!;
    public ScriptedInput Input => Host.Input;
    public float Now => Time.SinceSceneLoad;

    public static RangeVisit Open()
    {
        var host = GameTest.Start();
        // Set before the load, so the range opens with its game mode already selected.
        Toolbox.DB.Prefs.LastSelectedGameMode = Constants.gameModeIndex_Mode12;
        Toolbox.GameManager.LoadLevel(Constants.sceneIndex_trainingmode);
        // Waits for a grounded player too, so tests do not begin during the drop onto the floor.
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_trainingmode && GameObject.FindWithTag("Player") is { } p
            && p.GetComponent<CharacterController>()!.IsGrounded, 3f, "the range with the player standing");
        return new RangeVisit { Host = host };
    }

    /// <summary>Puts the player's feet at a point, still facing down the range.</summary>
    public void Teleport(Vector3 feet)
    {
        Player.Transform.Position = feet;
        Host.Step(3);
    }

    public T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    public void RunUntil(Func<bool> condition, float limit, string what) => Host.RunUntil(condition, limit, what);

    public void Dispose() => Host.Dispose();
}
