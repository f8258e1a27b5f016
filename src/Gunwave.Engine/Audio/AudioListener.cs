namespace Gunwave.Engine;

/// <summary>
/// The ears of the world, normally on the main camera: spatial sounds are panned and attenuated
/// from its position and facing. With no listener the main camera is used, else the origin.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The master volume (0..1) of the world running on this thread.</summary>
    public static float Volume
    {
        get => Module.MasterVolume;
        set => Module.MasterVolume = value;
    }

    static AudioModule Module => (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Module<AudioModule>();

    protected internal override void OnEnable() => GameObject.World.Module<AudioModule>().AddListener(this);
    protected internal override void OnDisable() => World.Current?.TryModule<AudioModule>()?.RemoveListener(this);
}
