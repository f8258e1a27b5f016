using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The revive offer over slowed play: a ring runs down while the player may pay 100 coins or
/// watch a video to come back; when it runs out, or on close, the level-fail screen follows. A
/// level offers it once: opened again, it goes straight to the fail screen.
/// </summary>
public sealed class ReviveListner : Behaviour
{
    public const string NotEnoughCoins = "No enough Coins";
    public const string NoVideoText = "No video is available right now, so the revive is off.";

    public UiImage? timeRing;
    public UiText? coinsTxt;
    public UiText? EnoughCoinTxt;
    public float time = 100f;
    /// <summary>Taken off <see cref="time"/> per 1/60 s of real time: the ring lasts 500 such frames at any frame rate.</summary>
    public float ringEndSpeed = 0.2f;

    protected override void OnEnable()
    {
        if (Toolbox.GameplayController is { IsRevived: true })
        {
            OnPress_Close();
            return;
        }
        time = 100f;
        Time.TimeScale = 0.03f;
        if (coinsTxt is not null) coinsTxt.Text = Constants.reviveCoinsCost.ToString(CultureInfo.InvariantCulture);
        if (EnoughCoinTxt is not null) EnoughCoinTxt.Text = "";
    }

    protected override void Update()
    {
        time -= ringEndSpeed * Time.UnscaledDeltaTime * 60f;
        if (timeRing is not null) timeRing.FillAmount = Mathx.Clamp01(time / 100f);
        if (time <= 0f) OnPress_Close();
    }

    /// <summary>Gives up the revive: normal time and the fail screen.</summary>
    public void OnPress_Close()
    {
        GameObject.SetActive(false);
        if (Toolbox.GameplayController is { } outcome)
        {
            outcome.DeclineRevive();
            return;
        }
        Time.TimeScale = 1f;
        Toolbox.GameManager.Reviveplayer = false;
        Toolbox.HUDListner?.FailPanel?.SetActive(true);
    }

    /// <summary>The video revive: the ads play it and their reward revives; with no video the player is told and the level fails.</summary>
    public void OnPress_Revive()
    {
        Toolbox.GameManager.Analytics_DesignEvent("_Revived");
        GameObject.SetActive(false);
        AdRequests.ReportIfFailed(AdRequests.Available);
        if (AdRequests.RewardedVideo(RewardType.REVIVEREWARD)) return;
        // Reviveplayer stays set: the message's OK fails the level
        if (Toolbox.HUDListner is { Message: not null } hud) hud.showMessagePop_Up(NoVideoText, "Revive");
        else OnPress_Close();
    }

    public void OnPress_UseCoins()
    {
        if (Toolbox.DB.Prefs.goldCoins < Constants.reviveCoinsCost)
        {
            if (EnoughCoinTxt is not null) EnoughCoinTxt.Text = NotEnoughCoins;
            return;
        }
        Time.TimeScale = 1f;
        var gm = Toolbox.GameManager;
        gm.FBAnalytic_EventDesign("_Revived OnPress_UseCoins");
        gm.Analytics_DesignEvent("_Revived OnPress_UseCoins");
        gm.Reviveplayer = false;
        ReviveController.Revive_PlayerOnCoins();
        GameObject.SetActive(false);
    }
}
