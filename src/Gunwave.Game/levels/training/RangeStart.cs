using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Brings the player's gun out half a second after the range opens (there is no mission prompt to dismiss).</summary>
public sealed class RangeStart : Behaviour
{
    public const float Delay = 0.5f;

    public weaponselector? inventory;

    protected override void Start() => Invoke(nameof(ShowGun), Delay);

    public void ShowGun() => inventory?.ShowGun();
}
