using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Takes the first-person player out of view while an intro plays (its cameras, look, body and
/// gun), and gives it back. The intro's own camera is the main camera meanwhile.
/// </summary>
public static class PlayerView
{
    public static void Hold(GameObject? player, bool hold)
    {
        if (player is null || !Exists(player)) return;
        foreach (var cam in player.GetComponentsInChildren<Camera>(includeInactive: true)) cam.Enabled = !hold;
        if (player.GetComponent<playercontroller>() is { } body) body.Enabled = !hold;
        if (player.GetComponent<SmoothMouseLook>() is { } look) look.Enabled = !hold;
        // the intro's buttons need the pointer
        if (player.GetComponent<MouseLock>() is { } mouse) mouse.Enabled = !hold;
        if (player.GetComponent<weaponselector>() is { } inventory)
            foreach (var w in inventory.Weapons)
                if (w is not null && Exists(w) && hold) w.GameObject.SetActive(false);
    }

    static bool Exists(EngineObject? o) => EngineObject.Exists(o);
}
