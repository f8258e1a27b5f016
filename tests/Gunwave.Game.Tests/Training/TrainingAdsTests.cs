/*
 * Opens the training range with the ads manager present and again with it destroyed, presses
 * Escape there, and checks that the manager's presence decides between a showing interstitial and
 * two logged errors with Back_to_mainmenu cleared.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Training;

public class TrainingAdsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_range_asks_for_its_ads_and_reports_when_there_is_no_ads_manager(bool withAds)
    {
        using var host = GameTest.Start();
        host.RunUntil(() => AdsManager.Instance is { isAdmobInitialized: true }, 2f, "the ads to initialise");
        // The manager goes only after it has initialised and before LoadLevel, so the range opens
        // without one.
        if (!withAds) EngineObject.DestroyImmediate(AdsManager.Instance);
        var gm = Toolbox.GameManager;
        gm.Back_to_mainmenu = true;
        Toolbox.DB.Prefs.LastSelectedGameMode = Constants.gameModeIndex_Mode12;
        gm.LoadLevel(Constants.sceneIndex_trainingmode);
        host.RunUntil(() => host.ActiveSceneNumber() == Constants.sceneIndex_trainingmode, 3f, "the range");
        host.Step(5);
        host.Input.TapKey(Key.Escape);
        host.Step(2);

        var errors = GameAnalytics.Channel.Events.Where(e => e.Type == "error").Select(e => e["message"]).ToList();
        if (withAds)
        {
            Assert.Empty(errors);
            Assert.IsType<InterstitialAd>(host.World.Module<AdsService>().Showing);
            Assert.True(gm.Back_to_mainmenu);
        }
        else
        {
            // The lists are compared in order, so the general error must be logged before the
            // range's own.
            Assert.Equal(["AdsManager Instance Not Found!", "Trainingmode AdsManager Instance Not Found!"], errors);
            Assert.False(gm.Back_to_mainmenu);
        }
    }
}
