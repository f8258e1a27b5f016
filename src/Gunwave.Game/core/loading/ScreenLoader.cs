using System.Collections;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The loading screen that opens a level scene by name: it fades in, builds the scene in the
/// background a step per frame while its bar fills, lets the scene start once the bar is full,
/// fades out over the started level and removes itself. The bar fills at <see cref="speed"/>
/// hundredths a second but never runs ahead of the build, so it reads 100 % only when the level
/// is ready, and the screen lasts at least fade + bar + fade however fast the build was.
/// </summary>
public sealed class ScreenLoader : Behaviour
{
    public string sceneToLoad = "";
    public UiImage? Fillbar;
    public UiText? percentTxt;
    public UiCanvasGroup? canvasGroup;
    public float speed = 30f;
    /// <summary>Length of each fade, in seconds.</summary>
    public float fadeSeconds = 1f;

    [NonCloned] SceneLoad? load;

    /// <summary>The build in progress, or null before it began.</summary>
    public SceneLoad? Load => load;

    protected override void Start()
    {
        AdRequests.MediumBanner(BannerPosition.TopLeft);
        Toolbox.GameManager.Call_ad_before_gameplay = true;
        sceneToLoad = Toolbox.DB.Prefs.lastSelectedscenename;
        DontDestroyOnLoad(GameObject);
        StartGame();
    }

    /// <summary>Runs the loading routine (again).</summary>
    public void StartGame()
    {
        StopAllCoroutines();
        StartCoroutine(StartLoad());
    }

    public void OpenLink(string address) => Application.OpenUrl(address);

    IEnumerator StartLoad()
    {
        if (Fillbar is not null) Fillbar.FillAmount = 0f;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        yield return StartCoroutine(FadeLoadingScreen(1f, fadeSeconds));
        if (!GameObject.World.Scenes.IsRegistered(sceneToLoad))
        {
            Log.Error($"ScreenLoader: there is no scene named '{sceneToLoad}'");
            Destroy(GameObject);
            yield break;
        }
        load = GameObject.World.Scenes.LoadAsync(sceneToLoad);
        load.AllowSceneActivation = false;
        float timed = 0f;
        while (!load.IsDone)
        {
            timed += speed * 0.01f * Time.UnscaledDeltaTime;
            float fill = MathF.Min(Mathx.Clamp01(timed), load.Progress / 0.9f);
            SetFill(fill);
            if (fill >= 1f) load.AllowSceneActivation = true;
            yield return null;
        }
        SetFill(1f);
        // the level runs under the fading screen: presses reach it
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = false;
        yield return StartCoroutine(FadeLoadingScreen(0f, fadeSeconds));
        Destroy(GameObject);
    }

    void SetFill(float fill)
    {
        if (Fillbar is not null) Fillbar.FillAmount = fill;
        if (percentTxt is not null) percentTxt.Text = ((int)(fill * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Fades the screen's opacity to <paramref name="target"/> in real time (a paused menu still loads).</summary>
    public IEnumerator FadeLoadingScreen(float target, float duration) => CanvasFade.To(canvasGroup, target, duration, realTime: true);
}
