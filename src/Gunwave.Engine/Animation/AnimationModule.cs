namespace Gunwave.Engine;

/// <summary>Something the animation module steps once a frame.</summary>
internal interface IAnimated
{
    AnimatorUpdateMode StepMode { get; }
    bool IsActiveAndEnabled { get; }
    void Step(float dt);
}

/// <summary>
/// Steps every enabled clip player and animator after frame steps and routines and before late
/// frame steps, so a pose set by animation is what late steps (cameras, aim) see and correct.
/// Game-time players freeze at time scale 0; unscaled ones keep going.
/// </summary>
public sealed class AnimationModule : WorldModule
{
    readonly List<IAnimated> items = new();
    IAnimated[] snapshot = [];

    public int Count => items.Count;

    internal void Add(IAnimated a)
    {
        if (!items.Contains(a)) items.Add(a);
    }

    internal void Remove(IAnimated a) => items.Remove(a);

    protected internal override void PostUpdate(float dt, float unscaledDt)
    {
        int n = items.Count;
        if (snapshot.Length < n) snapshot = new IAnimated[Math.Max(n, snapshot.Length * 2)];
        items.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Step(a.StepMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                World.Log.Exception(e, a as EngineObject);
            }
        }
    }

    protected internal override void SceneUnloading(Scene scene) => items.RemoveAll(a => a is EngineObject o && o.IsDestroyed);
}
