/*
 * Synthesizes gunshots, weapon handling sounds and machine loops. Gunshots go through Shot, which
 * layers a GunshotRecipe's parts; the others mix ticks, thumps, pings and filtered noise at
 * offsets in seconds. Fixed seeds make the noise come out the same on each build, and layers take
 * different seeds so that they do not repeat one another. The tonal loops close cleanly because
 * they hold whole cycles, such as 110 Hz over 0.5 s making 55, so a new pitch or length must keep
 * that true.
 */
namespace Gunwave.Engine;

// Shots, actions and machine loops.
public static partial class SoundBank
{
    public static AudioClip Gunshot(GunshotKind kind) => Cached("gunshot-" + kind, () => Shot(GunshotRecipe.For(kind)));

    /// <summary>A gunshot from a recipe of your own (not cached: keep the clip you get).</summary>
    public static AudioClip Gunshot(GunshotRecipe recipe, string name = "gunshot") => Shot(recipe).ToClip(name);

    /// <summary>
    /// Sums blast, thump and crack, distorts them as one, then adds click, echo and room. The order
    /// matters: parts added after the distortion stay clean, and the reverb spreads over everything
    /// before it.
    /// </summary>
    static Wave Shot(GunshotRecipe s)
    {
        var crack = Wave.Noise(NoiseColor.White, 0.012f, 1f, s.Seed).HighPass(2500f).Envelope(Adsr.Hit(0.0003f, 0.012f));
        // The low-pass corner slides from BrightHz to DullHz across the clip, so the noise darkens
        // as it dies away.
        var blast = Wave.Noise(NoiseColor.White, s.Length, 1f, s.Seed + 100)
            .Filter(FilterKind.LowPass, s.BrightHz, s.DullHz)
            .Envelope(Adsr.Hit(0.001f, s.Length)).Decay(s.BlastHalfLife);
        // The thump is capped at 0.4 s: a 0.8 s shotgun clip gets 0.4 s of it, a 0.16 s minigun
        // clip only 0.16 s.
        var thump = Thump(s.ThumpFromHz, s.ThumpToHz, Math.Min(s.Length, 0.4f), s.ThumpHalfLife);
        // Blast and crack are brought to full level first, so the recipe's gains mean the same
        // whatever the filters removed. The thump's gain is scaled by 0.75, so a recipe value of
        // 0.7 mixes at 0.525.
        var w = new Wave(s.Length)
            .Mix(blast.Normalize(1f), 1f)
            .Mix(thump, s.ThumpGain * 0.75f)
            .Mix(crack.Normalize(1f), s.CrackGain)
            .Distort(s.Drive);
        // The returned wave is ignored here and on the next line: both rely on Mix changing w in
        // place.
        if (s.MechanismAt > 0f) w.Mix(Tick(3200f, 0.02f, 3f, s.Seed + 7), 0.12f, s.MechanismAt);
        // The echo is made from a copy, so that its low-pass dulls only the reflections and not
        // the shot itself.
        if (s.EchoDelay > 0f) w.Mix(w.Copy().LowPass(1800f).Echo(s.EchoDelay, s.EchoFeedback, 0.5f, 3), 0.5f);
        // The fade follows the reverb so that the room's tail ends at silence, and normalizing
        // last gives each recipe the same 0.95 peak whatever its drive or echo.
        return w.Reverb(s.RoomSize, 0.55f, s.RoomMix).Fade(0f, 0.05f).Normalize(0.95f);
    }

    /// <summary>The hammer falling on an empty chamber.</summary>
    public static AudioClip DryFire() => Cached("dryfire", () =>
        Tick(4200f, 0.015f, 3f, 11).Mix(Ping(0.008f, 0.05f, 2800f, 4100f), 0.35f).Reverb(0.1f, 0.5f, 0.15f).Normalize(0.7f));

    /// <summary>
    /// The catch clicks first and the scrape of the sliding magazine follows at 0.02 s, the reverse
    /// of MagIn.
    /// </summary>
    public static AudioClip MagOut() => Cached("magout", () =>
        Tick(2600f, 0.02f, 2f, 12)
            .Mix(Wave.Noise(NoiseColor.White, 0.09f, 1f, 13).BandPass(1500f, 1.5f).Envelope(new Adsr(0.02f, 0.05f, 0.2f, 0.02f)).Normalize(1f), 0.35f, 0.02f)
            .Reverb(0.15f, 0.5f, 0.15f).Normalize(0.6f));

    /// <summary>
    /// The scrape lasts 0.08 s, and the click and thump both land as it ends, so the magazine is
    /// heard to slide and then seat. Move the two offsets together with the noise length.
    /// </summary>
    public static AudioClip MagIn() => Cached("magin", () =>
        Wave.Noise(NoiseColor.White, 0.08f, 1f, 14).BandPass(1300f, 1.5f).Envelope(new Adsr(0.03f, 0.04f, 0.1f, 0.01f)).Normalize(0.4f)
            .Mix(Tick(2200f, 0.03f, 1.5f, 15), 1f, 0.08f)
            .Mix(Thump(180f, 90f, 0.05f, 0.015f), 0.5f, 0.08f)
            .Reverb(0.15f, 0.5f, 0.15f).Normalize(0.7f));

    /// <summary>A bolt or charging handle pulled back and let go.</summary>
    public static AudioClip BoltRack() => Cached("bolt", () =>
        Tick(2900f, 0.025f, 2f, 16)
            .Mix(Wave.Noise(NoiseColor.White, 0.07f, 1f, 17).BandPass(1800f, 2f).Envelope(Adsr.Hit(0.01f, 0.07f)).Normalize(1f), 0.3f, 0.02f)
            .Mix(Tick(2400f, 0.03f, 1.5f, 18), 1f, 0.16f)
            .Mix(Thump(200f, 100f, 0.05f, 0.012f), 0.4f, 0.16f)
            .Reverb(0.2f, 0.5f, 0.15f).Normalize(0.75f));

    /// <summary>A shotgun's pump: back and forward.</summary>
    public static AudioClip Pump() => Cached("pump", () =>
    {
        // One stroke is a scrape with its click and thump at 0.06 s. It uses seed and seed + 1, so
        // calls need seeds at least two apart: 19 and 23 take 19, 20, 23 and 24.
        Wave Stroke(int seed) => Wave.Noise(NoiseColor.White, 0.08f, 1f, seed).BandPass(1100f, 1.2f).Envelope(new Adsr(0.01f, 0.06f, 0.3f, 0.01f)).Normalize(0.5f)
            .Mix(Tick(1800f, 0.035f, 1.5f, seed + 1), 1f, 0.06f).Mix(Thump(150f, 70f, 0.06f, 0.02f), 0.6f, 0.06f);
        // The forward stroke starts at 0.2 s, so its click falls at 0.26 s.
        return Stroke(19).Mix(Stroke(23), 1f, 0.2f).Reverb(0.2f, 0.5f, 0.15f).Normalize(0.8f);
    });

    /// <summary>A spent case landing and bouncing.</summary>
    public static AudioClip ShellDrop() => Cached("shell", () =>
    {
        var hit = Ping(0.02f, 0.12f, 4200f, 6150f, 7900f, 9400f);
        // One ping is reused for four bounces. The gaps shrink (0.11, 0.08, 0.05 s) along with the
        // gains, as with a real bounce, and the last 0.12 s ping ends at 0.36 s, inside the 0.4 s
        // wave.
        return new Wave(0.4f).Mix(hit, 1f).Mix(hit, 0.45f, 0.11f).Mix(hit, 0.2f, 0.19f).Mix(hit, 0.08f, 0.24f).Normalize(0.45f);
    });

    /// <summary>One shell pushed into a tube magazine or a cylinder.</summary>
    public static AudioClip ShellInsert() => Cached("shellinsert", () =>
        Wave.Noise(NoiseColor.White, 0.05f, 1f, 29).BandPass(1600f, 1.5f).Envelope(Adsr.Hit(0.02f, 0.03f)).Normalize(0.4f)
            .Mix(Tick(2000f, 0.03f, 2f, 30), 1f, 0.045f).Reverb(0.12f, 0.5f, 0.12f).Normalize(0.6f));

    /// <summary>A gun brought up: cloth swish and a click.</summary>
    public static AudioClip WeaponReady() => Cached("ready", () =>
        Wave.Noise(NoiseColor.Pink, 0.25f, 1f, 31).BandPass(900f, 0.8f).Envelope(new Adsr(0.1f, 0.12f, 0f, 0f)).Normalize(0.5f)
            .Mix(Tick(3000f, 0.02f, 2.5f, 32), 0.8f, 0.2f).Normalize(0.6f));

    /// <summary>Something thrown past the ear.</summary>
    public static AudioClip Whoosh() => Cached("whoosh", () =>
        Wave.Noise(NoiseColor.Pink, 0.35f, 1f, 33).Filter(FilterKind.BandPass, 400f, 1600f, 1.2f)
            .Envelope(new Adsr(0.15f, 0.2f, 0f, 0f)).Normalize(0.6f));

    /// <summary>
    /// Attack and decay add up to the 0.22 s of noise, so the swing fades out just as the clip
    /// ends. The band rises from 1500 to 5000 Hz, sharper than Whoosh.
    /// </summary>
    public static AudioClip KnifeSwing() => Cached("knife", () =>
        Wave.Noise(NoiseColor.White, 0.22f, 1f, 34).Filter(FilterKind.BandPass, 1500f, 5000f, 1.5f)
            .Envelope(new Adsr(0.08f, 0.14f, 0f, 0f)).Normalize(0.55f));

    /// <summary>A minigun's barrels spinning: loops seamlessly (half a second, whole cycles).</summary>
    public static AudioClip ServoLoop() => CachedLoop("servo", () =>
        Wave.Tone(Waveform.Saw, 110f, 0.5f, 0.6f).Mix(Wave.Tone(Waveform.Square, 220f, 0.5f, 0.25f))
            .Mix(Wave.Tone(Waveform.Sine, 880f, 0.5f, 0.1f)).LowPass(1400f).Ring(20f, 0.25f).Normalize(0.5f));

    /// <summary>The roar of a flamethrower: loops seamlessly.</summary>
    public static AudioClip FlameLoop() => CachedLoop("flame", () =>
    {
        // Noise has no cycle whose ends could meet, so this loop needs the Loopable step below
        // where the tonal loops do not.
        var w = Wave.Noise(NoiseColor.Brown, 2.3f, 1f, 35).Mix(Wave.Noise(NoiseColor.Pink, 2.3f, 0.4f, 36)).LowPass(1100f);
        var crackle = new Wave(2.3f);
        var rng = new Random(37);
        // Ticks fall at 1500 to 3999 Hz with gains from 0.15 to 0.35, and start before 2.25 s to
        // stay inside the 2.3 s wave. The draws come from one seeded generator in argument order,
        // so adding or reordering a draw changes the whole crackle.
        for (int i = 0; i < 40; i++) crackle.Mix(Tick(1500f + rng.Next(2500), 0.01f, 2f, 40 + i), 0.15f + (float)rng.NextDouble() * 0.2f, (float)rng.NextDouble() * 2.25f);
        // Crackle goes in before Loopable, so that ticks near the ends are treated along with the
        // roar.
        return w.Normalize(0.7f).Mix(crackle).Loopable(0.3f).Normalize(0.6f);
    });

    /// <summary>A chainsaw's engine at speed: loops seamlessly.</summary>
    public static AudioClip ChainsawLoop() => CachedLoop("chainsaw", () =>
        Wave.Tone(Waveform.Saw, 62f, 1f, 1f).Mix(Wave.Tone(Waveform.Square, 124f, 1f, 0.5f))
            .Mix(Wave.Noise(NoiseColor.White, 1f, 0.25f, 38).BandPass(3000f, 1f)).Ring(31f, 0.4f)
            .Distort(4f).LowPass(3500f).Normalize(0.6f));
}
