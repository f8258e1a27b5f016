using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The sound pick the explosions, the creeper's hurt sounds and the footsteps share: a clip from
/// slot 1 up is played and then swapped into slot 0, so the same sound never plays twice in a row.
/// </summary>
public static class NoRepeatPick
{
    /// <summary>
    /// The clip to play next, or null for an empty list. The list is reordered in place. Every
    /// copy of a template has its own list, so a sound played by another copy can be named as
    /// <paramref name="last"/>: it goes to slot 0 first and is not picked either.
    /// </summary>
    public static AudioClip? Next(AudioClip[] clips, AudioClip? last = null)
    {
        if (clips.Length == 0) return null;
        if (last is not null)
        {
            int held = Array.IndexOf(clips, last);
            if (held > 0) (clips[0], clips[held]) = (clips[held], clips[0]);
        }
        // a list of one would leave nothing to pick from slot 1 up: play the one there is
        if (clips.Length == 1) return clips[0];
        int i = Rng.Range(1, clips.Length);
        var picked = clips[i];
        clips[i] = clips[0];
        clips[0] = picked;
        return picked;
    }

    /// <summary>Plays the next clip once on a source with a pitch from 0.9 to 1.0; false when there was nothing to play.</summary>
    public static bool PlayOn(AudioSource? source, AudioClip[] clips, AudioClip? last = null)
    {
        if (source is null) return false;
        var clip = Next(clips, last);
        if (clip is null) return false;
        source.Clip = clip;
        source.Pitch = 0.9f + 0.1f * Rng.Value;
        source.Play();
        return true;
    }
}
