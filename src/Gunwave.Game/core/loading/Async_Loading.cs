using System.Collections;
using System.Globalization;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The simpler loader of a loading scene of its own: normal time, then the profile's scene built
/// in the background with a bar and a percentage, started once the build is through.
/// </summary>
public sealed class Async_Loading : Behaviour
{
    public UiImage? loadingSlider;
    public string scenename = "";
    public UiText? loadingText;
    /// <summary>Bar fill per second.</summary>
    public float LoadTime = 0.5f;

    [NonCloned] SceneLoad? load;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        scenename = Toolbox.DB.Prefs.lastSelectedscenename;
        loadButton();
    }

    public void loadButton()
    {
        StopAllCoroutines();
        StartCoroutine(Loading());
    }

    IEnumerator Loading()
    {
        yield return null;
        if (!GameObject.World.Scenes.IsRegistered(scenename))
        {
            Log.Error($"Async_Loading: there is no scene named '{scenename}'");
            yield break;
        }
        load = GameObject.World.Scenes.LoadAsync(scenename);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            // The bar moves on by time but never past what is built.
            if (loadingSlider is not null)
                loadingSlider.FillAmount = MathF.Min(loadingSlider.FillAmount + Time.DeltaTime * LoadTime, load.Progress / 0.9f);
            if (loadingText is not null) loadingText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (load.Progress * 100f).ToString("F0", CultureInfo.InvariantCulture));
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
