using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A voice line: its clip, its loudness, the source that speaks it and its caption.</summary>
[Serializable]
public sealed class VoiceOver
{
    public AudioClip? Voice;
    public float volume = 1f;
    public AudioSource? source;

    /// <summary>The caption shown while the line plays, when subtitles are on.</summary>
    public string subtitle = "";
}
