using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

// The outcome flags and the calls that complete a level or revive the player.
public partial class GameplayController
{
    public Camera? GunCamera;
    public bool levelComplete;
    public bool levelFail;
    public bool isRevived;

    public bool LevelComplete { get => levelComplete; set => levelComplete = value; }
    public bool LevelFail { get => levelFail; set => levelFail = value; }
    public bool IsRevived { get => isRevived; set => isRevived = value; }

    /// <summary>Switches the level's HUD on or off around the result screens.</summary>
    public void HUD_Status(bool on)
    {
    }

    /// <summary>The level-complete routine; the caller starts it.</summary>
    public IEnumerator LevelComplete_Delay(float delay)
    {
        yield return Wait.Seconds(delay);
        LevelCompleteHandling();
    }

    /// <summary>Completes the level.</summary>
    public void LevelCompleteHandling() => levelComplete = true;

    /// <summary>Opens the revive offer.</summary>
    public void CR_Revive()
    {
    }

    /// <summary>Brings the player back into play.</summary>
    public void RevivePlayer() => isRevived = true;
}
