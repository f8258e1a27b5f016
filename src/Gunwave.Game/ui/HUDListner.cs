using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The in-level HUD. Registers itself when it wakes and again each time it is enabled.</summary>
public partial class HUDListner : Behaviour
{
    public GameObject? skipStartCinematicBtn;
    public GameObject? Loadingpanel;

    /// <summary>The auto-fire switch (saved as the profile's autoshoot): the guns fire by themselves while the view is on a target.</summary>
    public bool UseAutoFire;

    /// <summary>The view is on a target; the weapons' casters keep it up to date.</summary>
    public bool GotHit;

    protected override void Awake() => Toolbox.Set_HUD(this);

    protected override void OnEnable() => Toolbox.Set_HUD(this);

    /// <summary>Shows or hides the skip button, when it still exists.</summary>
    public void SetStatus_SkipAnimationButton(bool show)
    {
        if (skipStartCinematicBtn is not null && Exists(skipStartCinematicBtn)) skipStartCinematicBtn.SetActive(show);
    }
}
