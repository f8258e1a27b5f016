using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// An ammunition box on the firing line: its clip is always for the weapon the player has out (the
/// range points the clip at it before each physics step), and the box refills after a while.
/// </summary>
public sealed class RangeAmmoBox : Behaviour
{
    public TriggerClip? clip;
    public weaponselector? inventory;
    public float takenAt = -1f;

    protected override void FixedUpdate()
    {
        if (clip is not null && inventory is not null && Exists(inventory)) clip.weaponNumber = inventory.currentWeapon;
    }

    protected override void Update()
    {
        if (clip is null) return;
        var box = clip.GameObject;
        if (box.ActiveSelf) takenAt = -1f;
        else if (takenAt < 0f) takenAt = Time.SinceSceneLoad;
        else if (Time.SinceSceneLoad - takenAt > RangeRackSlot.RefillSeconds) box.SetActive(true);
    }
}
