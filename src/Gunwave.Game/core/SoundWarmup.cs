using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Makes the start scene's synthesised clips on every core before the first frame, so the frame
/// that builds the scene only picks them out of the caches (the music alone takes a few hundred
/// milliseconds on one core); and the levels' clips (every gun's shot, the soldier kinds' kits, the player's steps, the
/// blasts, the explosives' and special weapons' sounds, the supply packs') on a worker thread
/// while the menu runs, so the frames that build a level find them made. Every maker caches its clip and is safe to call from any thread; a clip the worker has
/// not reached yet is made by whoever needs it, as before.
/// </summary>
public static class SoundWarmup
{
    static readonly Action[] Makers =
    [
        () => GameMusic.Menu(), () => GameMusic.Game(), () => GameMusic.BossTracks(),
        () => GameSfx.Intro(), () => GameSfx.LinkPress(), () => GameSfx.WeaponClick(), () => GameSfx.Quit(),
        () => GameSfx.Answer(), () => GameSfx.LevelPick(), () => GameSfx.CampaignPick(), () => GameSfx.SettingsOpen(),
        () => GameSfx.GunSlide(true), () => GameSfx.GunSlide(false), () => GameSfx.GamePopup(), () => GameSfx.GameClick(),
        () => SoundBank.UiClick(), () => SoundBank.UiLocked(), () => SoundBank.UiPopup(), () => SoundBank.UiConfirm(),
        () => SoundBank.UiBack(), () => SoundBank.LevelComplete(), () => SoundBank.LevelFail(), () => SoundBank.Coin(),
    ];

    public static void Run() => Parallel.Invoke(Makers);

    /// <summary>Starts making the levels' clips in the background; the weapon list is read by the caller, on the game's thread.</summary>
    public static Task StartLevelSounds(IReadOnlyList<WeaponTuning> weapons)
    {
        var contentRoot = World.Current?.Options.ContentDirectory;
        return Task.Run(() => MakeLevelSounds(weapons, contentRoot));
    }

    static void MakeLevelSounds(IReadOnlyList<WeaponTuning> weapons, string? contentRoot)
    {
        try
        {
            Parallel.Invoke(
                () => EnemySounds.MakeAll(contentRoot),
                () => Parallel.ForEach(weapons, t => WeaponSounds.Shot(t)),
                () => { _ = PlayerSounds.WalkLoop; _ = PlayerSounds.RunLoop; _ = PlayerSounds.CrouchLoop; _ = PlayerSounds.ClimbLoop; },
                () => { PlayerSounds.HurtSounds(); _ = PlayerSounds.Switch; _ = PlayerSounds.Jump; _ = PlayerSounds.Land; },
                () => Parallel.For(0, 4, v => SoundBank.Explosion(v)),
                () => { SoundBank.FlameLoop(); SoundBank.ChainsawLoop(); },
                () => Parallel.ForEach(ArsenalSfx.Catalogue(), c => c.make()),
                () => { PackSfx.Health(); PackSfx.Ammo(); PackSfx.Landing(); },
                () => { _ = WeaponSounds.Empty; _ = WeaponSounds.Ready; _ = WeaponSounds.Bolt; _ = WeaponSounds.Pump; _ = WeaponSounds.ShellIn; _ = WeaponSounds.Servo; });
        }
        catch (AggregateException)
        {
            // nothing is lost: the level makes whatever is missing when it needs it, and logs there
        }
    }
}
