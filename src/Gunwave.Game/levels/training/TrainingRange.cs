using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Scene 4, "TrainingMode": an open-air firing range. Behind the start, the gun rack hands out
/// every weapon; ahead, six lanes of targets and surfaces downrange to a sand berm; on the right,
/// a course with loose crates, a crawl tunnel under a low ceiling and a tower with a ladder; through
/// a doorway on the left, the explosives yard with barrels, grenades, creepers and a helicopter.
/// The player stands at <see cref="PlayerStart"/> facing down the lanes.
/// </summary>
public static class TrainingRange
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -5f);

    /// <summary>The range's layout, for the tests and the bot that walk it.</summary>
    public static class Marks
    {
        public static readonly Vector3 LadderFoot = new(13.5f, 0f, 20.9f);
        public const float PlatformTop = RangeCourse.TowerHeight;
        public static readonly Vector3 TunnelMouth = new(13f, 0f, 7.5f);
        public static readonly Vector3 TunnelMiddle = new(13f, 0f, 12f);
        public static readonly Vector3 CrateWalkFrom = new(12.5f, 0f, 0.8f);
        public const string FirstCrate = "Crate0";
    }

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildStaged(scene)) { }
    }

    /// <summary>
    /// The same build in steps, each a frame of a load behind the loading screen (built at once
    /// it was a 400 ms frame); yields the progress 0..1.
    /// </summary>
    public static IEnumerable<float> BuildStaged(Scene scene)
    {
        const double StepMilliseconds = 12;
        // the templates the range's yard and the player's arsenal load, a slice a frame first (none in a repeatable world)
        var templates = LevelTemplates.Ahead(soldiers: false, ArsenalResources.Creeper, ArsenalResources.Helicopter, ArsenalResources.FuelDrum, ArsenalResources.GrenadePickup);
        var slice = FrameBudget.Slice(6);
        while (templates.Count > 0)
        {
            LevelTemplates.Load(templates, slice);
            yield return 0.05f;
        }
        var sun = new GameObject("Sun").AddComponent<Light>();
        RenderPresets.Apply(scene, ViewVariant.Day, sun);
        var hud = RangeHud.Build();
        new GameObject("Trainingmode").AddComponent<Trainingmode>();
        var outcome = new GameObject("Outcome").AddComponent<GameplayController>();
        yield return 0.1f;

        RangeHall.Build(hud.Canvas!);
        yield return 0.2f;
        RangeLanes.Build(hud.Canvas!);
        yield return 0.3f;
        RangeCourse.Build(hud.Canvas!);
        yield return 0.4f;
        ArsenalYard.Build(hud.Canvas!);
        yield return 0.5f;
        // F3 shows a level designer the ground of the whole range, baked when first shown; the
        // creatures keep walking the pen's own mesh, and nothing else here walks
        var view = new GameObject("RangeNavigationView").AddComponent<NavMeshSurface>();
        view.ViewOnly = true;
        view.Settings.AgentRadius = 0.45f;

        var budget = FrameBudget.Slice(StepMilliseconds);
        PlayerRefs? player = null;
        foreach (var step in PlayerFactory.BuildInSteps(PlayerStart, Quaternion.Identity, budget))
        {
            if (step is not null) player = step;
            else
            {
                yield return 0.6f;
                budget.Reset();
            }
        }
        player!.MainCamera.FarClip = 240f;
        player.Inventory.TakeInHand();
        yield return 0.7f;
        RangeRack.Build(hud.Canvas!, player.Inventory);
        ArsenalYard.Rack(hud.Canvas!, player.Inventory);
        RangeHall.AmmoBoxes(hud.Canvas!, player.Inventory);
        var start = new GameObject("RangeStart").AddComponent<RangeStart>();
        start.inventory = player.Inventory;
        start.outcome = outcome;
        yield return 0.8f;
        budget.Reset();
        foreach (var _ in LevelScene.PrepareColliders(scene, budget))
        {
            yield return 0.85f;
            budget.Reset();
        }
    }
}
