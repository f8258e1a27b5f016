using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The soldiers' physics layers and the masks their rays use.</summary>
public static class EnemyLayers
{
    /// <summary>Living soldiers' hit boxes: the player's shots find them, their own bullets and sight lines pass them.</summary>
    public const int Enemy = 9;

    /// <summary>Bodies after death: nothing aims at them any more.</summary>
    public const int Dead = 10;

    /// <summary>What blocks a soldier's view and its bullets: the world (and the player for bullets), never other soldiers.</summary>
    public static int Sight => Physics.DefaultRaycastLayers & ~(1 << Enemy) & ~(1 << Dead) & ~(1 << GameLayers.Player);

    /// <summary>What a soldier's bullet can hit: the world and the player.</summary>
    public static int Bullets => Sight | (1 << GameLayers.Player);

    public static void Register()
    {
        GameLayers.Register();
        LayerMask.SetLayerName(Enemy, "Enemy");
        LayerMask.SetLayerName(Dead, "DeadEnemy");
    }
}
