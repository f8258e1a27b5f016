using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Makes the level's intro, its objective chain and its shared move points when the level wakes, after its objective handler has loaded the level's data.</summary>
public sealed class LevelIntroSetup : Behaviour
{
    [NonCloned] public BuiltLevel? built;
    [NonCloned] public PlayerRefs? player;

    protected override void Awake()
    {
        if (built is null || player is null || Toolbox.ObjectiveHandler is not { } handler) return;
        LevelIntros.Make(built, player, handler);
        MissionChains.Make(built.WaypointGroups, handler.level);
        MovePointAssigner_Helli.Build(built.WaypointGroups);
    }
}
