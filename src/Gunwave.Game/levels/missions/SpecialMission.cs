using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Marks a level as a special mission. It does not register itself; the registry slot is set by whoever needs it.</summary>
public partial class SpecialMission : Behaviour
{
}
