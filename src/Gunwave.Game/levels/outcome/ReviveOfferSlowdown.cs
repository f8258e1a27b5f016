using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Play goes on at a crawl behind the revive offer; the revive or the refusal sets normal time again.</summary>
public sealed class ReviveOfferSlowdown : Behaviour
{
    public const float OfferTimeScale = 0.03f;

    protected override void OnEnable() => Time.TimeScale = OfferTimeScale;
}
