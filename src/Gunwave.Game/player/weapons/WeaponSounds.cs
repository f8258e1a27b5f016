/*
 * Builds the weapons' sounds from stock bank clips and gunshot recipes, on first request, and
 * keeps each result in one shared dictionary under a text key. Shots go from tuning to recipe to
 * key; handling noises go through Sequence, which mixes stock clips into one wave at fractions of
 * the animation's length. A key has to tell apart whatever changes the sound, because a later
 * request with the same key gets the stored clip and its own recipe or parts are ignored.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The weapons' sounds, made from the stock sound bank: each gun's shot from its tuned recipe,
/// and the handling noises laid out along a clip's length so a reload is heard where it is seen.
/// Made once per recipe and shared (clips never change).
/// </summary>
public static class WeaponSounds
{
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    /// <summary>
    /// Under a race GetOrAdd may run make twice, but one result is stored and both callers get it,
    /// so make must do nothing beyond building the clip.
    /// </summary>
    static AudioClip Once(string name, Func<AudioClip> make) => Made.GetOrAdd(name, _ => make());

    /// <summary>
    /// Whole milliseconds keep keys short and free of culture: 1.2504 s and 1.25 s both give "1250"
    /// and so share a clip.
    /// </summary>
    static string Ms(float seconds) => ((int)MathF.Round(seconds * 1000f)).ToString(CultureInfo.InvariantCulture);

    /// <summary>A gun's shot: its kind's recipe with the weapon's own tweaks.</summary>
    public static AudioClip Shot(WeaponTuning t)
    {
        var recipe = GunshotRecipe.For(t.shot);
        // Zero or less leaves the kind's own value in place, here and for the two pitches below.
        if (t.shotLength > 0f) recipe = recipe with { Length = t.shotLength };
        if (t.shotBrightHz > 0f) recipe = recipe with { BrightHz = t.shotBrightHz };
        // The thump's end follows its start at 0.35 of it, so a tuned 200 Hz falls to 70 Hz.
        if (t.shotThumpHz > 0f) recipe = recipe with { ThumpFromHz = t.shotThumpHz, ThumpToHz = t.shotThumpHz * 0.35f };
        if (t.shotSeed != 0) recipe = recipe with { Seed = t.shotSeed };
        // Built from the recipe after the tweaks, so weapons whose tuning comes to the same values
        // share one clip.
        string name = $"shot-{t.shot}-{Ms(recipe.Length)}-{recipe.BrightHz}-{recipe.ThumpFromHz}-{recipe.Seed}";
        return Once(name, () => SoundBank.Gunshot(recipe, name));
    }

    /// <summary>Clips laid one over another at fractions of a length.</summary>
    internal static AudioClip Sequence(string name, float length, params (AudioClip clip, float at, float gain)[] parts) => Once(name + "-" + Ms(length), () =>
    {
        // The extra 0.4 leaves room for a part that starts near the end to ring on past the
        // length; the floor of 0.05 keeps a tiny length usable.
        var w = new Wave(MathF.Max(length, 0.05f) + 0.4f);
        // With a length of 2 s, a part at 0.55 starts at 1.1 s.
        foreach (var (clip, at, gain) in parts) w.Mix(AsWave(clip), gain, at * length);
        return w.TrimTail().Normalize(0.8f).ToClip(name);
    });

    static Wave AsWave(AudioClip clip)
    {
        // ToArray copies the samples, so mixing or changing the wave leaves the shared clip as it
        // was.
        if (clip.Channels == 1) return new Wave(clip.Samples.ToArray(), clip.SampleRate);
        var mono = new float[clip.Frames];
        // Averages the first two channels; halving the sum keeps two full-scale channels within
        // range.
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (clip.Sample(i, 0) + clip.Sample(i, 1));
        return new Wave(mono, clip.SampleRate);
    }

    /// <summary>
    /// The factor is not part of the key, so each factor needs a name of its own.
    /// </summary>
    static AudioClip Pitched(string name, AudioClip clip, float factor) => Once(name, () => AsWave(clip).Speed(factor).ToClip(name));

    public static AudioClip Empty => SoundBank.DryFire();
    public static AudioClip Ready => SoundBank.WeaponReady();
    public static AudioClip Bolt => SoundBank.BoltRack();
    public static AudioClip Pump => SoundBank.Pump();
    public static AudioClip ShellIn => SoundBank.ShellInsert();
    public static AudioClip Servo => SoundBank.ServoLoop();

    public static AudioClip MagazineReload(float l) => Sequence("reload-magazine", l, (SoundBank.MagOut(), 0.12f, 1f), (SoundBank.MagIn(), 0.55f, 1f), (SoundBank.BoltRack(), 0.8f, 0.9f));

    public static AudioClip PistolReload(float l) => Sequence("reload-pistol", l, (SoundBank.MagOut(), 0.1f, 1f), (SoundBank.MagIn(), 0.5f, 1f), (SoundBank.DryFire(), 0.82f, 0.8f));

    public static AudioClip BeltReload(float l) => Sequence("reload-belt", l,
        (SoundBank.BoltRack(), 0.08f, 0.8f), (SoundBank.MagOut(), 0.25f, 1f), (SoundBank.MagIn(), 0.55f, 1f), (SoundBank.Land(), 0.74f, 0.5f), (SoundBank.BoltRack(), 0.88f, 1f));

    /// <summary>
    /// Has no magazine-out sound, in step with the belt clip that leaves the box in place when not
    /// full.
    /// </summary>
    public static AudioClip BeltTopUp(float l) => Sequence("reload-belt-short", l, (SoundBank.BoltRack(), 0.1f, 0.8f), (SoundBank.MagIn(), 0.45f, 1f), (SoundBank.Land(), 0.8f, 0.5f));

    public static AudioClip HeavyReload(float l) => Sequence("reload-heavy", l, (SoundBank.MagOut(), 0.2f, 1f), (SoundBank.MagIn(), 0.58f, 1f), (SoundBank.ServoLoop(), 0.85f, 0.4f));

    public static AudioClip SniperReload(float l) => Sequence("reload-sniper", l, (SoundBank.MagOut(), 0.15f, 1f), (SoundBank.MagIn(), 0.6f, 1f));

    public static AudioClip LauncherReload(float l) => Sequence("reload-launcher", l, (SoundBank.BoltRack(), 0.1f, 0.8f), (SoundBank.ShellDrop(), 0.25f, 0.7f), (SoundBank.ShellInsert(), 0.55f, 1f), (SoundBank.BoltRack(), 0.85f, 1f));

    /// <summary>
    /// The two shells go in at 0.45 and 0.62, while the break clip holds the barrels open from 0.12
    /// to 0.8.
    /// </summary>
    public static AudioClip BreakOpenReload(float l) => Sequence("reload-break", l, (SoundBank.BoltRack(), 0.08f, 0.9f), (SoundBank.ShellDrop(), 0.22f, 0.8f), (SoundBank.ShellInsert(), 0.45f, 1f), (SoundBank.ShellInsert(), 0.62f, 1f), (SoundBank.Pump(), 0.88f, 0.7f));

    public static AudioClip BreakOpenOne(float l) => Sequence("reload-break-one", l, (SoundBank.BoltRack(), 0.08f, 0.9f), (SoundBank.ShellInsert(), 0.5f, 1f), (SoundBank.Pump(), 0.85f, 0.7f));

    public static AudioClip CylinderOpen(float l) => Sequence("cylinder-open", l, (SoundBank.DryFire(), 0.15f, 1f), (SoundBank.ShellDrop(), 0.55f, 1f), (SoundBank.ShellDrop(), 0.62f, 0.7f));

    public static AudioClip CylinderClose(float l) => Sequence("cylinder-close", l, (SoundBank.BoltRack(), 0.3f, 0.8f));

    public static AudioClip TubeOpen(float l) => Sequence("tube-open", l, (SoundBank.DryFire(), 0.3f, 0.6f));

    /// <summary>Whooshes of a blade or a bat, a few pitches apart so swings do not sound alike.</summary>
    public static AudioClip[] Swings(bool heavy)
    {
        var a = heavy ? SoundBank.Whoosh() : SoundBank.KnifeSwing();
        string n = heavy ? "swing-heavy" : "swing-light";
        // The unpitched swing comes first, then one sped up and one slowed down.
        return [a, Pitched(n + "-high", a, 1.15f), Pitched(n + "-low", a, 0.88f)];
    }

    public static AudioClip Click => Once("torch-click", () => AsWave(SoundBank.DryFire()).Speed(1.4f).Gain(0.6f).ToClip("torch-click"));
}
