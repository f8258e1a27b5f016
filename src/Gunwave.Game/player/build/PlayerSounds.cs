using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The player's sounds, made by code once per program: footstep loops for walking, running and
/// crouching (two steps per cycle at the pace of each speed), rungs for climbing, the jump and the
/// landing, three hurt grunts, and the weapon-switch clack.
/// </summary>
public static class PlayerSounds
{
    static readonly Lazy<AudioClip> walk = new(() => Steps("player/walk", 0.8f, SurfaceKind.Concrete, 0.8f));
    static readonly Lazy<AudioClip> run = new(() => Steps("player/run", 0.56f, SurfaceKind.Concrete, 1f));
    static readonly Lazy<AudioClip> crouch = new(() => Steps("player/crouch", 1.3f, SurfaceKind.Dirt, 0.35f));
    static readonly Lazy<AudioClip> climb = new(() => Steps("player/climb", 0.9f, SurfaceKind.Metal, 0.7f));
    static readonly Lazy<AudioClip[]> hurt = new(Hurts);
    static readonly Lazy<AudioClip> switching = new(SwitchClip);

    public static AudioClip WalkLoop => walk.Value;
    public static AudioClip RunLoop => run.Value;
    public static AudioClip CrouchLoop => crouch.Value;
    public static AudioClip ClimbLoop => climb.Value;
    public static AudioClip Jump => SoundBank.Jump();
    public static AudioClip Land => SoundBank.Land();
    public static AudioClip Switch => switching.Value;

    /// <summary>A fresh array each time: the body reorders its hurt sounds as it plays them.</summary>
    public static AudioClip[] HurtSounds() => (AudioClip[])hurt.Value.Clone();

    static Wave Of(AudioClip clip) => new(clip.Samples.ToArray(), clip.SampleRate);

    /// <summary>Two steps a cycle (a different step each foot), folded so the loop has no seam.</summary>
    static AudioClip Steps(string name, float cycle, SurfaceKind surface, float gain)
    {
        var w = new Wave(cycle * 2f);
        w.Mix(Of(SoundBank.Footstep(surface, 0)), gain, 0.02f);
        w.Mix(Of(SoundBank.Footstep(surface, 2)), gain * 0.9f, 0.02f + cycle / 2f);
        var folded = new float[(int)MathF.Round(cycle * w.SampleRate)];
        var s = w.Samples;
        for (int i = 0; i < s.Length; i++) folded[i % folded.Length] += s[i];
        return new Wave(folded).ToClip(name);
    }

    static AudioClip[] Hurts()
    {
        var grunt = Of(SoundBank.Hurt());
        return
        [
            grunt.Copy().ToClip("player/hurt0"),
            grunt.Copy().Speed(0.86f).Mix(Wave.Noise(NoiseColor.Pink, 0.2f, 0.15f, 71).LowPass(900f).Envelope(Adsr.Hit(0.01f, 0.2f))).Normalize(0.6f).ToClip("player/hurt1"),
            grunt.Copy().Speed(1.14f).Distort(1.5f).Normalize(0.55f).ToClip("player/hurt2"),
        ];
    }

    static AudioClip SwitchClip()
        => Wave.Noise(NoiseColor.White, 0.05f, 1f, 81).BandPass(2200f, 2f).Envelope(Adsr.Hit(0.0005f, 0.05f)).Normalize(1f)
            .Mix(Wave.Noise(NoiseColor.White, 0.06f, 1f, 82).BandPass(1400f, 2f).Envelope(Adsr.Hit(0.0005f, 0.06f)).Normalize(1f), 0.8f, 0.09f)
            .Mix(Wave.Sweep(Waveform.Sine, 180f, 90f, 0.08f).Envelope(Adsr.Hit(0.002f, 0.08f)), 0.4f, 0.09f)
            .Normalize(0.55f).ToClip("player/switch");
}
