using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The HUD size setting: a HUD canvas is laid out against a smaller reference to draw larger, a
/// larger one to draw smaller. The whole reference always fits, so a 4:3 screen keeps the corners'
/// panels as far apart as 16:9 does, leaving the gun its room between them.
/// </summary>
public static class HudScale
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    public static void Apply(Canvas canvas)
    {
        float k = World.Current is null ? 1f : GameSettings.Current.hudScale;
        canvas.ReferenceResolution = Reference / k;
        canvas.Expand = true;
    }
}
