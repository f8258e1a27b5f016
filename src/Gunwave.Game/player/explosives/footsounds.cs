using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Plays a step or thud from <see cref="Sounds"/> on each contact, never the same one twice in a row.</summary>
public sealed class footsounds : Behaviour
{
    public AudioSource? myaudio;

    /// <summary>At least two; slot 0 holds the one played last.</summary>
    public AudioClip[] Sounds = [];

    protected override void OnCollisionEnter(Collision collision)
    {
        if (myaudio is null || myaudio.IsPlaying) return;
        NoRepeatPick.PlayOn(myaudio, Sounds);
    }
}
