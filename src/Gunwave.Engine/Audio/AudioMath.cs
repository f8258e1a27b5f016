using System.Numerics;

namespace Gunwave.Engine;

/// <summary>The loudness and stereo rules shared by the audio module and the mixer.</summary>
public static class AudioMath
{
    /// <summary>
    /// How much of a sideways sound still reaches the far ear: a sound hard to the right keeps 30 %
    /// in the left ear, which sounds natural on headphones and speakers alike.
    /// </summary>
    public const float SpatialPanWidth = 0.7f;

    /// <summary>Loudness 0..1 of a spatial sound at a distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(minDistance, 1e-3f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return maxDistance <= minDistance ? 0f : Mathx.Clamp01(1f - (distance - minDistance) / (maxDistance - minDistance));
        return minDistance / MathF.Min(distance, maxDistance);
    }

    /// <summary>
    /// Left and right gains for a pan of -1 (left) .. 1 (right): the centre is at full loudness in
    /// both ears, so a flat sound plays at exactly its volume.
    /// </summary>
    public static (float left, float right) PanGains(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        return (MathF.Min(1f, 1f - pan), MathF.Min(1f, 1f + pan));
    }

    /// <summary>
    /// Left and right gains of a source heard from a listener, before the master volume:
    /// volume, flat/spatial blend, distance attenuation and pan.
    /// </summary>
    public static (float left, float right) SourceGains(float volume, float spatialBlend, float panStereo,
        Vector3 sourcePosition, Vector3 listenerPosition, Vector3 listenerRight,
        float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        float attenuation = 1f, spatialPan = 0f;
        if (spatialBlend > 0f)
        {
            var d = sourcePosition - listenerPosition;
            float dist = d.Length();
            attenuation = Attenuation(dist, minDistance, maxDistance, rolloff);
            if (dist > 1e-4f) spatialPan = Vector3.Dot(d / dist, listenerRight) * SpatialPanWidth;
        }
        float gain = volume * Mathx.Lerp(1f, attenuation, spatialBlend);
        var (l, r) = PanGains(Mathx.Lerp(panStereo, spatialPan, spatialBlend));
        return (gain * l, gain * r);
    }
}
