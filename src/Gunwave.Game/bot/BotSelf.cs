using System.Globalization;
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// What the bot knows of itself, as a player does: where it stands and looks, and the HUD's
/// numbers (health bar, magazine and reserve, grenades). Refreshed once per frame.
/// </summary>
public sealed class BotSelf
{
    public GameObject? Player;
    public playercontroller? Body;
    public SmoothMouseLook? Look;
    public weaponselector? Inventory;
    public Camera? View;

    /// <summary>Health as the bar shows it, 0 to 1.</summary>
    public float Health = 1f;

    /// <summary>The magazine and the reserve from the ammunition text; -1 when the text is empty (a melee weapon) or unreadable.</summary>
    public int Magazine = -1, Reserve = -1;

    public int Grenades;

    public bool InPlay => Player is not null && Player.ActiveInHierarchy && View is not null && Look is not null;

    public Vector3 Feet => Player!.Transform.Position;
    public Vector3 Eye => View!.Transform.Position;
    public Vector3 Forward => View!.Transform.Forward;

    /// <summary>Finds the player of the running scene (it changes with every level).</summary>
    public void Refresh(World world)
    {
        if (Player is null || !EngineObject.Exists(Player) || Body is null)
        {
            Body = world.FindFirst<playercontroller>();
            Player = Body?.GameObject;
            Look = Player?.GetComponent<SmoothMouseLook>();
            Inventory = Player?.GetComponent<weaponselector>();
            View = null;
        }
        if (Player is null) return;
        if (View is null || !EngineObject.Exists(View)) View = Body?.mycamera?.GetComponent<Camera>();
        if (Body?.Healthbar is { } bar) Health = bar.FillAmount;
        ReadAmmo(Inventory?.ammotext?.Text);
        Grenades = Number(Inventory?.grenadetext?.Text) ?? 0;
    }

    void ReadAmmo(string? text)
    {
        Magazine = Reserve = -1;
        if (string.IsNullOrWhiteSpace(text)) return;
        var parts = text.Split('/');
        if (parts.Length != 2) return;
        Magazine = Number(parts[0]) ?? -1;
        Reserve = Number(parts[1]) ?? -1;
    }

    static int? Number(string? s) => int.TryParse(s?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>Whether the bot can see the point from its eye: nothing solid in between (triggers do not block).</summary>
    public bool Sees(Vector3 point, Transform? target)
    {
        var eye = Eye;
        var to = point - eye;
        float d = to.Length();
        if (d < 0.01f) return true;
        if (!Physics.Raycast(eye, to / d, out var hit, d + 0.3f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return true;
        if (target is not null && hit.Transform.IsChildOf(target)) return true;
        return hit.Distance >= d - 0.05f;
    }

    /// <summary>Whether the point lies inside the view's cone.</summary>
    public bool InView(Vector3 point)
    {
        var to = point - Eye;
        float d = to.Length();
        if (d < 0.01f || d > View!.FarClip) return false;
        // the wider, horizontal half-angle of the view: a rough cone that takes in the screen's corners' width
        float half = MathF.Atan(MathF.Tan(View.FieldOfView * 0.5f * Mathx.Deg2Rad) * View.Aspect);
        return Vector3.Dot(to / d, Forward) > MathF.Cos(half);
    }
}
