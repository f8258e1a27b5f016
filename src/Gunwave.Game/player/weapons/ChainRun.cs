using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Runs a chainsaw's chain round its bar: while <see cref="panning"/> is above 0 the teeth under
/// this object travel along the loop (the blade's "_panning", as a moving chain).
/// </summary>
public sealed class ChainRun : Behaviour
{
    /// <summary>Loops per second at a panning of 1.</summary>
    public const float LoopsPerSecond = 3f;

    public float panning;

    [NonCloned] float offset;

    protected override void Update()
    {
        if (panning <= 0f) return;
        offset += panning * LoopsPerSecond * Time.DeltaTime;
        var teeth = Transform.Children;
        for (int i = 0; i < teeth.Count; i++) teeth[i].LocalPosition = GunModels.ChainSpot(offset + i / (float)teeth.Count);
    }
}
