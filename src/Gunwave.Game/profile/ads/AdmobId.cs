namespace Gunwave.Game;

/// <summary>The ad unit identifiers; settings, filled from content.</summary>
public sealed class AdmobId
{
    public string ADMOB_APP_ID = "";
    public string ADMOB_INTERTITIAL_AD_ID = "";
    public string ADMOB_VIDEO_AD_ID = "";
    public string ADMOB_BANNER_AD_ID = "";
    public string ADMOB_REWARDED_AD_ID = "";
}
