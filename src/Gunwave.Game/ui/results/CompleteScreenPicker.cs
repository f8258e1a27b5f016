using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Shows the special-mission complete screen in special missions and the level-complete screen elsewhere.</summary>
public sealed class CompleteScreenPicker : Behaviour
{
    public GameObject? levelScreen;
    public GameObject? specialScreen;

    // Both screens are authored shown under the hidden panel; the one that does not fit is hidden
    // here, before the panel's showing reaches it, so the other wakes and starts as the panel shows.
    protected override void OnEnable()
    {
        bool special = Toolbox.SpecialMission is not null && specialScreen is not null;
        if (special) levelScreen?.SetActive(false);
        else specialScreen?.SetActive(false);
    }

    /// <summary>The screen showing now.</summary>
    public GameObject? Shown => specialScreen is { ActiveSelf: true } ? specialScreen : levelScreen;
}
