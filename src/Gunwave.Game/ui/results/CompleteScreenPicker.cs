using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Shows the special-mission complete screen in special missions and the level-complete screen elsewhere.</summary>
public sealed class CompleteScreenPicker : Behaviour
{
    public GameObject? levelScreen;
    public GameObject? specialScreen;

    protected override void OnEnable()
    {
        bool special = Toolbox.SpecialMission is not null && specialScreen is not null;
        specialScreen?.SetActive(special);
        levelScreen?.SetActive(!special);
    }

    /// <summary>The screen showing now.</summary>
    public GameObject? Shown => specialScreen is { ActiveSelf: true } ? specialScreen : levelScreen;
}
