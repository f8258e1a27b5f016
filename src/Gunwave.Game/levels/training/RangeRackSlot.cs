using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// One place on the gun rack: a gun to walk into (<see cref="TriggerWeapon"/>) and a box of its
/// ammunition (<see cref="TriggerClip"/>). The gun is off the rack while the player carries it and
/// back once the player has another out and has stepped away; the box refills after a while.
/// </summary>
public sealed class RangeRackSlot : Behaviour
{
    public const float RefillSeconds = 8f;

    public int weaponNumber;
    public GameObject? gun;
    public GameObject? clip;
    public weaponselector? inventory;
    public float clipTakenAt = -1f;

    protected override void Update()
    {
        if (inventory is null || !Exists(inventory)) return;
        float away = (inventory.Transform.Position - Transform.Position).Flat().Length();
        if (gun is not null && !gun.ActiveSelf && inventory.currentWeapon != weaponNumber && away > 2f) gun.SetActive(true);
        if (clip is null) return;
        if (clip.ActiveSelf) clipTakenAt = -1f;
        else if (clipTakenAt < 0f) clipTakenAt = Time.SinceSceneLoad;
        else if (Time.SinceSceneLoad - clipTakenAt > RefillSeconds && away > 2f) clip.SetActive(true);
    }
}
