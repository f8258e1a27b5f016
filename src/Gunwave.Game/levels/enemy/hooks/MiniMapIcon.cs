using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A soldier's mark on the mini-map: the map draws every live icon and the death removes it.</summary>
public sealed class MiniMapIcon : Component
{
    public Color color = new(0.9f, 0.15f, 0.1f);
}
