using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Pulses a text's colour (or its mesh's material colour) between two colours: a sweep from the
/// start colour to the end one over <see cref="time"/> seconds and back, then again. With a
/// half-cycle longer than 1 s the colour rests at the end colour while the sweep is past 1.
/// Runs on real time, so a pulse on a paused screen keeps pulsing.
/// </summary>
public sealed class LerpColor : Behaviour
{
    public bool isText = true;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 0.85f, 0.3f);
    public float time = 1f;

    [NonCloned] public UiText? t;
    [NonCloned] public Material? m;

    protected override void Start()
    {
        if (isText) t = GetComponent<UiText>();
        else m = GetComponent<MeshRenderer>()?.Material;
    }

    protected override void Update()
    {
        var c = At(Time.RealElapsed);
        if (t is not null) t.Color = c;
        if (m is not null) m.Color = c;
    }

    /// <summary>The colour <paramref name="seconds"/> into the pulse.</summary>
    public Color At(float seconds)
    {
        // a half-cycle of no length would divide by zero: hold the end colour
        float f = time > 0f ? Mathx.Clamp01(Mathx.PingPong(seconds, time)) : 1f;
        return Color.Lerp(StartColor, EndColor, f);
    }
}
