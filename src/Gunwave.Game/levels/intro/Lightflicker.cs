using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>A light that flickers like a failing bulb or a fire: its intensity follows smooth noise between two bounds.</summary>
public sealed class Lightflicker : Behaviour
{
    public float minFlickerIntensity = 0.5f;
    public float maxFlickerIntensity = 2.5f;

    [NonCloned] float seed;
    [NonCloned] Light? lamp;

    protected override void Start()
    {
        seed = Rng.Range(0f, 6f);
        lamp = GetComponent<Light>();
    }

    protected override void Update()
    {
        if (lamp is null) return;
        // smooth noise that never repeats within a level
        float n = new Noise(7).Value(seed, Time.Elapsed * 4f, 1 << 20, 1 << 20);
        lamp.Intensity = minFlickerIntensity + (maxFlickerIntensity - minFlickerIntensity) * n;
    }
}
