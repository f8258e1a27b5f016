using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Clears away debris, glass and bodies <see cref="seconds"/> after they appear.</summary>
public sealed class TimedRemoval : Behaviour
{
    public float seconds = 10f;

    protected override void Start() => Destroy(GameObject, seconds);
}
