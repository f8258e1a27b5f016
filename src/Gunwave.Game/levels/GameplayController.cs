using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Decides a level's outcome. Registers itself when it wakes.</summary>
public partial class GameplayController : Behaviour
{
    /// <summary>How many times the level was failed; the outcome screens build on this.</summary>
    public int failCount;

    protected override void Awake() => Toolbox.Set_GameplayScript(this);

    /// <summary>Fails the level.</summary>
    public void LevelFailHandling()
    {
        failCount++;
        Toolbox.GameManager.Permanent_Log("Level Failed");
    }
}
