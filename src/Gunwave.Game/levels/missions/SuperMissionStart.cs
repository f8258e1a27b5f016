using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Starts the level's chain once play has begun (after the intro and the briefing).</summary>
public sealed class SuperMissionStart : Behaviour
{
    public int level;

    protected override void Update()
    {
        if (Toolbox.HUDListner is not { Playing: true } || SuperMission.instance is not { } mission) return;
        mission.Begin(level);
        Enabled = false;
    }
}
