using Gunwave.Engine;

namespace Gunwave.Desktop.Audio;

/// <summary>
/// The sound device for a window run. The window loop calls <see cref="Start"/> once the window is
/// open, <see cref="Update"/> after each frame and <see cref="Stop"/> before closing. This one is
/// silent; the mixer's stream output replaces it.
/// </summary>
internal sealed class AudioOutput
{
    /// <summary>True when a sound device is open and playing the world's mix.</summary>
    public bool IsPlaying { get; private set; }

    public void Start(World world) => IsPlaying = false;

    public void Update()
    {
    }

    public void Stop() => IsPlaying = false;
}
