using Gunwave.Engine;

namespace Gunwave.Game.Tests.Rewards;

public class TimedControlTests
{
    static readonly DateTime Noon = new(2026, 12, 26, 12, 0, 0);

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
        Assert.True(AzuObjectPool.instance!.objRegistry[PackController.Airdropndex].pooledObjs[0].ActiveSelf);
    }
}
