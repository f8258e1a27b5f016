using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The game's resources: the layouts under "UI/", the stock sounds and the sound files under content/audio, the effects, the weapons, the player's figures, the explosives and projectiles, and the enemy soldiers.</summary>
public static class GameResources
{
    public static void Register(World world)
    {
        SoundBank.RegisterDefaults(world.Resources);
        LayoutTemplates.Register(world.Resources);
        ShopModels.Register(world.Resources);
        WeaponResources.Register(world.Resources);
        PlayerResources.Register(world.Resources);
        ArsenalResources.Register(world.Resources);
        EnemyTemplates.Register(world.Resources, world.Options.ContentDirectory);
    }
}
