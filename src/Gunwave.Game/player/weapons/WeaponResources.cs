using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the weapons load by path: the stock effects, the bullet impacts by surface, the weapon list (content/weapons/catalog.json) and the shop guns' models
/// "Prefabs/Guns/{n}" for the gun screen.
/// </summary>
public static class WeaponResources
{
    public const string GunModelFolder = "Prefabs/Guns/";

    public static void Register(ResourceStore resources)
    {
        EffectPrefabs.RegisterTemplates(resources);
        ImpactEffects.Register(resources);
        resources.RegisterAsset(WeaponCatalog.TablePath, WeaponTable.Read);
        for (int n = 0; n < WeaponCatalog.ShopGuns; n++)
        {
            int gun = n;
            resources.RegisterTemplate(GunModelFolder + gun.ToString(CultureInfo.InvariantCulture), () => ShopModel(gun));
        }
    }

    /// <summary>A shop gun's model for the gun screen, on the world layer.</summary>
    static GameObject ShopModel(int gun)
    {
        var entry = Array.Find(WeaponCatalog.Table.weapons, w => w.gun == gun);
        if (entry is null)
        {
            Log.Error($"Weapons: content/{WeaponTable.ContentPath}.json sells no gun {gun}; its model is a plain carbine");
            return GunModels.Build(GunModelKind.Carbine, weaponLayer: false);
        }
        return GunModels.Build(entry.model, weaponLayer: false);
    }
}
