using Gunwave.Engine;

namespace Gunwave.Game;

// The points helicopter-dropped soldiers are sent to hold, handed out in turn by Noramlbehavior.
public partial class MovePointAssigner_Helli
{
    public Transform[] MovePoints = [];
}
