using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>One day's tile of the daily reward: its coins (or gun), and the claimed and claim-now marks.</summary>
public sealed class DailyRewardBtnListner : Behaviour
{
    public GameObject? claimedImg;
    public GameObject? claimNowObj;
    public UiText? coinsTxt;
    public bool IsDynamicRewrad;
}
