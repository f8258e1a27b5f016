using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A crossbow: a bolt per shot (the one on the rail goes), a recoil on each; cocked and loaded again from 0.6 of its reload.</summary>
public class crossbow : ProjectileWeapon
{
    public const float LoadsAt = 0.6f;

    /// <summary>The bolt seen on the rail.</summary>
    public Transform? arrow;

    protected override bool HasMagazineSequence => false;

    public override void onstart()
    {
        base.onstart();
        ShowPart(arrow, currentammo > 0);
    }

    protected override void Pellets()
    {
        ShowPart(arrow, false);
        base.Pellets();
    }

    protected override void BeginReload() => StartCoroutine(LoadAt(reloadAnim, reloadSound, LoadsAt, arrow));
}
