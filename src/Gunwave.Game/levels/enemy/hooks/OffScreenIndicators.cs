using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The arrow at the screen's edge that points at a soldier out of view; it goes with the soldier.</summary>
public sealed class OffScreenIndicators : Behaviour
{
    /// <summary>The turning arrow image; its parent holds the whole marker.</summary>
    public Transform? rotater;

    public void hide()
    {
        if (rotater?.Parent is { } holder) holder.GameObject.SetActive(false);
    }
}
