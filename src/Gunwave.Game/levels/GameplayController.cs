using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Decides a level's outcome. Registers itself when it wakes.</summary>
public partial class GameplayController : Behaviour
{
    /// <summary>How many times the level was failed; the outcome screens build on this.</summary>
    public int failCount;

    protected override void Awake() => Toolbox.Set_GameplayScript(this);

    /// <summary>Fails the level after <paramref name="delay"/> seconds of game time (the player's death asks for 3).</summary>
    public void LevelFail_Delay(float delay) => StartCoroutine(FailAfter(delay));

    IEnumerator FailAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        LevelFailHandling();
    }

    /// <summary>Fails the level.</summary>
    public void LevelFailHandling()
    {
        failCount++;
        GameLog.Permanent("Level Failed");
    }
}
