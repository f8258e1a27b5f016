namespace Gunwave.Engine;

/// <summary>One named clip of a <see cref="Animation"/> player: its time, speed, weight and whether it plays.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip.Prepare();
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Seconds of the clip at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Real seconds one play takes at the current speed: length / speed.</summary>
    public float Duration => Speed == 0f ? float.PositiveInfinity : Length / MathF.Abs(Speed);

    /// <summary>Playback speed; 2 plays twice as fast, a negative speed plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Playing time in seconds; keeps growing through loops.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Weight { get; set; }

    /// <summary>Playing (or fading out); cleared when a once clip ends or the clip is stopped.</summary>
    public bool Enabled { get; set; }

    /// <summary>Overrides the clip's own wrap mode when not <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>States on higher layers are blended over lower ones.</summary>
    public int Layer { get; set; }

    /// <summary>When set, only these bones are moved by this clip.</summary>
    public BoneMask? Mask { get; set; }

    /// <summary>Only this bone (and, when recursive, what lies under it) is moved by this clip.</summary>
    public void AddMixingTransform(string path, bool recursive = true)
    {
        Mask ??= new BoneMask();
        (recursive ? Mask.Paths : Mask.Bones).Add(path);
    }

    internal float TargetWeight;
    internal float FadeRate;
    internal bool StopWhenFaded;
    internal bool FreshStart;
    internal bool Finishing;

    public override string ToString() => $"{Name} t={Time:0.###} w={Weight:0.##}{(Enabled ? " playing" : "")}";
}
