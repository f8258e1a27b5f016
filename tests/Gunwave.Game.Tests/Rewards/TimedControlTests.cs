/*
 * Checks that the health injection and the airdrop act in a running level and then start a one-day
 * cool-down in the profile. TimedControlTests assembles bare controls by hand, while
 * HudTimedControlTests uses the one the HUD shows. Injection rewards are granted directly through
 * AdsManager, without playing a video. Each test starts a level first, as the player and the
 * object pool are needed, and then sets LocalTime.Clock to Noon so that times compare exactly.
 */
using Gunwave.Engine;

namespace Gunwave.Game.Tests.Rewards;

public class TimedControlTests
{
    static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0);

    /// <summary>
    /// Returns the control still inactive with its button and label assigned; the caller activates
    /// it once the player's state is ready.
    /// </summary>
    static InjectionListner Injection(out UiText label, out UiButton button)
    {
        var go = new GameObject("HealthInjection");
        go.SetActive(false);
        button = go.AddComponent<UiButton>();
        go.AddComponent<UiImage>();
        label = new GameObject("Text").AddComponent<UiText>();
        label.Transform.SetParent(go.Transform, false);
        var injection = go.AddComponent<InjectionListner>();
        injection.InjectionButton = go;
        injection.Injectiontxt = label;
        return injection;
    }

    [Fact]
    public void The_injection_video_heals_up_to_the_maximum_and_starts_a_days_cool_down()
    {
        using var host = GameTest.StartInLevel();
        LocalTime.Clock.Set(Noon);
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        // Starting 30 points short leaves room to heal, and the result must stop at maxhitpoints.
        body.hitpoints = body.maxhitpoints - 30f;
        var injection = Injection(out var label, out var button);
        injection.GameObject.SetActive(true);
        Assert.Equal("Ready", label.Text);
        Assert.True(button.Interactable);

        AdsManager.Instance!.Grant(RewardType.HEALTHONINJECTION);
        host.Step(3);
        Assert.Equal(body.maxhitpoints, body.hitpoints, 2);
        Assert.Equal(Noon.AddDays(1), Toolbox.DB.Prefs.Dailyhealthinjectiontime);
        Assert.False(button.Interactable);
        Assert.Equal("24H 0M 0S", label.Text);
    }

    [Fact]
    public void The_airdrop_button_starts_its_cool_down_and_sends_the_crate()
    {
        using var host = GameTest.StartInLevel();
        LocalTime.Clock.Set(Noon);
        var go = new GameObject("AirDrop");
        var airdrop = go.AddComponent<Airdroplistner>();
        airdrop.Set_AirdopTime();
        Assert.Equal(Noon.AddDays(1), Toolbox.DB.Prefs.Airdroptime);
        // The crate is taken from the pool, so an active first object in the airdrop's entry shows
        // that it was sent.
        Assert.True(AzuObjectPool.instance!.objRegistry[PackController.Airdropndex].pooledObjs[0].ActiveSelf);
    }
}

/// <summary>
/// Here the level's objective decides which control appears, so the airdrop must stay hidden while
/// the injection is offered.
/// </summary>
public class HudTimedControlTests
{
    static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0);

    [Fact]
    public void The_HUDs_injection_reads_Ready_pays_its_video_with_health_and_then_counts_down_a_day()
    {
        using var host = GameTest.StartInLevel(level: 3); // a level whose objective is the injection
        LocalTime.Clock.Set(Noon);
        var hud = Toolbox.HUDListner!;
        // The button is not expected at once after the level starts, so the test gives it up to 3
        // seconds.
        host.RunUntil(() => hud.HealthInjection!.ActiveInHierarchy, 3f, "the injection button");
        var injection = hud.HealthInjection!.GetComponent<InjectionListner>()!;
        var caption = injection.Injectiontxt!;
        Assert.Equal("Ready", caption.Text);
        var body = Toolbox.ObjectiveHandler!.player!.GetComponent<playercontroller>()!;
        body.hitpoints = body.maxhitpoints - 50f;
        AdsManager.Instance!.Grant(RewardType.HEALTHONINJECTION);
        host.Step(3);
        Assert.Equal(body.maxhitpoints, body.hitpoints, 2);
        Assert.False(injection.GetComponent<UiButton>()!.Interactable);
        Assert.Equal("24H 0M 0S", caption.Text);
        Assert.False(hud.AirDrop!.ActiveInHierarchy); // not this level's objective
    }
}
