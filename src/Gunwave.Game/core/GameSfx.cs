using System.Collections.Concurrent;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The interface and result sounds of the sound manager that the stock bank does not have.</summary>
public static class GameSfx
{
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    static AudioClip Cached(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().TrimTail().ToClip(n));

    static Wave Note(Waveform shape, string note, float seconds, float halfLife)
        => Wave.Tone(shape, Wave.NoteHz(note), seconds).Envelope(new Adsr(0.004f, 0f, 1f, Math.Min(0.05f, seconds * 0.3f))).Decay(halfLife);

    /// <summary>The intro: a rising swell into a hit.</summary>
    public static AudioClip Intro() => Cached("intro", () =>
        Wave.Noise(NoiseColor.Pink, 1.2f, 1f, 401).Filter(FilterKind.BandPass, 300f, 4000f, 1.2f).Envelope(new Adsr(1.1f, 0f, 1f, 0.05f)).Normalize(0.5f)
            .Mix(Wave.Sweep(Waveform.Saw, 55f, 220f, 1.2f, 0.4f).LowPass(900f).Envelope(new Adsr(1f, 0f, 1f, 0.1f)))
            .Mix(Wave.Sweep(Waveform.Sine, 120f, 40f, 0.6f).Envelope(Adsr.Hit(0.003f, 0.6f)).Decay(0.12f), 1f, 1.2f)
            .Reverb(0.5f, 0.4f, 0.2f).Normalize(0.7f));

    /// <summary>A metallic tick, for weapon buttons.</summary>
    public static AudioClip WeaponClick() => Cached("weapon-click", () =>
        Wave.Noise(NoiseColor.White, 0.06f, 1f, 402).BandPass(2600f, 3f).Envelope(Adsr.Hit(0.0005f, 0.06f)).Normalize(0.8f)
            .Mix(Wave.Tone(Waveform.Square, 1320f, 0.04f, 0.3f).Decay(0.01f)).Normalize(0.5f));

    /// <summary>A soft two-note tap for yes, no and okay.</summary>
    public static AudioClip Answer() => Cached("answer", () =>
        Note(Waveform.Sine, "E5", 0.07f, 0.04f).Then(Note(Waveform.Sine, "A5", 0.12f, 0.05f)).Normalize(0.5f));

    /// <summary>Choosing a level or a chapter: a bright pluck.</summary>
    public static AudioClip LevelPick() => Cached("level-pick", () =>
        Note(Waveform.Triangle, "A5", 0.16f, 0.06f).Mix(Note(Waveform.Triangle, "E6", 0.16f, 0.05f), 0.5f).Reverb(0.2f, 0.5f, 0.12f).Normalize(0.55f));

    /// <summary>Entering the campaign: three notes up.</summary>
    public static AudioClip CampaignPick() => Cached("campaign-pick", () =>
        Wave.Concat(0f, Note(Waveform.Square, "G4", 0.08f, 0.05f), Note(Waveform.Square, "C5", 0.08f, 0.05f), Note(Waveform.Square, "G5", 0.25f, 0.1f))
            .LowPass(4000f).Normalize(0.45f));

    /// <summary>A link button (rate us, more games, privacy page): a quick upward blip.</summary>
    public static AudioClip LinkPress() => Cached("link-press", () =>
        Wave.Sweep(Waveform.Triangle, 700f, 1400f, 0.08f).Envelope(Adsr.Hit(0.002f, 0.08f)).Normalize(0.5f));

    /// <summary>Quitting: a falling fifth.</summary>
    public static AudioClip Quit() => Cached("quit", () =>
        Note(Waveform.Triangle, "D5", 0.1f, 0.06f).Then(Note(Waveform.Triangle, "G4", 0.25f, 0.08f)).Normalize(0.5f));

    /// <summary>Browsing guns: a slide one way or the other.</summary>
    public static AudioClip GunSlide(bool next) => Cached(next ? "gun-next" : "gun-prev", () =>
        Wave.Noise(NoiseColor.Pink, 0.14f, 1f, next ? 403 : 404).Filter(FilterKind.BandPass, next ? 800f : 2400f, next ? 2400f : 800f, 1.5f)
            .Envelope(new Adsr(0.02f, 0.1f, 0f, 0f)).Normalize(0.5f)
            .Mix(Wave.Tone(Waveform.Square, next ? 980f : 740f, 0.03f, 0.3f).Decay(0.01f), 1f, 0.1f).Normalize(0.5f));

    /// <summary>A settings popup opening: a soft double chime.</summary>
    public static AudioClip SettingsOpen() => Cached("settings-open", () =>
        Note(Waveform.Sine, "C6", 0.12f, 0.08f).Mix(Note(Waveform.Sine, "G6", 0.25f, 0.1f), 0.6f, 0.06f).Reverb(0.3f, 0.4f, 0.2f).Normalize(0.45f));

    /// <summary>A popup over the level: a low swish.</summary>
    public static AudioClip GamePopup() => Cached("game-popup", () =>
        Wave.Noise(NoiseColor.Brown, 0.3f, 1f, 405).Filter(FilterKind.LowPass, 300f, 2000f, 0.9f).Envelope(new Adsr(0.08f, 0.2f, 0f, 0f)).Normalize(0.5f)
            .Mix(Note(Waveform.Triangle, "A4", 0.2f, 0.08f), 0.5f, 0.05f).Normalize(0.5f));

    /// <summary>A button over the level: short and dry, so it cuts through the shooting.</summary>
    public static AudioClip GameClick() => Cached("game-click", () =>
        Wave.Sweep(Waveform.Square, 900f, 600f, 0.04f, 0.5f).LowPass(3000f).Envelope(Adsr.Hit(0.001f, 0.04f)).Normalize(0.5f));
}
