using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Settings holder on the recoil camera. Every firearm calls <see cref="dorecoil"/> on each shot;
/// the kick is counted but does not move the camera.
/// </summary>
public sealed class camerarotate : Behaviour
{
    public float maximumY = 70f;
    public float minimumY = -70f;
    public float sensitivityY = 6f;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;

    /// <summary>Shots reported through <see cref="dorecoil"/> (a number for the HUD and tests; the view stays still).</summary>
    [NonCloned] public int recoils;

    public void Changevalue(UiSlider slider) => smooth = slider.Value;

    public void dorecoil(float recoil) => recoils++;
}
