using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Makes a squad when it wakes: hands its members to the captain.</summary>
public sealed class SquadMemberSetter : Behaviour
{
    public SquadCaptain? captain;
    public FormationFollower[] squadMembers = [];

    protected override void Awake() => captain?.SetMembers(squadMembers);
}
