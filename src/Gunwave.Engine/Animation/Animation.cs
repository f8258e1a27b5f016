namespace Gunwave.Engine;

/// <summary>How <see cref="Animation.Play(string, PlayMode)"/> treats the clips already playing.</summary>
public enum PlayMode { StopSameLayer, StopAll }

/// <summary>When a queued clip starts.</summary>
public enum QueueMode { CompleteOthers, PlayNow }

/// <summary>
/// A clip player: named clips played, stopped and cross-faded on the bones under this object.
/// A clip's length at its playback speed is what a play lasts (length / speed), which is what the
/// weapons time their fire, reload and ready steps by. A "" track moves this object itself.
/// Stepped by the <see cref="AnimationModule"/> after routines, before late frame steps.
/// </summary>
public sealed partial class Animation : Behaviour, IAnimated
{
    /// <summary>The clip <see cref="Play(PlayMode)"/> plays, and that plays by itself when enabled with <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip;

    /// <summary>The clips this player knows, each by its own name.</summary>
    public List<AnimationClip> Clips = new();

    public bool PlayAutomatically = true;

    /// <summary>Overrides every clip's wrap mode when not <see cref="WrapMode.Default"/>.</summary>
    public WrapMode WrapMode = WrapMode.Default;

    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    [NonCloned] Dictionary<string, ClipState>? states;
    [NonCloned] List<ClipState> order = new();
    [NonCloned] readonly Queue<string> queue = new();
    [NonCloned] PoseMixer? mixer;
    [NonCloned] readonly List<ClipEvent> due = new();
    [NonCloned] bool autoPlayed;
    [NonCloned] readonly List<int> layers = new();

    AnimatorUpdateMode IAnimated.StepMode => UpdateMode;

    protected internal override void OnEnable()
    {
        World.Current?.Module<AnimationModule>().Add(this);
        if (PlayAutomatically && !autoPlayed && Clip is not null)
        {
            autoPlayed = true;
            Play();
        }
    }

    protected internal override void OnDisable() => World.Current?.Module<AnimationModule>().Remove(this);

    Dictionary<string, ClipState> States
    {
        get
        {
            if (states is not null) return states;
            states = new Dictionary<string, ClipState>(StringComparer.Ordinal);
            if (Clip is not null) AddState(Clip.Name, Clip);
            foreach (var c in Clips)
                if (c is not null && !states.ContainsKey(c.Name)) AddState(c.Name, c);
            return states;
        }
    }

    void AddState(string name, AnimationClip clip)
    {
        var s = new ClipState(name, clip);
        if (states!.TryGetValue(name, out var old)) order.Remove(old);
        states[name] = s;
        order.Add(s);
    }

    /// <summary>The state of a named clip, or null when this player has no such clip.</summary>
    public ClipState? this[string name] => States.GetValueOrDefault(name);

    public IReadOnlyList<ClipState> ClipStates => Ordered;

    // the list itself, so the frame's walks over it use its struct enumerator (no garbage a frame)
    List<ClipState> Ordered
    {
        get
        {
            _ = States;
            return order;
        }
    }

    public int GetClipCount() => States.Count;

    public AnimationClip? GetClip(string name) => this[name]?.Clip;

    /// <summary>Adds a clip under a name (its own name by default), replacing one of that name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        _ = States;
        AddState(name ?? clip.Name, clip);
        if (!Clips.Contains(clip)) Clips.Add(clip);
    }

    public void RemoveClip(string name)
    {
        if (!States.Remove(name, out var s)) return;
        order.Remove(s);
        Clips.Remove(s.Clip);
    }

    /// <summary>Seconds of a named clip at speed 1 (0 when there is no such clip).</summary>
    public float ClipLength(string name) => this[name]?.Length ?? 0f;

    /// <summary>Any clip playing (or queued).</summary>
    public bool IsPlaying()
    {
        foreach (var s in Ordered)
            if (s.Enabled) return true;
        return queue.Count > 0;
    }

    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    public override string ToString() => $"Animation on '{Name}' ({string.Join(", ", ClipStates.Where(s => s.Enabled))})";
}
