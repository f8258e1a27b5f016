using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The entrances and pulses the game's screens use, set up on their elements as
/// <see cref="UITweenAnimationHandler"/>s and <see cref="LerpColor"/>s: each moves the element to
/// where its layout placed it, so a layout places things where they end up.
/// </summary>
public static class UIMotion
{
    /// <summary>Grows the element in from <paramref name="from"/> of its size each time it is shown.</summary>
    public static UITweenAnimationHandler GrowIn(UiRect r, float from = 0.9f, float seconds = 0.22f)
    {
        var h = Handler(r);
        h.EnableScale = true;
        h._scaling = new UITweenAnimationHandler.Scaling { EndScale = r.Transform.LocalScale, time = seconds, easeType = Ease.OutBack };
        r.Transform.LocalScale *= from;
        return Started(h);
    }

    /// <summary>Slides the element in from <paramref name="offset"/> away each time it is shown.</summary>
    public static UITweenAnimationHandler SlideIn(UiRect r, Vector2 offset, float seconds = 0.35f, float delay = 0f)
    {
        var h = Handler(r);
        h.EnableMove = true;
        var end = r.AnchoredPosition;
        h._positions = new UITweenAnimationHandler.Positions { EndPos = new Vector3(end, 0f), time = seconds, delay = delay, easeType = Ease.OutCubic };
        r.AnchoredPosition = end + offset;
        return Started(h);
    }

    /// <summary>Turns the element in from <paramref name="degrees"/> about the view each time it is shown.</summary>
    public static UITweenAnimationHandler TurnIn(UiRect r, float degrees, float seconds = 0.4f, float delay = 0f)
    {
        var h = Handler(r);
        h.EnableRotation = true;
        h._rotations = new UITweenAnimationHandler.Rotations { EndRotation = r.Transform.LocalEulerAngles, time = seconds, delay = delay, easeType = Ease.OutBack };
        r.Transform.LocalEulerAngles += new Vector3(0f, 0f, degrees);
        return Started(h);
    }

    /// <summary>Breathes the element's alpha between <paramref name="low"/> and full while it is shown: a button that wants to be pressed.</summary>
    public static UITweenAnimationHandler Breathe(UiGraphic g, float low = 0.6f, float halfCycle = 0.8f)
    {
        var h = Handler(g.Rect);
        h.EnableAlpha = true;
        h._alpha = new UITweenAnimationHandler.Alpha { Start = 1f, End = low, time = halfCycle };
        return Started(h);
    }

    /// <summary>Pulses a text's colour between its own and <paramref name="to"/>.</summary>
    public static LerpColor Pulse(UiText t, Color to, float halfCycle = 1f)
    {
        var p = t.GameObject.AddComponent<LerpColor>();
        p.StartColor = t.Color;
        p.EndColor = to;
        p.time = halfCycle;
        return p;
    }

    static UITweenAnimationHandler Handler(UiRect r) => r.GameObject.GetComponent<UITweenAnimationHandler>() ?? r.GameObject.AddComponent<UITweenAnimationHandler>();

    static UITweenAnimationHandler Started(UITweenAnimationHandler h)
    {
        if (h.GameObject.ActiveInHierarchy) h.Replay();
        return h;
    }
}
