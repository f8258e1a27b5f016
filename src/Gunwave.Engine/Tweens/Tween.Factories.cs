using System.Numerics;

namespace Gunwave.Engine;

public sealed partial class Tween
{
    static TweenModule Module => (World.Current ?? throw new InvalidOperationException("no world is running on this thread")).Module<TweenModule>();

    static Tween Add(object? target, float duration, Action? capture, Action<float> apply)
        => Module.Add(new Tween(target, duration, capture, apply));

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(t, duration, () => from = t.Position, e => t.Position = Vector3.Lerp(from, to, e));
    }

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocal(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Add(t, duration, () => from = t.LocalPosition, e => t.LocalPosition = Vector3.Lerp(from, to, e));
    }

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween MoveAnchored(UiRect r, Vector2 to, float duration)
    {
        var from = Vector2.Zero;
        return Add(r, duration, () => from = r.AnchoredPosition, e => r.AnchoredPosition = Vector2.Lerp(from, to, e));
    }

    /// <summary>Turns to local Euler angles (degrees), each the short way round.</summary>
    public static Tween Rotate(Transform t, Vector3 toEuler, float duration)
    {
        Vector3 from = default, span = default;
        return Add(t, duration, () =>
        {
            from = t.LocalEulerAngles;
            span = new Vector3(Mathx.DeltaAngle(from.X, toEuler.X), Mathx.DeltaAngle(from.Y, toEuler.Y), Mathx.DeltaAngle(from.Z, toEuler.Z));
        }, e => t.LocalEulerAngles = from + span * e);
    }

    /// <summary>Turns by an angle about a local axis (full spins included).</summary>
    public static Tween RotateBy(Transform t, Vector3 axis, float degrees, float duration)
    {
        var from = Quaternion.Identity;
        return Add(t, duration, () => from = t.LocalRotation, e => t.LocalRotation = from * Quat.AngleAxis(degrees * e, axis));
    }

    public static Tween Scale(Transform t, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Add(t, duration, () => from = t.LocalScale, e => t.LocalScale = Vector3.Lerp(from, to, e));
    }

    /// <summary>A number from one value to another, handed to <paramref name="set"/> each step.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set)
        => Add(null, duration, null, e => set(Mathx.LerpUnclamped(from, to, e)));

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> set)
        => Add(null, duration, null, e => set(Vector3.Lerp(from, to, e)));

    public static Tween Value(Color from, Color to, float duration, Action<Color> set)
        => Add(null, duration, null, e => set(Engine.Color.Lerp(from, to, e)));

    /// <summary>A graphic's colour.</summary>
    public static Tween Color(UiGraphic g, Color to, float duration)
    {
        var from = Engine.Color.White;
        return Add(g, duration, () => from = g.Color, e => g.Color = Engine.Color.Lerp(from, to, e));
    }

    /// <summary>A graphic's alpha, keeping its colour.</summary>
    public static Tween Alpha(UiGraphic g, float to, float duration)
    {
        float from = 1f;
        return Add(g, duration, () => from = g.Color.A, e => g.Alpha = Mathx.Clamp01(Mathx.LerpUnclamped(from, to, e)));
    }

    /// <summary>A canvas group's alpha (a whole panel).</summary>
    public static Tween Alpha(UiCanvasGroup g, float to, float duration)
    {
        float from = 1f;
        return Add(g, duration, () => from = g.Alpha, e => g.Alpha = Mathx.Clamp01(Mathx.LerpUnclamped(from, to, e)));
    }

    /// <summary>Runs an action after a delay (real time when <paramref name="realTime"/>).</summary>
    public static Tween Call(float delay, Action action, bool realTime = false)
        => Add(null, 0f, null, static _ => { }).SetDelay(delay).SetRealTime(realTime).OnComplete(action);

    /// <summary>Ends every tween of a target (or of the components of a game object); with <paramref name="complete"/> they jump to their ends.</summary>
    public static int Kill(object target, bool complete = false) => World.Current?.TryModule<TweenModule>()?.Kill(target, complete) ?? 0;

    public static bool IsTweening(object target) => World.Current?.TryModule<TweenModule>()?.IsTweening(target) ?? false;
}
