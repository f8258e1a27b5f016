namespace Gunwave.Engine;

/// <summary>Steps the world's tweens after the frame steps, on game or real time each.</summary>
public sealed class TweenModule : WorldModule
{
    readonly List<Tween> tweens = new();
    readonly List<Tween> stepping = new();

    public int Count => tweens.Count;

    public override int Order => 50;

    internal Tween Add(Tween t)
    {
        tweens.Add(t);
        return t;
    }

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        stepping.Clear();
        stepping.AddRange(tweens);
        foreach (var t in stepping)
        {
            // a new tween shows its start at its first step and runs from the next frame
            float step = t.fresh ? 0f : t.RealTime ? unscaledDt : dt;
            t.fresh = false;
            if (!t.Step(step, World)) tweens.Remove(t);
        }
    }

    internal int Kill(object target, bool complete)
    {
        int n = 0;
        foreach (var t in tweens.ToArray())
        {
            if (!t.IsActive || !t.Matches(target)) continue;
            t.Kill(complete);
            tweens.Remove(t);
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target) => tweens.Exists(t => t.IsActive && t.Matches(target));

    public void KillAll()
    {
        foreach (var t in tweens.ToArray()) t.Kill();
        tweens.Clear();
    }
}
