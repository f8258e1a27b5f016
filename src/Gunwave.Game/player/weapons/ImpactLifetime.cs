using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Removes a bullet hit after a while, so holes and spent effects do not pile up on the range.</summary>
public sealed class ImpactLifetime : Behaviour
{
    public float seconds = 10f;

    protected override void Start() => Destroy(GameObject, seconds);
}
