using System.Collections.Concurrent;

namespace Gunwave.Engine;

public enum GunshotKind { Pistol, Revolver, Rifle, MachineGun, Shotgun, Sniper, Minigun }

public enum MusicKind { Menu, Game, Boss }

/// <summary>
/// The game's stock sounds, made by code: gunshots, reload noises, footsteps, impacts,
/// explosions, interface clicks, coins, jingles, machine loops and music loops. Each is built
/// once and shared (clips never change). The recipes are meant to be tuned: a gunshot is a
/// <see cref="GunshotRecipe"/>, and a sound file of the same name under content/audio replaces a
/// stock sound (see <see cref="RegisterDefaults"/>).
/// </summary>
public static partial class SoundBank
{
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    // Effects lose their inaudible tails: a source stays busy only while something can be heard.
    static AudioClip Cached(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().TrimTail().ToClip(n));

    // Loops keep their exact length.
    static AudioClip CachedLoop(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().ToClip(n));

    /// <summary>
    /// Registers every stock sound as a resource ("audio/gunshot/rifle", "audio/ui/click",
    /// "audio/music/menu"...), made when first loaded; then the .wav files under content/audio,
    /// which replace stock sounds of the same name.
    /// </summary>
    public static void RegisterDefaults(ResourceStore resources, bool withContentFiles = true)
    {
        foreach (var (path, make) in Catalogue()) resources.RegisterAsset(AudioContent.Folder + "/" + path, () => make());
        if (withContentFiles) AudioContent.RegisterClips(resources);
    }

    /// <summary>Every stock sound by its resource path below "audio/".</summary>
    public static IEnumerable<(string path, Func<AudioClip> make)> Catalogue()
    {
        foreach (var k in Enum.GetValues<GunshotKind>()) yield return ($"gunshot/{k.ToString().ToLowerInvariant()}", () => Gunshot(k));
        foreach (var s in Enum.GetValues<SurfaceKind>())
        {
            var n = s.ToString().ToLowerInvariant();
            yield return ($"footstep/{n}", () => Footstep(s));
            yield return ($"impact/{n}", () => Impact(s));
        }
        for (int v = 0; v < 3; v++)
        {
            int variant = v;
            yield return ($"explosion/{v}", () => Explosion(variant));
        }
        yield return ("weapon/dryfire", DryFire);
        yield return ("weapon/magout", MagOut);
        yield return ("weapon/magin", MagIn);
        yield return ("weapon/bolt", BoltRack);
        yield return ("weapon/pump", Pump);
        yield return ("weapon/shell", ShellDrop);
        yield return ("weapon/shellinsert", ShellInsert);
        yield return ("weapon/ready", WeaponReady);
        yield return ("weapon/throw", Whoosh);
        yield return ("weapon/servo", ServoLoop);
        yield return ("weapon/flame", FlameLoop);
        yield return ("weapon/chainsaw", ChainsawLoop);
        yield return ("weapon/knife", KnifeSwing);
        yield return ("player/jump", Jump);
        yield return ("player/land", Land);
        yield return ("player/hurt", Hurt);
        yield return ("pickup/ammo", AmmoPickup);
        yield return ("ui/click", UiClick);
        yield return ("ui/confirm", UiConfirm);
        yield return ("ui/back", UiBack);
        yield return ("ui/locked", UiLocked);
        yield return ("ui/popup", UiPopup);
        yield return ("ui/coin", Coin);
        yield return ("ui/complete", LevelComplete);
        yield return ("ui/fail", LevelFail);
        foreach (var m in Enum.GetValues<MusicKind>()) yield return ($"music/{m.ToString().ToLowerInvariant()}", () => Music(m));
    }

    // ---- small building blocks shared by the recipes ----

    /// <summary>A short band of noise: ticks, clacks and scrapes.</summary>
    internal static Wave Tick(float hz, float seconds, float q = 2f, int seed = 1)
        => Wave.Noise(NoiseColor.White, seconds, 1f, seed).BandPass(hz, q).Envelope(Adsr.Hit(0.0005f, seconds)).Normalize(1f);

    /// <summary>A falling sine: the punch of a blast or a kick drum.</summary>
    internal static Wave Thump(float fromHz, float toHz, float seconds, float halfLife)
        => Wave.Sweep(Waveform.Sine, fromHz, toHz, seconds).Envelope(Adsr.Hit(0.002f, seconds)).Decay(halfLife);

    /// <summary>A few inharmonic partials ringing down: metal, brass, bells.</summary>
    internal static Wave Ping(float halfLife, float seconds, params float[] hz)
    {
        var w = new Wave(seconds);
        for (int i = 0; i < hz.Length; i++) w.Mix(Wave.Tone(Waveform.Sine, hz[i], seconds, 1f / (i + 1)));
        return w.Envelope(Adsr.Hit(0.001f, seconds)).Decay(halfLife).Normalize(1f);
    }

    /// <summary>A note with a tone and an envelope, for jingles.</summary>
    internal static Wave Note(Waveform shape, string note, float seconds, float halfLife)
        => Wave.Tone(shape, Wave.NoteHz(note), seconds).Envelope(new Adsr(0.004f, 0f, 1f, Math.Min(0.05f, seconds * 0.3f))).Decay(halfLife);
}
