using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A soldier's sounds: its shots, its reload, its shout when it spots the player and its grenade throw, heard through the scene controller.</summary>
public sealed class SoundScript : Behaviour
{
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? spottedSound;
    public AudioClip? throwSound;

    static void Play(AudioClip? clip, float volume) => ControllerScript.Current?.PlaySound(clip, volume);

    public void PlayFire(float volume) => Play(fireSound, volume);

    public void PlayReload(float volume) => Play(reloadSound, volume);

    public void PlaySpotted() => Play(spottedSound, 1f);

    public void PlayThrow() => Play(throwSound, 1f);
}
