/*
 * Shows the offer and freezes play by a delayed call to Pause, which opening the panel schedules
 * and closing it cancels. Both buttons set the time scale back to 1 themselves before they hide
 * the panel.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The offer to watch a video for the health injection: play stops behind it a moment after it opens.</summary>
public sealed class WatchVideoListner : Behaviour
{
    public UiText? messageTxt;
    public UiText? HeaderTxt;

    protected override void OnEnable() => Invoke(nameof(Pause), 0.8f);

    protected override void OnDisable()
    {
        // Without the cancel, a panel closed within 0.8 s would still stop play afterwards, with
        // no button left to resume it.
        if (World.Current is not null) CancelInvoke(nameof(Pause));
    }

    void Pause() => Time.TimeScale = 0f;

    public void UpdateTxt(string body, string heading)
    {
        GameObject.SetActive(true);
        if (messageTxt is not null) messageTxt.Text = body ?? "";
        if (HeaderTxt is not null) HeaderTxt.Text = heading ?? "";
    }

    public void OnPress_Okay()
    {
        Time.TimeScale = 1f;
        PlayClick();
        GameObject.SetActive(false);
    }

    public void OnPress_WatchVideo()
    {
        Time.TimeScale = 1f;
        PlayClick();
        Toolbox.GameManager.Analytics_DesignEvent("OnPress_WatchVideo_Press_Store");
        // With no ads manager the request is skipped and the panel closes all the same.
        AdsManager.Instance?.ShowRewardedVideo(RewardType.HEALTHONINJECTION);
        GameObject.SetActive(false);
    }

    static void PlayClick() => Toolbox.Soundmanager.PlaySound(Toolbox.Soundmanager.buttonPress);
}
