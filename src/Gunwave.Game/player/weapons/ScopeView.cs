using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The sight picture of a scoped rifle. Aimed, once the view has zoomed most of the way in, the
/// rifle's model leaves the view (the eye is at the scope, whose back would fill the screen) and
/// the scope's reticle and dark surround take it; lowered, the model comes back.
/// </summary>
public sealed class ScopeView : Behaviour
{
    public const string CanvasName = "ScopeCanvas";

    /// <summary>Above the world labels, under the player's HUD (ammunition and health stay readable).</summary>
    public const int CanvasOrder = 2;

    /// <summary>How far into the zoom (0 not zoomed, 1 fully) the scope comes up.</summary>
    public const float ShowsAt = 0.7f;

    public WeaponBehaviour? weapon;

    /// <summary>The reticle and surround, built the first time the scope comes up.</summary>
    [NonCloned] public Canvas? overlay;

    [NonCloned] public bool scoped;
    [NonCloned] readonly List<MeshRenderer> hidden = new();

    protected override void LateUpdate() => Show(Wanted());

    bool Wanted()
    {
        if (weapon is not { } w || !w.IsActiveAndEnabled || w.isreloading || w.retract || w.weaponnextfield != w.weaponaimFOV) return false;
        if (Camera.Main is not { } main) return false;
        float zoom = w.normalFOV - w.aimFOV;
        return zoom <= 0f || (w.normalFOV - main.FieldOfView) / zoom >= ShowsAt;
    }

    void Show(bool on)
    {
        if (on == scoped) return;
        scoped = on;
        if (on)
        {
            overlay ??= ScopeReticle.Build(CanvasName, CanvasOrder);
            hidden.Clear();
            foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            {
                if (!r.Enabled) continue;
                r.Enabled = false;
                hidden.Add(r);
            }
        }
        else
        {
            foreach (var r in hidden)
                if (Exists(r)) r.Enabled = true;
            hidden.Clear();
        }
        if (overlay is not null && Exists(overlay)) overlay.GameObject.SetActive(on);
    }

    // put away, switched or dead: the model is whole again and the reticle gone
    protected override void OnDisable()
    {
        if (World.Current is not null) Show(false);
    }

    protected override void OnDestroy()
    {
        if (overlay is not null && Exists(overlay)) Destroy(overlay.GameObject);
    }
}
