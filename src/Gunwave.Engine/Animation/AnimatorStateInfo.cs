namespace Gunwave.Engine;

/// <summary>What a layer of an animator is playing: the state's name, how far it is and how long it lasts.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string layer, AnimatorState state, float normalizedTime, float clipLength, float speed)
    {
        Name = state.Name;
        FullPath = layer + "." + state.Name;
        Tag = state.Tag;
        NormalizedTime = normalizedTime;
        Speed = speed;
        ClipLength = clipLength;
        Loop = state.Loops;
    }

    /// <summary>Null for "no state" (the next state of a layer that is not in a transition).</summary>
    public string? Name { get; }

    /// <summary>"Layer.State".</summary>
    public string? FullPath { get; }

    public string? Tag { get; }

    /// <summary>1 at the end of the first play; keeps growing through loops (2.5 is half way through the third cycle).</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of the state's motion at speed 1.</summary>
    public float ClipLength { get; }

    /// <summary>Real seconds one cycle takes at the state's current speed: clip length / speed.</summary>
    public float Length => Speed == 0f ? ClipLength : ClipLength / MathF.Abs(Speed);

    /// <summary>The state's speed with its parameter and the animator's speed applied.</summary>
    public float Speed { get; }

    public bool Loop { get; }

    public bool IsValid => Name is not null;

    public bool IsName(string name) => name == Name || name == FullPath;

    public bool IsTag(string tag) => Tag is not null && tag == Tag;

    public override string ToString() => IsValid ? $"{FullPath} {NormalizedTime:0.###} ({Length:0.###} s)" : "(none)";
}
