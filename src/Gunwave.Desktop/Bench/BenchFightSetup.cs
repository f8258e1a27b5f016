/*
 * Hooks scene starts, so Add has to be called before the scene that should hold a fight starts.
 */
using Gunwave.Engine;
using Gunwave.Game;

namespace Gunwave.Desktop.Bench;

/// <summary>Puts a <see cref="BenchFight"/> into every level scene the run opens.</summary>
internal static class BenchFightSetup
{
    public static void Add(World world, int soldiers, int seed)
    {
        world.Scenes.SceneStarted += scene =>
        {
            // Only scenes with a level layout, and the training range, get a fight.
            if (LevelScenes.LayoutOf(scene.Index) is null && scene.Index != Constants.sceneIndex_trainingmode) return;
            var go = new GameObject("Bench fight");
            var fight = go.AddComponent<BenchFight>();
            fight.Soldiers = soldiers;
            fight.Seed = seed;
        };
    }
}
