/*
 * Holds turning settings and mirrors them in the UI. Awake pushes the field values into the
 * sliders and labels; afterwards the two change handlers copy a slider's value back into its field
 * and refresh the label.
 */
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Settings holder of the body's turning: sensitivity and speed sliders. It moves nothing.</summary>
public sealed class playerrotate : Behaviour
{
    public float normalSens = 6f;
    public float sensitivityX = 6f;
    public float aimSens = 2f;
    public float speed = 1f;
    public float smooth = 0.5f;
    public UiSlider? speedslider;
    public UiSlider? SMMOTH;
    public UiText? sensitivitytext;
    public UiText? speedtext;

    protected override void Awake()
    {
        // Without a current profile, smooth keeps the value set on the component.
        if (GameProfile.Current is { } p) smooth = p.PlayerSensitivityRecomended;
        if (speedslider is not null) speedslider.Value = speed;
        if (SMMOTH is not null) SMMOTH.Value = sensitivityX;
        if (sensitivitytext is not null) sensitivitytext.Text = Number(sensitivityX);
        if (speedtext is not null) speedtext.Text = Number(speed);
    }

    public void smmothChangevalue(UiSlider slider)
    {
        normalSens = slider.Value;
        if (sensitivitytext is not null) sensitivitytext.Text = Number(normalSens);
    }

    public void speedChangevalue(UiSlider slider)
    {
        speed = slider.Value;
        if (speedtext is not null) speedtext.Text = Number(speed);
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a point whatever the device's language.
    /// </summary>
    static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
