using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Puts the chosen soldier in the menu's yard a frame after the menu first shows: the frame that
/// builds and wakes the menu is long enough without copying him.
/// </summary>
public sealed class FigureAfterFirstFrame : Behaviour
{
    public GunSelectionListner? shop;

    [NonCloned] long firstFrame = -1;

    protected override void Update()
    {
        if (firstFrame < 0)
        {
            firstFrame = Time.FrameCount;
            return;
        }
        Enabled = false;
        if (shop is not null && Exists(shop) && shop.spawnedCharacterObj is null) shop.ShowSelectedFigure();
    }
}
