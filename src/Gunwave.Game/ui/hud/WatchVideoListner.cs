using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The health-injection video offer over near-frozen play. Watching asks the ads for the
/// injection video (its reward calls the HUD's <c>Set_PlayerHealth</c>); with no video to show the
/// offer says so. A moment after it opens play stops behind it; closing it gives normal time back.
/// </summary>
public sealed class WatchVideoListner : Behaviour
{
    public const string NoVideoText = "No video is available right now. Try again later.";

    public UiText? messageTxt;
    public UiText? HeaderTxt;

    /// <summary>Seconds of play behind the offer before it stops.</summary>
    public const float PauseAfter = 0.8f;

    protected override void OnEnable() => Invoke(nameof(Pause), PauseAfter);

    protected override void OnDisable()
    {
        if (World.Current is not null) CancelInvoke(nameof(Pause));
    }

    void Pause() => Time.TimeScale = 0f;

    public void UpdateTxt(string body, string heading)
    {
        GameObject.SetActive(true);
        if (messageTxt is not null) messageTxt.Text = body ?? "";
        if (HeaderTxt is not null) HeaderTxt.Text = heading ?? "";
    }

    public void OnPress_Watch()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
        Toolbox.GameManager.Analytics_DesignEvent("OnPress_WatchVideo_Press_Store");
        if (AdRequests.RewardedVideo(RewardType.HEALTHONINJECTION))
        {
            GameObject.SetActive(false);
            return;
        }
        if (messageTxt is not null) messageTxt.Text = NoVideoText;
    }

    public void OnPress_Close()
    {
        var s = Toolbox.Soundmanager;
        s.PlaySound(s.GameUIclicks);
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
