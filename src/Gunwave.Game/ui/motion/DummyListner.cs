using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The menu's placeholder loading panel: each showing asks the ads manager for an interstitial,
/// which plays under the panel's progress; with no manager, or a request that fails, the ads error
/// is reported and the loading goes on.
/// </summary>
public sealed class DummyListner : Behaviour
{
    protected override void OnEnable() => AdRequests.ReportIfFailed(AdRequests.Interstitial());

    public void OpenLink(string url)
    {
        if (!Application.OpenUrl(url)) Log.Warning($"DummyListner: could not open '{url}'");
    }
}
