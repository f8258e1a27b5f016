using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>Flashes a point light on and off, as a muzzle flash or a blinking lamp would.</summary>
internal sealed class LightPulse : Behaviour
{
    public float Period = 1.2f;
    public float Peak = 3f;

    float t;

    protected override void Update()
    {
        t += Time.DeltaTime;
        var light = GetComponent<Light>();
        if (light is null) return;
        float phase = t % Period / Period;
        light.Intensity = phase < 0.25f ? Peak * (1f - phase * 4f) : 0f;
    }
}
