using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Stands in a level scene whose layout could not be built: once the scene runs it tells the player and goes back to the menu.</summary>
public class BrokenLevel : Behaviour
{
    public string reason = "";

    protected override void Start() => LevelAbort.ToMenu(reason);
}
