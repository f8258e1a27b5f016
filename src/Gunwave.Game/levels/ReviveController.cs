using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>How the two revive payments reach the level's outcome controller.</summary>
public static class ReviveController
{
    /// <summary>The revive video paid out.</summary>
    public static void Set_PlayerHealth()
    {
        Toolbox.GameplayController?.RevivePlayer();
        Time.TimeScale = 1f;
    }

    /// <summary>The revive bought with coins.</summary>
    public static void Revive_PlayerOnCoins()
    {
        Toolbox.DB.Prefs.GoldCoins -= Constants.reviveCoinsCost;
        Toolbox.GameplayController?.RevivePlayer();
    }
}
