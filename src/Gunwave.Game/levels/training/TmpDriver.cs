/*
 * Drives scripted input each frame from words in the GW_DO environment variable, each word acting
 * once its own delay since scene load has passed. Words match as substrings, so one value can
 * combine several.
 */
using Gunwave.Engine;

namespace Gunwave.Game;

public sealed class TmpDriver : Behaviour
{
    protected override void Update()
    {
        var s = World.Current!.Input.Scripted;
        var what = System.Environment.GetEnvironmentVariable("GW_DO") ?? "";
        float t = Time.SinceSceneLoad;
        if (what.Contains("fire") && t > 1.6f) s.Hold("Fire1");
        if (what.Contains("aim") && t > 1.2f) s.Hold("Aim");
        if (what.Contains("walk") && t > 0.3f) s.SetAxis("Vertical", 1f);
        if (what.Contains("run") && t > 0.3f) { s.SetAxis("Vertical", 1f); s.Hold("Fire2"); }
        // GW_GUN is read only on frames inside this short window.
        if (what.Contains("gun") && t > 0.05f && t < 0.1f) { var inv = GameObject.FindWithTag("Player")!.GetComponent<weaponselector>()!; inv.currentWeapon = int.Parse(System.Environment.GetEnvironmentVariable("GW_GUN")!, System.Globalization.CultureInfo.InvariantCulture); }
    }
}
