using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Gives the sound manager its two sources, the voice sources and every clip.</summary>
public static class GameSounds
{
    public static void Fill(SoundsManager sounds, Transform owner)
    {
        sounds.soundSource = Source("Sound Source", owner);
        sounds.musicSource = Source("Music Source", owner);
    }

    static AudioSource Source(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }
}
