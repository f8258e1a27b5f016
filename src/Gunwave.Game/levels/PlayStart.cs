using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Brings the player's gun out and the first wave in half a second after a level opens, as the HUD does for a level with
/// no intro, so the level scenes can be walked armed until the play HUD takes the start over.
/// </summary>
public sealed class PlayStart : Behaviour
{
    public const float Delay = 0.5f;

    public weaponselector? inventory;
    public ObjectiveHandler? objective;

    protected override void Start() => Invoke(nameof(ShowGun), Delay);

    public void ShowGun()
    {
        inventory?.ShowGun();
        objective?.startSpawning();
    }
}
