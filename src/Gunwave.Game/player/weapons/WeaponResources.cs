using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>What the weapons load by path: the stock effects, the bullet impacts by surface.</summary>
public static class WeaponResources
{
    public static void Register(ResourceStore resources)
    {
        EffectPrefabs.RegisterTemplates(resources);
        ImpactEffects.Register(resources);
    }
}
