namespace Gunwave.Engine;

public sealed partial class Animation
{
    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer) => Clip is not null && Play(Clip.Name, mode);

    /// <summary>
    /// Plays a clip at full weight and stops the others (of its layer, or all). A clip that is
    /// already playing goes on from where it is; one that is not starts from its beginning.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(name);
        if (s is null) return false;
        foreach (var o in Ordered)
            if (o != s && (mode == PlayMode.StopAll || o.Layer == s.Layer)) StopState(o);
        Begin(s);
        s.Weight = s.TargetWeight = 1f;
        s.FadeRate = 0f;
        s.StopWhenFaded = false;
        return true;
    }

    /// <summary>Plays a clip by reference, adding it to this player under its own name first if needed.</summary>
    public bool Play(AnimationClip clip, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[clip.Name]?.Clip != clip) AddClip(clip);
        return Play(clip.Name, mode);
    }

    /// <summary>Cross-fades to a clip by reference, adding it first if needed.</summary>
    public bool CrossFade(AnimationClip clip, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (this[clip.Name]?.Clip != clip) AddClip(clip);
        return CrossFade(clip.Name, fadeLength, mode);
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others of its layer (or all) fade out and stop.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        if (fadeLength <= 0f) return Play(name, mode);
        var s = Find(name);
        if (s is null) return false;
        foreach (var o in Ordered)
        {
            if (o == s || !o.Enabled || (mode != PlayMode.StopAll && o.Layer != s.Layer)) continue;
            o.TargetWeight = 0f;
            o.FadeRate = 1f / fadeLength;
            o.StopWhenFaded = true;
        }
        Begin(s);
        s.TargetWeight = 1f;
        s.FadeRate = 1f / fadeLength;
        s.StopWhenFaded = false;
        return true;
    }

    /// <summary>Fades one clip toward a weight without touching the others.</summary>
    public bool Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s is null) return false;
        Begin(s);
        s.TargetWeight = Mathx.Clamp01(targetWeight);
        s.StopWhenFaded = false;
        if (fadeLength <= 0f)
        {
            s.Weight = s.TargetWeight;
            s.FadeRate = 0f;
        }
        else
        {
            s.FadeRate = 1f / fadeLength;
        }
        return true;
    }

    /// <summary>Plays a clip once the others have finished (or now).</summary>
    public bool PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers)
    {
        if (Find(name) is null) return false;
        if (mode == QueueMode.PlayNow || !IsPlaying()) return Play(name);
        queue.Enqueue(name);
        return true;
    }

    public void Stop()
    {
        queue.Clear();
        foreach (var s in Ordered) StopState(s);
    }

    public void Stop(string name)
    {
        if (this[name] is { } s) StopState(s);
    }

    public void Rewind()
    {
        foreach (var s in Ordered) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s) s.Time = 0f;
    }

    /// <summary>Puts the bones in the pose of the playing clips now, without advancing time.</summary>
    public void Sample() => Evaluate();

    ClipState? Find(string name)
    {
        var s = this[name];
        if (s is null) Log.Warning($"The animation state {name} could not be played because it couldn't be found! (on '{Name}')");
        return s;
    }

    static void Begin(ClipState s)
    {
        if (s.Enabled) return;
        s.Enabled = true;
        s.Weight = 0f;
        s.Time = s.Speed < 0f ? s.Length : 0f;
        s.FreshStart = true;
    }

    static void StopState(ClipState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.Time = 0f;
        s.FadeRate = 0f;
        s.Finishing = false;
    }

    /// <summary>Advances the playing clips by <paramref name="dt"/> seconds and poses the bones (the module calls it each frame).</summary>
    public void Step(float dt)
    {
        bool any = false;
        foreach (var s in Ordered)
        {
            if (!s.Enabled) continue;
            any = true;
            float prev = s.Time;
            s.Time += dt * s.Speed;
            if (s.FadeRate > 0f)
            {
                s.Weight = Mathx.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * dt);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
                if (s.Weight <= 0f && s.StopWhenFaded)
                {
                    StopState(s);
                    continue;
                }
            }
            if (WrapOf(s) == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length - 1e-5f : s.Time <= 1e-5f))
            {
                s.Time = s.Speed >= 0f ? s.Length : 0f;
                s.Finishing = true;
            }
            if (s.TargetWeight > 0f) ClipEvents.Collect(s.Clip, WrapOf(s), prev, s.Time, s.FreshStart, due);
            s.FreshStart = false;
        }
        if (!any && queue.Count == 0) return;
        Evaluate();
        foreach (var s in Ordered)
            if (s.Finishing) StopState(s);
        if (queue.Count > 0 && !AnyEnabled()) Play(queue.Dequeue());
        if (due.Count > 0) ClipEvents.Send(GameObject, due);
    }

    bool AnyEnabled()
    {
        foreach (var s in Ordered)
            if (s.Enabled) return true;
        return false;
    }

    WrapMode WrapOf(ClipState s) => s.WrapMode != WrapMode.Default ? s.WrapMode : WrapMode != WrapMode.Default ? WrapMode : s.Clip.EffectiveWrap;

    void Evaluate()
    {
        mixer ??= new PoseMixer(Transform, rootIsBone: true);
        mixer.BeginFrame();
        layers.Clear();
        foreach (var s in Ordered)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            if (!layers.Contains(s.Layer)) layers.Add(s.Layer);
            mixer.Bind(s.Clip);
        }
        layers.Sort();
        foreach (int layer in layers)
        {
            mixer.BeginLayer();
            bool used = false;
            foreach (var s in Ordered)
            {
                if (!s.Enabled || s.Weight <= 0f || s.Layer != layer) continue;
                mixer.Add(s.Clip, s.Clip.WrapTime(s.Time, WrapOf(s)), s.Weight, mixer.Mask(s.Mask));
                used = true;
            }
            if (used) mixer.EndLayer(1f);
        }
        mixer.Apply(allAnimated: false);
    }

    void IAnimated.Step(float dt) => Step(dt);
}
