using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// A small panel that fades in when shown and writes the player's name; the knock-down feed's
/// entries use it to fade away three seconds after their line was written.
/// </summary>
public sealed class FadeIn : Behaviour
{
    public const float FadeSeconds = 0.5f;
    public const float HoldSeconds = 3f;

    public UiText? PlayerName;
    public UiCanvasGroup? canvasGroup;

    protected override void OnEnable()
    {
        Fade_In();
        AssignName();
    }

    public void Fade_In()
    {
        StopAllCoroutines();
        StartCoroutine(FadeLoadingScreen(1f, FadeSeconds));
    }

    public void AssignName()
    {
        if (PlayerName is not null) PlayerName.Text = Toolbox.DB.Prefs.playerName;
    }

    /// <summary>Holds for 3 s of game time, fades out and hides the panel; a newer call takes over.</summary>
    public void Fade_Out()
    {
        StopAllCoroutines();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        StartCoroutine(FadeOutRoutine());
    }

    IEnumerator FadeOutRoutine()
    {
        yield return Wait.Seconds(HoldSeconds);
        yield return StartCoroutine(FadeLoadingScreen(0f, FadeSeconds));
        GameObject.SetActive(false);
    }

    public IEnumerator FadeLoadingScreen(float target, float duration) => CanvasFade.To(canvasGroup, target, duration);
}
