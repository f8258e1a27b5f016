using Gunwave.Desktop.Rendering;
using Gunwave.Desktop.Ui;
using EngineTexture = Gunwave.Engine.Texture;

namespace Gunwave.Desktop.Window;

/// <summary>
/// Costs that the window pays the first time something is drawn, paid ahead instead: the GL
/// driver's first mip-mapped colour texture (many times what any later one costs) at start-up,
/// then every size of the UI's faces: rasterised on a worker from the start, their textures made
/// one a frame in frames whose game step was short (a screen's first text at a new size would
/// rasterise it in that frame).
/// </summary>
internal sealed class FirstUseWarmup
{
    readonly Queue<Func<bool>> steps = new();

    public FirstUseWarmup(UiFonts fonts, GpuCache gpu)
    {
        gpu.Texture(new EngineTexture(128, 128, new byte[128 * 128 * 4], "warm-up"));
        foreach (var size in UiFonts.Sizes)
            foreach (bool bold in new[] { false, true })
            {
                fonts.RasteriseAhead(bold, size);
                steps.Enqueue(() => fonts.TryAdopt(bold, size));
            }
    }

    public bool Done => steps.Count == 0;

    /// <summary>A frame whose game step took longer than this is left alone.</summary>
    public const double QuietStepMs = 10;

    /// <summary>Pays the next cost, if any is left and the frame has room for it.</summary>
    public void Step(double simulationMs)
    {
        if (simulationMs < QuietStepMs && steps.TryPeek(out var step) && step()) steps.Dequeue();
    }
}
