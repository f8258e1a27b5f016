using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A level scene: the layout's environment, the player at the layout's start, the objective
/// handler wired to its areas, arrows and player, and the HUD. A layout that cannot be read builds an empty scene
/// that tells the player and goes back to the menu. Scenes without a layout (training) get the
/// placeholder floor.
/// </summary>
public static class LevelScene
{
    public static void Build(Scene scene, int number, string name)
    {
        var path = LevelScenes.LayoutOf(number);
        if (path is null)
        {
            LevelPlaceholderScene.Build(scene, number, name);
            return;
        }
        var errors = new List<string>();
        var unknown = new List<string>();
        var layout = LayoutReader.Read(path, World.Current?.Options.ContentDirectory, name, errors, unknown);
        foreach (var u in unknown) Log.Warning("Level layout: " + u);
        if (layout is null)
        {
            foreach (var e in errors) Log.Error("Level layout: " + e);
            Broken(name);
            return;
        }
        var built = LevelSceneBuilder.Build(layout);

        var player = PlayerFactory.Build(built.PlayerStart.Position, built.PlayerStart.Rotation);
        player.Inventory.TakeInHand();

        var objective = new GameObject("ObjectiveHandler");
        objective.SetActive(false); // wired before it wakes and loads the level
        var handler = objective.AddComponent<ObjectiveHandler>();
        handler.WaypointGroups = built.WaypointGroups;
        handler.Arrows = built.Arrows;
        handler.player = player.Player;
        objective.SetActive(true);
        new GameObject("GameplayController").AddComponent<GameplayController>().reviveOnFirstDeath = true;
        LevelPacks.Build();
        LevelIntros.Build(built, player);

        HudLayout.Build(player);
    }

    // An empty, lit scene that says what went wrong and leaves.
    static void Broken(string name)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        var note = new GameObject("BrokenLevel").AddComponent<BrokenLevel>();
        note.reason = $"The scene \"{name}\" could not be built.";
    }
}
