using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A voice line: its clip, its loudness and the source that speaks it.</summary>
[Serializable]
public sealed class VoiceOver
{
    public AudioClip? Voice;
    public float volume = 1f;
    public AudioSource? source;
}
