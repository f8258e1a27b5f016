using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The level's gun-change popup: the game stands still while it is open.</summary>
public sealed class GunChangePopup : Behaviour
{
    protected override void OnEnable() => Time.TimeScale = 0f;

    public void Cross()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
    }
}
