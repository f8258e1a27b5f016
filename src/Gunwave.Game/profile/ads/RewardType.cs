namespace Gunwave.Game;

/// <summary>What a watched video pays.</summary>
public enum RewardType
{
    STORE_COINS = 0,
    UNLOCK_NEXT_DAY = 1,
    UNLOCK_NEXT_Level = 1,
    FREEREWARD = 2,
    ADD_LEVEL_TIME = 3,
    LEVEL_COMPLETE_2XCOINS = 4,
    HEALTHONINJECTION = 5,
    REVIVEREWARD = 6,
    TRYWEAPON = 7,
    CLAIM_NEXT_DAY_DAILYREWARD = 8,
}

/// <summary>A screen that pays part of a video's reward itself (the daily panel, the gun screen, the HUD…).</summary>
public interface IRewardListener
{
    void OnRewardGranted(RewardType kind);
}
