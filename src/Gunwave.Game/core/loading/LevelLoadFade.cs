using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The level's full-screen fade. It fades the view in from black over 3 s when it starts, holding
/// it black for the first 0.8 s after the scene loaded (the scene settles behind it); the HUD asks
/// it for other fades. It loads no scene.
/// </summary>
public sealed class LevelLoadFade : Behaviour
{
    /// <summary>How long after the scene loaded a fade-in keeps the view black.</summary>
    public const float HoldBlack = 0.8f;

    public GameObject? LevelLoadFadeobj;
    public UiImage? fadeImage;

    protected override void Start() => FadeAndLoadLevel(true, Color.Black, 3f);

    public void FadeAndLoadLevel(bool fadeIn, Color color, float length)
    {
        if (fadeImage is not null) fadeImage.Color = color;
        LevelLoadFadeobj?.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(fadeIn ? FadeInRoutine(length) : FadeOutRoutine(length));
    }

    IEnumerator FadeInRoutine(float length)
    {
        float t = 0f;
        while (t < length)
        {
            if (Time.SinceSceneLoad > HoldBlack)
            {
                t += Time.DeltaTime;
                SetAlpha(Mathx.Clamp01(1f - t / length));
            }
            else SetAlpha(1f);
            yield return null;
        }
        LevelLoadFadeobj?.SetActive(false);
    }

    IEnumerator FadeOutRoutine(float length)
    {
        SetAlpha(0f);
        for (float t = 0f; t < length;)
        {
            t += Time.DeltaTime;
            SetAlpha(Mathx.Clamp01(t / length));
            yield return null;
        }
        yield return Wait.Seconds(1f);
        LevelLoadFadeobj?.SetActive(false);
    }

    void SetAlpha(float a)
    {
        if (fadeImage is not null) fadeImage.Alpha = a;
    }
}
