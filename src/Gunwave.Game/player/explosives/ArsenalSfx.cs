/*
 * Builds the game's weapon, explosive and creeper sounds from tones, sweeps and noise, and keeps
 * each finished clip under its name for reuse. A sound method hands a recipe to Cached or
 * CachedLoop, which runs it when the name is not yet in Made; the recipes layer Tick, Thump and
 * Ping with waves of their own. Register walks Catalogue and gives the resource store a factory
 * for each name, so a direct call and those factories end in the same dictionary. Noise seeds are
 * fixed numbers, and the last Normalize of each recipe sets how loud the clip is beside the
 * others, from 0.4 to 0.9.
 */
using System.Collections.Concurrent;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The sounds of the projectiles, explosives, the creeper and the contact weapons that the stock
/// bank does not have, made by code once and shared. A sound file of the same resource name under
/// content/audio replaces one (see <see cref="Register"/>).
/// </summary>
public static class ArsenalSfx
{
    public const string Folder = "audio/arsenal/";

    /// <summary>
    /// Finished clips by bare name, without Folder. The name is the whole key, so two recipes under
    /// one name would both give whichever clip was made first, and a sound with variants must put
    /// the number in its name.
    /// </summary>
    static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    /// <summary>
    /// For sounds that play once: the quiet end is trimmed before the clip is made. Threads that
    /// ask for a new name together may each run the recipe, but GetOrAdd gives them all the one
    /// clip that was stored.
    /// </summary>
    static AudioClip Cached(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().TrimTail().ToClip(n));

    /// <summary>
    /// Leaves out TrimTail, because a loop's length is part of its rhythm: cutting the end would
    /// move the seam that Loopable prepared.
    /// </summary>
    static AudioClip CachedLoop(string name, Func<Wave> make) => Made.GetOrAdd(name, n => make().ToClip(n));

    /// <summary>
    /// A short click: white noise narrowed to a band around hz, where a higher q sounds more like a
    /// pitch. Filtering takes away much of the level, so it is normalized to 1 and the gain a
    /// caller gives to Mix means the same for every tick.
    /// </summary>
    static Wave Tick(float hz, float seconds, float q, int seed)
        => Wave.Noise(NoiseColor.White, seconds, 1f, seed).BandPass(hz, q).Envelope(Adsr.Hit(0.0005f, seconds)).Normalize(1f);

    /// <summary>
    /// The low body of an impact: a sine that falls in pitch while it dies away. It is not
    /// normalized here, unlike Tick and Ping; the callers normalize the finished mix.
    /// </summary>
    static Wave Thump(float fromHz, float toHz, float seconds, float halfLife)
        => Wave.Sweep(Waveform.Sine, fromHz, toHz, seconds).Envelope(Adsr.Hit(0.002f, seconds)).Decay(halfLife);

    /// <summary>
    /// A struck, ringing sound from sine partials, listed with the strongest first.
    /// </summary>
    static Wave Ping(float halfLife, float seconds, params float[] hz)
    {
        var w = new Wave(seconds);
        // Each later partial is weaker: three of them enter at 1, 0.5 and 0.33, so the first one
        // carries the pitch.
        for (int i = 0; i < hz.Length; i++) w.Mix(Wave.Tone(Waveform.Sine, hz[i], seconds, 1f / (i + 1)));
        return w.Envelope(Adsr.Hit(0.001f, seconds)).Decay(halfLife).Normalize(1f);
    }

    /// <summary>Registers every sound below "audio/arsenal/" (a content file of the same name wins when it is registered after).</summary>
    public static void Register(ResourceStore resources)
    {
        // Hands over a factory and not a clip, so the walk itself synthesises nothing.
        foreach (var (name, make) in Catalogue()) resources.RegisterAsset(Folder + name, () => make());
    }

    /// <summary>
    /// Pairs each resource name with its maker. The names repeat the cache keys used in the methods
    /// below, so a new sound needs the same name in both places.
    /// </summary>
    public static IEnumerable<(string name, Func<AudioClip> make)> Catalogue()
    {
        yield return ("grenade-bounce", GrenadeBounce);
        yield return ("pin", Pin);
        yield return ("rocket-launch", RocketLaunch);
        yield return ("rocket-loop", RocketLoop);
        yield return ("bow-release", BowRelease);
        yield return ("bow-draw", BowDraw);
        yield return ("arrow-hit", ArrowHit);
        yield return ("crossbow", Crossbow);
        yield return ("bomb-place", BombPlace);
        yield return ("bomb-arm", BombArm);
        yield return ("detonator", Detonator);
        yield return ("bottle-break", BottleBreak);
        yield return ("lighter", Lighter);
        yield return ("slugger", Slugger);
        yield return ("pulser", Pulser);
        yield return ("shield", ShieldClank);
        yield return ("saw-grind", SawGrind);
        // The variants need lambdas because they take an argument. Variants 0 to 2 use seeds 521
        // to 523; a fourth would share 524 with the creeper's growl.
        yield return ("body-thud-0", () => BodyThud(0));
        yield return ("body-thud-1", () => BodyThud(1));
        yield return ("body-thud-2", () => BodyThud(2));
        yield return ("sizzle", Sizzle);
        for (int i = 0; i < 3; i++)
        {
            // The lambda runs later than this pass, and a for loop has one i for all its passes.
            // Without the copy a factory called after the loop would see i as 3 and make a variant
            // that has no name here.
            int v = i;
            yield return ($"ignite-{v}", () => Ignite(v));
        }
        yield return ("rotor", Rotor);
        yield return ("creeper-growl", CreeperGrowl);
        yield return ("creeper-bite", CreeperBite);
        // Pitch and length both rise with the variant: the shriek starts at 620, 760 or 900 Hz and
        // its sweep lasts 0.35, 0.4 or 0.45 seconds.
        for (int i = 0; i < 3; i++)
        {
            int v = i;
            yield return ($"creeper-hurt-{v}", () => CreeperHurt(v));
        }
    }

    /// <summary>
    /// The 0.03 second half-life keeps the metal ring short, and the quick thump under it gives the
    /// grenade weight.
    /// </summary>
    public static AudioClip GrenadeBounce() => Cached("grenade-bounce", () =>
        Ping(0.03f, 0.18f, 1850f, 2960f, 4420f).Mix(Thump(260f, 140f, 0.05f, 0.012f), 0.6f).Normalize(0.5f));

    /// <summary>The pin pulled and the lever let go.</summary>
    public static AudioClip Pin() => Cached("pin", () =>
        Tick(3800f, 0.02f, 3f, 501).Mix(Ping(0.02f, 0.1f, 3300f, 5100f), 0.4f, 0.01f).Mix(Tick(2400f, 0.03f, 2f, 502), 0.8f, 0.15f).Normalize(0.55f));

    /// <summary>
    /// The noise band slides from 3000 down to 600 Hz, so the blast seems to move away. Normalize
    /// comes last because distortion and reverb both change the level.
    /// </summary>
    public static AudioClip RocketLaunch() => Cached("rocket-launch", () =>
        Thump(90f, 35f, 0.5f, 0.1f).Mix(Wave.Noise(NoiseColor.White, 1.1f, 1f, 503).Filter(FilterKind.BandPass, 3000f, 600f, 0.7f)
            .Envelope(new Adsr(0.01f, 1.0f, 0f, 0f)).Normalize(1f), 0.8f).Distort(2f).Reverb(0.5f, 0.5f, 0.25f).Normalize(0.9f));

    /// <summary>A rocket motor's hiss: loops seamlessly.</summary>
    public static AudioClip RocketLoop() => CachedLoop("rocket-loop", () =>
        Wave.Noise(NoiseColor.White, 1f, 1f, 504).BandPass(1800f, 0.6f).Mix(Wave.Noise(NoiseColor.Brown, 1f, 0.6f, 505)).Loopable(0.2f).Normalize(0.5f));

    /// <summary>
    /// The string's twang is levelled before the rush of air is mixed in, which fixes the balance
    /// between the two; the second Normalize then sets only the loudness.
    /// </summary>
    public static AudioClip BowRelease() => Cached("bow-release", () =>
        Wave.Sweep(Waveform.Triangle, 190f, 150f, 0.3f).Envelope(Adsr.Hit(0.001f, 0.3f)).Decay(0.06f).Normalize(0.8f)
            .Mix(Wave.Noise(NoiseColor.Pink, 0.25f, 1f, 506).Filter(FilterKind.BandPass, 2500f, 700f, 1.2f).Envelope(new Adsr(0.02f, 0.2f, 0f, 0f)).Normalize(1f), 0.5f)
            .Normalize(0.6f));

    /// <summary>
    /// The noise band climbs from 500 to 1400 Hz, so the creak tightens as the string is drawn.
    /// </summary>
    public static AudioClip BowDraw() => Cached("bow-draw", () =>
        Wave.Noise(NoiseColor.Pink, 0.5f, 1f, 507).Filter(FilterKind.BandPass, 500f, 1400f, 3f).Envelope(new Adsr(0.2f, 0.3f, 0f, 0f)).Ring(45f, 0.5f).Normalize(0.4f));

    /// <summary>
    /// The low 95 Hz tone has twice the thump's half-life, so the shaft is still humming after the
    /// knock has gone.
    /// </summary>
    public static AudioClip ArrowHit() => Cached("arrow-hit", () =>
        Thump(240f, 110f, 0.12f, 0.02f).Mix(Tick(1400f, 0.04f, 1.5f, 508), 0.7f).Mix(Wave.Tone(Waveform.Triangle, 95f, 0.2f, 0.4f).Decay(0.04f), 0.4f).Normalize(0.7f));

    public static AudioClip Crossbow() => Cached("crossbow", () =>
        Tick(2200f, 0.04f, 1.2f, 509).Mix(Wave.Sweep(Waveform.Saw, 320f, 200f, 0.15f).LowPass(1800f).Decay(0.03f), 0.6f).Mix(Thump(180f, 90f, 0.08f, 0.02f), 0.6f)
            .Reverb(0.15f, 0.5f, 0.15f).Normalize(0.8f));

    /// <summary>
    /// Set down, then two clicks: one at 0.02 seconds, almost part of the thump, and a higher one
    /// at 0.12 that is heard apart.
    /// </summary>
    public static AudioClip BombPlace() => Cached("bomb-place", () =>
        Thump(160f, 80f, 0.1f, 0.02f).Mix(Tick(1700f, 0.04f, 1.5f, 510), 0.8f, 0.02f).Mix(Tick(3200f, 0.02f, 3f, 511), 0.6f, 0.12f).Normalize(0.65f));

    /// <summary>The bomb hearing the trigger: three quick rising beeps.</summary>
    public static AudioClip BombArm() => Cached("bomb-arm", () =>
        Wave.Concat(0.05f, Wave.Tone(Waveform.Square, 1400f, 0.07f, 0.5f), Wave.Tone(Waveform.Square, 1800f, 0.07f, 0.5f), Wave.Tone(Waveform.Square, 2400f, 0.12f, 0.5f))
            .LowPass(5000f).Normalize(0.5f));

    public static AudioClip Detonator() => Cached("detonator", () =>
        Tick(2800f, 0.03f, 2f, 512).Mix(Wave.Tone(Waveform.Square, 880f, 0.06f, 0.3f).Decay(0.02f), 1f, 0.03f).Normalize(0.6f));

    public static AudioClip BottleBreak() => Cached("bottle-break", () =>
    {
        // A fixed seed gives the same shards on every run. The draws are taken in order, so one
        // more draw inside the loop changes all the shards after it.
        var rng = new Random(513);
        var w = new Wave(0.6f).Mix(Wave.Noise(NoiseColor.White, 0.3f, 1f, 514).HighPass(2500f).Envelope(Adsr.Hit(0.001f, 0.3f)).Decay(0.05f).Normalize(1f), 0.8f);
        // Fourteen splinters, each quieter than the last: the gain falls from 0.5 to about 0.04.
        // They start at random before 0.45 seconds and last 0.1, so the latest ends by 0.55,
        // inside the 0.6 second wave.
        for (int i = 0; i < 14; i++)
            w.Mix(Ping(0.02f, 0.1f, 3000f + rng.Next(4000), 5200f + rng.Next(3000)), 0.5f * (1f - i / 14f), (float)rng.NextDouble() * 0.45f);
        return w.Mix(Wave.Noise(NoiseColor.Brown, 0.6f, 0.5f, 515).LowPass(600f).Envelope(new Adsr(0.05f, 0.5f, 0f, 0f)), 0.7f, 0.05f).Normalize(0.75f);
    });

    public static AudioClip Lighter() => Cached("lighter", () =>
        Tick(4200f, 0.015f, 3f, 516).Mix(Wave.Noise(NoiseColor.Pink, 0.35f, 1f, 517).BandPass(900f, 0.8f).Envelope(new Adsr(0.05f, 0.3f, 0f, 0f)).Normalize(1f), 0.5f, 0.05f).Normalize(0.5f));

    /// <summary>A grenade launcher's hollow thump.</summary>
    public static AudioClip Slugger() => Cached("slugger", () =>
        Thump(150f, 60f, 0.3f, 0.06f).Mix(Wave.Noise(NoiseColor.Pink, 0.25f, 1f, 518).LowPass(1200f).Envelope(Adsr.Hit(0.002f, 0.25f)).Normalize(1f), 0.6f)
            .Mix(Tick(2600f, 0.03f, 2f, 519), 0.4f, 0.2f).Reverb(0.35f, 0.5f, 0.2f).Normalize(0.85f));

    /// <summary>An energy shot: a falling zap with a buzz.</summary>
    public static AudioClip Pulser() => Cached("pulser", () =>
        Wave.Sweep(Waveform.Square, 1600f, 180f, 0.22f).LowPass(4000f).Envelope(Adsr.Hit(0.002f, 0.22f)).Normalize(1f).Ring(60f, 0.4f)
            .Mix(Wave.Sweep(Waveform.Sine, 3000f, 700f, 0.15f).Decay(0.03f), 0.5f).Reverb(0.2f, 0.4f, 0.2f).Normalize(0.7f));

    /// <summary>
    /// The four partials are not whole multiples of 420 Hz, which makes it sound like struck plate
    /// and not like a musical note.
    /// </summary>
    public static AudioClip ShieldClank() => Cached("shield", () =>
        Ping(0.08f, 0.4f, 420f, 1130f, 1790f, 2650f).Mix(Thump(140f, 70f, 0.1f, 0.02f), 0.7f).Normalize(0.7f));

    /// <summary>A blade biting into something: loops seamlessly.</summary>
    public static AudioClip SawGrind() => CachedLoop("saw-grind", () =>
        Wave.Noise(NoiseColor.White, 1f, 1f, 520).BandPass(2400f, 1.2f).Ring(38f, 0.7f).Mix(Wave.Tone(Waveform.Saw, 76f, 1f, 0.4f).LowPass(900f)).Distort(3f).Loopable(0.1f).Normalize(0.55f));

    /// <summary>Fuel catching: a low whoomp with a rush of flame.</summary>
    public static AudioClip Ignite(int variant) => Cached("ignite-" + variant, () =>
        Thump(80f + variant * 10f, 40f, 0.5f, 0.12f).Mix(Wave.Noise(NoiseColor.Brown, 1.2f, 1f, 530 + variant).Mix(Wave.Noise(NoiseColor.Pink, 1.2f, 0.5f, 533 + variant))
            .Filter(FilterKind.LowPass, 600f, 2400f + variant * 300f).Envelope(new Adsr(0.08f, 1.1f, 0f, 0f)).Normalize(1f), 0.9f).Reverb(0.4f, 0.5f, 0.2f).Normalize(0.8f));

    /// <summary>Something burning in the flames: loops seamlessly.</summary>
    public static AudioClip Sizzle() => CachedLoop("sizzle", () =>
        Wave.Noise(NoiseColor.White, 1f, 1f, 536).HighPass(3000f).Ring(17f, 0.6f).Mix(Wave.Noise(NoiseColor.Pink, 1f, 0.5f, 537).BandPass(900f, 1f)).Loopable(0.15f).Normalize(0.4f));

    /// <summary>
    /// Higher variants start lower, at 110, 98 and 86 Hz, and all fall to 45, so repeated landings
    /// do not sound the same.
    /// </summary>
    public static AudioClip BodyThud(int variant) => Cached("body-thud-" + variant, () =>
        Thump(110f - variant * 12f, 45f, 0.18f, 0.04f).Mix(Wave.Noise(NoiseColor.Pink, 0.12f, 1f, 521 + variant).LowPass(900f).Envelope(Adsr.Hit(0.002f, 0.1f)).Normalize(1f), 0.6f).Normalize(0.6f));

    /// <summary>A helicopter's blades chopping the air: loops seamlessly (whole beats in one second).</summary>
    public static AudioClip Rotor() => CachedLoop("rotor", () =>
        Wave.Noise(NoiseColor.Brown, 1f, 1f, 538).Mix(Wave.Noise(NoiseColor.Pink, 1f, 0.4f, 539)).LowPass(700f).Ring(12f, 0.85f)
            .Mix(Wave.Tone(Waveform.Saw, 96f, 1f, 0.15f).LowPass(500f)).Loopable(0.05f).Normalize(0.6f));

    /// <summary>
    /// The envelope follows the distortion, which would otherwise flatten the slow swell and the
    /// fade.
    /// </summary>
    public static AudioClip CreeperGrowl() => Cached("creeper-growl", () =>
        Wave.Sweep(Waveform.Saw, 85f, 70f, 0.9f).Mix(Wave.Noise(NoiseColor.Brown, 0.9f, 0.6f, 524)).BandPass(420f, 0.8f).Ring(23f, 0.6f).Distort(3f)
            .Envelope(new Adsr(0.15f, 0.3f, 0.6f, 0.3f)).Normalize(0.6f));

    /// <summary>
    /// A breath of noise first, then the snap. Tick and Thump both start at 0.13 seconds to be
    /// heard as one closing of the jaws, so move them together.
    /// </summary>
    public static AudioClip CreeperBite() => Cached("creeper-bite", () =>
        Wave.Noise(NoiseColor.White, 0.15f, 1f, 525).BandPass(1300f, 1.5f).Envelope(new Adsr(0.05f, 0.1f, 0f, 0f)).Normalize(1f)
            .Mix(Tick(900f, 0.05f, 1.5f, 526), 1f, 0.13f).Mix(Thump(200f, 90f, 0.08f, 0.02f), 0.6f, 0.13f).Normalize(0.7f));

    /// <summary>A shriek of pain; the variants differ in pitch and grit.</summary>
    public static AudioClip CreeperHurt(int variant) => Cached("creeper-hurt-" + variant, () =>
        Wave.Sweep(Waveform.Saw, 620f + variant * 140f, 260f + variant * 40f, 0.35f + variant * 0.05f).Mix(Wave.Noise(NoiseColor.Pink, 0.4f, 0.4f, 527 + variant))
            .BandPass(1100f + variant * 200f, 1.1f).Ring(31f + variant * 9f, 0.5f).Distort(2.5f).Envelope(new Adsr(0.01f, 0.3f, 0f, 0f)).Normalize(0.65f));
}
