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
        var sun = new GameObject("Sun").AddComponent<Light>();
        RenderPresets.Apply(scene, ViewVariant.Day, sun);
        var hud = RangeHud.Build();
        new GameObject("Trainingmode").AddComponent<Trainingmode>();
        var outcome = new GameObject("Outcome").AddComponent<GameplayController>();

        RangeHall.Build(hud.Canvas!);
        RangeLanes.Build(hud.Canvas!);
        RangeCourse.Build(hud.Canvas!);
        ArsenalYard.Build(hud.Canvas!);
        // F3 shows a level designer the ground of the whole range, baked when first shown; the
        // creatures keep walking the pen's own mesh, and nothing else here walks
        var view = new GameObject("RangeNavigationView").AddComponent<NavMeshSurface>();
        view.ViewOnly = true;
        view.Settings.AgentRadius = 0.45f;

        var player = PlayerFactory.Build(PlayerStart, Quaternion.Identity);
        player.MainCamera.FarClip = 240f;
        player.Inventory.TakeInHand();
        RangeRack.Build(hud.Canvas!, player.Inventory);
        ArsenalYard.Rack(hud.Canvas!, player.Inventory);
        RangeHall.AmmoBoxes(hud.Canvas!, player.Inventory);
        var start = new GameObject("RangeStart").AddComponent<RangeStart>();
        start.inventory = player.Inventory;
        start.outcome = outcome;
    }
}
