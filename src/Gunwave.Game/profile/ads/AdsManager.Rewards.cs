using Gunwave.Engine;

namespace Gunwave.Game;

// What each watched video pays.
public partial class AdsManager
{
    /// <summary>Pays <paramref name="kind"/>: the parts the game keeps itself, then every screen that pays a part of its own.</summary>
    public void Grant(RewardType kind)
    {
        switch (kind)
        {
            case RewardType.STORE_COINS:
                Log("ZQ >> STORE_COINS has been rewarded");
                break;
            case RewardType.UNLOCK_NEXT_Level:
                if (Toolbox.IsReady) Toolbox.DB.Prefs.Unlock_NextLevelOfCurrentGameMode();
                break;
            case RewardType.FREEREWARD:
                if (Toolbox.IsReady) Toolbox.GameManager.Freecoins_Onwatchvieo();
                Log("ZQ >> FreeCoins has been rewarded");
                break;
            case RewardType.ADD_LEVEL_TIME:
                Log("ZQ >> ADD_LEVEL_TIME has been rewarded");
                break;
            case RewardType.HEALTHONINJECTION:
                Log("ZQ >> HEALTHONINJECTION has been rewarded");
                break;
            case RewardType.REVIVEREWARD:
                ReviveController.Set_PlayerHealth();
                Log("ZQ >> RevivePlayer has been rewarded");
                break;
        }
        // the screens that pay the rest: the HUD's injection, the level row, the gun screen's try, the daily panel, double coins
        var world = GameObject.World;
        foreach (var listener in world.FindAll<IRewardListener>())
            if (listener is not Behaviour b || Exists(b)) listener.OnRewardGranted(kind);
    }
}
