using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The not-enough-coins popup of the gun screen: it remembers the gun the player tried to buy.</summary>
public sealed class LowCoinVehicleBuy : Behaviour
{
    public int curVehicle;

    public int CurVehicle { get => curVehicle; set => curVehicle = value; }

    public void OnPress_Close()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        GameObject.SetActive(false);
    }

    /// <summary>Free coins for a video, from the popup.</summary>
    public void OnPress_FreeCoins()
    {
        MenuKit.Play(MenuKit.Sounds.buttonPress);
        GameObject.SetActive(false);
        VideoOffers.Request(RewardType.FREEREWARD);
    }
}
