using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A pump-action scatter gun that reloads a whole magazine: after each shot the pump is worked
/// (unless the magazine is empty), and it gives no recoil.
/// </summary>
public class blaster : WeaponBehaviour
{
    public AnimationClip? pumpAnim;
    public AudioClip? pumpSound;

    public override void fire()
    {
        if (Busy) return;
        StartCoroutine(PumpSequence());
    }

    IEnumerator PumpSequence()
    {
        yield return PumpCycle(pumpAnim, pumpSound, withRecoil: false);
        if (currentammo <= 0) reload();
    }
}
