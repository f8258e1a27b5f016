using System.Collections;

namespace Gunwave.Game;

/// <summary>
/// The rocket launcher: each shot sends the loaded rocket off (the one seen in the tube goes with
/// it); a reload slides the next one in, seen from 0.4 of the clip on.
/// </summary>
public class RPG : ProjectileWeapon
{
    public const float LoadsAt = 0.4f;

    /// <summary>Shows and hides the rocket in the tube (the reload clip's event shows it too).</summary>
    public RocketMeshHandler? rocketMesh;

    public override void onstart()
    {
        base.onstart();
        if (currentammo > 0) rocketMesh?.EnableRocket();
    }

    protected override void Pellets()
    {
        rocketMesh?.DisableRocket();
        base.Pellets();
    }

    protected override void BeginReload() => StartCoroutine(Reload());

    IEnumerator Reload()
    {
        yield return LoadAt(reloadAnim, reloadSound, LoadsAt, null);
        if (currentammo > 0) rocketMesh?.EnableRocket();
    }
}
