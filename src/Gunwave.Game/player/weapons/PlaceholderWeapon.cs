using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A stand-in weapon until the real one is built: it answers "doNormal" (raise the model, give the
/// inventory its starting reserve the first time), "doRetract" (lower it) and "pickAmmo", and
/// reports its magazine every frame. It does not fire.
/// </summary>
public sealed class PlaceholderWeapon : Behaviour
{
    public static readonly Vector3 HipPosition = new(0.2f, -0.21f, 1.05f);
    static readonly Vector3 Lowered = new(0.2f, -0.6f, 0.9f);

    public weaponselector? inventory;
    public Transform? model;
    public int ammo = 60;
    public int currentammo = 20;
    public bool retract;
    [NonCloned] bool initialised;

    public void doNormal()
    {
        retract = false;
        if (!initialised && inventory is not null)
        {
            initialised = true;
            inventory.InitCurrentWeaponAmmo(ammo);
        }
        if (model is not null) model.LocalPosition = Lowered;
        inventory?.showAIM(true);
    }

    public void doRetract()
    {
        retract = true;
        inventory?.showAIM(false);
    }

    public void pickAmmo(int total) => ammo = total;

    protected override void Update()
    {
        if (inventory is not null) inventory.currentammo = currentammo;
        if (model is null) return;
        model.LocalPosition = Vec.MoveTowards(model.LocalPosition, retract ? Lowered : HipPosition, 2f * Time.DeltaTime);
    }
}
