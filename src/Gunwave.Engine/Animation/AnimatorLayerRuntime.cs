/*
 * Plays one animator layer: each step moves its states along in time, fades between them, picks a
 * transition and hands weighted clips to the pose mixer. The playing list keeps the newest state
 * last, after those fading out, and source is set only while a fade runs. Step drives the rest in
 * a fixed order: time, fade, transition choice, sampling, events. Times are normalised, so Length
 * is what turns seconds into cycles.
 */
namespace Gunwave.Engine;

/// <summary>
/// One layer of one animator at run time: the states playing (normally one, two or more while
/// cross-fading), the fade, and the choice of transitions.
/// </summary>
internal sealed class AnimatorLayerRuntime
{
    sealed class Playing
    {
        public int Index;
        public AnimatorState State = null!;
        public float Time, Prev; // normalised; grows through loops
        /// <summary>
        /// StartWeight is the weight held when the latest fade began; AdvanceFade scales it down,
        /// so a state cut off half way fades from where it was.
        /// </summary>
        public float Weight, StartWeight;
        public bool Fresh;
    }

    static readonly List<AnimatorTransition> NoTransitions = new();

    readonly AnimatorLayer def;
    readonly AnimatorParameters parameters;
    readonly List<Playing> playing = new();
    readonly List<Playing> spare = new(); // states left behind, used again: a soldier fires several times a second
    /// <summary>
    /// Scratch for BlendTree1D.Weights, sized for the layer's largest tree at construction. Each
    /// call overwrites it, so a result must be used before another state's weights are asked for.
    /// </summary>
    readonly float[] blend;
    Playing? source; // the state being left while fading
    float fadeElapsed, fadeDuration;

    public AnimatorLayerRuntime(AnimatorLayer def, AnimatorParameters parameters)
    {
        this.def = def;
        this.parameters = parameters;
        Weight = def.DefaultWeight;
        blend = new float[def.States.Count == 0 ? 0 : def.States.Max(s => s.Blend?.Children.Count ?? 0)];
        Play(def.DefaultIndex, 0f);
    }

    public AnimatorLayer Definition => def;
    public float Weight { get; set; }

    /// <summary>
    /// The newest state is last in the list; Play and CrossFade append there and AdvanceFade never
    /// removes it, so the list is not empty after construction.
    /// </summary>
    Playing Current => playing[^1];

    public bool InTransition => source is not null;

    public void Play(int index, float normalizedTime)
    {
        spare.AddRange(playing);
        playing.Clear();
        source = null;
        playing.Add(Take(index, normalizedTime, 1f));
    }

    /// <summary>
    /// Keeps the states already playing and adds the new one at weight 0. If A at 0.4 and B at 0.6
    /// are interrupted by C, then half way through A has 0.2, B 0.3 and C 0.5, so the sum stays 1.
    /// </summary>
    public void CrossFade(int index, float seconds, float normalizedTime)
    {
        if (seconds <= 0f)
        {
            Play(index, normalizedTime);
            return;
        }
        foreach (var p in playing) p.StartWeight = p.Weight;
        source = Current;
        playing.Add(Take(index, normalizedTime, 0f));
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    Playing Take(int index, float normalizedTime, float weight)
    {
        Playing p;
        if (spare.Count > 0)
        {
            p = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            p = new Playing();
        }
        p.Index = index;
        p.State = def.States[index];
        p.Time = p.Prev = normalizedTime;
        p.Weight = weight;
        p.StartWeight = 0f;
        p.Fresh = true;
        return p;
    }

    /// <summary>Seconds of a state's motion at speed 1 for the parameter values now.</summary>
    float Length(AnimatorState s)
    {
        if (s.Clip is { } c) return c.Length;
        if (s.Blend is not { Children.Count: > 0 } b) return 1f;
        b.Weights(parameters.Float(b.ParameterIndex), blend);
        float len = 0f;
        // Each child adds its weighted length over its time scale: at 0.5 each, clips of 1 s and
        // 0.6 s with scale 1 give 0.8 s.
        for (int i = 0; i < b.Children.Count; i++) len += blend[i] * b.Children[i].Clip.Length / MathF.Max(b.Children[i].TimeScale, 1e-4f);
        return len;
    }

    float SpeedOf(AnimatorState s, float animatorSpeed)
        => s.Speed * animatorSpeed * (s.SpeedParameterIndex >= 0 ? parameters.Float(s.SpeedParameterIndex) : 1f);

    public AnimatorStateInfo Info(bool next, float animatorSpeed)
    {
        // During a fade the state being left counts as the present one and the state being entered
        // as the next; otherwise there is no next.
        var p = next ? (source is null ? null : Current) : source ?? Current;
        if (p is null) return default;
        return new AnimatorStateInfo(def.Name, p.State, p.Time, Length(p.State), SpeedOf(p.State, animatorSpeed));
    }

    public void Step(float dt, float animatorSpeed, PoseMixer mixer, bool rootMotion, List<ClipEvent> due)
    {
        foreach (var p in playing)
        {
            float len = Length(p.State);
            p.Prev = p.Time;
            // A step of 0.1 s at speed 2 over a 0.8 s cycle adds 0.25; a motion of almost no
            // length stands still instead of dividing by zero.
            p.Time += len > 1e-6f ? dt * SpeedOf(p.State, animatorSpeed) / len : 0f;
        }
        // The fade goes before the choice, so one that ends in this step already lets the state's
        // own transitions be tried, and one begun in this step starts from weight 0.
        if (source is not null) AdvanceFade(dt);
        ChooseTransition();
        var mask = mixer.Mask(def.Mask);
        mixer.BeginLayer();
        foreach (var p in playing) Sample(p, mixer, mask, rootMotion);
        mixer.EndLayer(Weight, mask);
        CollectEvents(Current, due); // the state being entered speaks from its first frame
        foreach (var p in playing) p.Fresh = false;
    }

    void AdvanceFade(float dt)
    {
        fadeElapsed += dt;
        float s = Mathx.Clamp01(fadeElapsed / fadeDuration);
        var cur = Current;
        foreach (var p in playing) p.Weight = p == cur ? s : p.StartWeight * (1f - s);
        if (s < 1f) return;
        for (int i = playing.Count - 1; i >= 0; i--)
            if (playing[i] != cur)
            {
                spare.Add(playing[i]);
                playing.RemoveAt(i);
            }
        cur.Weight = 1f;
        source = null;
    }

    void ChooseTransition()
    {
        var cur = Current;
        // Any-state transitions are tried first, even during a fade, and the first that passes in
        // list order wins.
        foreach (var t in cur.State.IgnoreAnyState ? NoTransitions : def.AnyStateTransitions)
        {
            if (t.DestinationIndex == cur.Index && !t.CanTransitionToSelf) continue;
            if (Passes(t, cur)) { Take(t); return; }
        }
        if (source is not null) return; // a cross-fade runs to its end unless any-state cuts in
        foreach (var t in cur.State.Transitions)
            if (Passes(t, cur)) { Take(t); return; }
    }

    bool Passes(AnimatorTransition t, Playing from)
    {
        for (int i = 0; i < t.Conditions.Count; i++)
            if (!parameters.Holds(t.Conditions[i], t.ParameterIndex[i])) return false;
        return !t.HasExitTime || ExitReached(t.ExitTime, from);
    }

    static bool ExitReached(float exit, Playing p)
    {
        if (!p.State.Loops) return p.Time >= exit - 1e-5f;
        // An exit time of 1 or more is one point on the growing time, so it is met only in the
        // step that crosses it, not once per cycle.
        if (exit >= 1f) return p.Prev < exit - 1e-5f && p.Time >= exit - 1e-5f;
        // a looping state leaves each time it passes the exit point of a cycle
        float k = MathF.Floor(p.Prev - exit + 1e-5f) + 1f;
        // Exit 0.75 with Prev 1.7 gives k = 1, so the next exit point is 1.75 and a Time of 1.8
        // passes it.
        return exit + k <= p.Time + 1e-5f;
    }

    void Take(AnimatorTransition t)
    {
        parameters.Consume(t);
        CrossFade(t.DestinationIndex, t.Duration, t.Offset);
    }

    void Sample(Playing p, PoseMixer mixer, bool[]? mask, bool rootMotion)
    {
        if (p.Weight <= 0f) return;
        var s = p.State;
        if (s.Clip is { } c)
        {
            Add(c, p, p.Weight, mixer, mask, rootMotion);
            return;
        }
        if (s.Blend is not { Children.Count: > 0 } b) return;
        b.Weights(parameters.Float(b.ParameterIndex), blend);
        for (int i = 0; i < b.Children.Count; i++)
            if (blend[i] > 0f) Add(b.Children[i].Clip, p, p.Weight * blend[i], mixer, mask, rootMotion);
    }

    // Children of a blend tree share the state's normalised time, so their cycles stay in step.
    static void Add(AnimationClip clip, Playing p, float weight, PoseMixer mixer, bool[]? mask, bool rootMotion)
    {
        float t = p.Time * clip.Length;
        mixer.Add(clip, clip.WrapTime(t), weight, mask);
        if (rootMotion && !p.Fresh) mixer.AddRootMotion(clip, p.Prev * clip.Length, t, weight);
    }

    void CollectEvents(Playing p, List<ClipEvent> due)
    {
        var s = p.State;
        AnimationClip? clip = s.Clip;
        if (clip is null && s.Blend is { Children.Count: > 0 } b)
        {
            // only the heaviest child speaks, so a walk and a run blending do not both call footsteps
            b.Weights(parameters.Float(b.ParameterIndex), blend);
            int best = 0;
            // On equal weights the earlier child is kept.
            for (int i = 1; i < b.Children.Count; i++)
                if (blend[i] > blend[best]) best = i;
            clip = b.Children[best].Clip;
        }
        if (clip is null) return;
        float len = clip.Length;
        ClipEvents.Collect(clip, WrapMode.Default, p.Prev * len, p.Time * len, p.Fresh, due);
    }
}
