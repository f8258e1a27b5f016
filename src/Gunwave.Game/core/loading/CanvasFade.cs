using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>The fade the loading screen, the name panel and the HUD share: a canvas group's opacity blended linearly to a target.</summary>
public static class CanvasFade
{
    /// <summary>A routine: from the group's opacity now to <paramref name="target"/> over <paramref name="duration"/> s of game time (or real time), ending exactly on the target.</summary>
    public static IEnumerator To(UiCanvasGroup? group, float target, float duration, bool realTime = false)
    {
        if (group is null) yield break;
        float start = group.Alpha;
        for (float t = 0f; t < duration; t += realTime ? Time.UnscaledDeltaTime : Time.DeltaTime)
        {
            group.Alpha = Mathx.Lerp(start, target, t / duration);
            yield return null;
        }
        group.Alpha = target;
    }
}
