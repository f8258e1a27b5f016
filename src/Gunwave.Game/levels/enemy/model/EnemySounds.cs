using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The sounds of a soldier's kit: the shot of its gun, the reload, the shout and the grenade pin.</summary>
public static class EnemySounds
{
    public static void Dress(SoundScript s, string gun, float reloadTime)
    {
        (s.fireSound, s.reloadSound, s.throwSound) = Kit(gun, reloadTime);
    }

    /// <summary>The kit's clips (made once, then kept): the shot, the reload and the grenade pin.</summary>
    public static (AudioClip Fire, AudioClip Reload, AudioClip Pin) Kit(string gun, float reloadTime)
    {
        var kind = gun switch
        {
            "pistol" => GunshotKind.Pistol,
            "shotgun" => GunshotKind.Shotgun,
            "sniper" => GunshotKind.Sniper,
            "machinegun" => GunshotKind.MachineGun,
            _ => GunshotKind.Rifle,
        };
        var reload = gun == "machinegun" ? WeaponSounds.BeltReload(reloadTime) : WeaponSounds.MagazineReload(reloadTime);
        return (SoundBank.Gunshot(kind), reload, ArsenalSfx.Pin());
    }

    /// <summary>
    /// Makes the kits of every soldier kind under the content folder (for a worker: a soldier's
    /// template built behind a loading screen then finds its clips made). A file that cannot be
    /// read is passed by; its template reports it when it is built.
    /// </summary>
    public static void MakeAll(string? contentRoot)
    {
        foreach (var (_, file) in EnemyTemplates.Files(contentRoot))
        {
            EnemyKind kind;
            try
            {
                kind = Json.FromJson<EnemyKind>(File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException or FormatException or InvalidOperationException or ArgumentException)
            {
                continue;
            }
            Kit(kind.gun, kind.reloadTime);
        }
    }
}
