namespace Gunwave.Engine;

/// <summary>
/// Flashes the light on its object each time the object becomes active: full <see cref="Peak"/>
/// intensity at once, fading to nothing over <see cref="Duration"/> seconds of game time, then the
/// light switches off (a muzzle flash, the glare of a blast).
/// </summary>
public sealed class LightFlash : Behaviour
{
    public float Peak = 4f;
    public float Duration = 0.25f;

    [NonCloned] float age;
    [NonCloned] Light? lamp;

    protected internal override void OnEnable()
    {
        lamp = GetComponent<Light>();
        age = 0f;
        if (lamp is null) return;
        lamp.Intensity = Peak;
        lamp.Enabled = true;
    }

    protected internal override void Update()
    {
        if (lamp is null || !lamp.Enabled) return;
        age += Time.DeltaTime;
        float t = Duration > 0f ? age / Duration : 1f;
        if (t >= 1f)
        {
            lamp.Intensity = 0f;
            lamp.Enabled = false;
            return;
        }
        // quick fall at first, like a real flash
        float k = 1f - t;
        lamp.Intensity = Peak * k * k;
    }
}
