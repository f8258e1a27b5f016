using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Scene 0: the persistent object with the registry, the game manager, the sound manager, the
/// profile store and the promotion icons, side by side; and the privacy-consent popup.
/// </summary>
public static class StartScene
{
    public const string PersistentObjectName = "GameManager";

    public static void Build(Scene scene)
    {
        var links = Resources.Load<GameLinks>(GameLinks.ResourcePath) ?? new GameLinks();

        var root = new GameObject(PersistentObjectName);
        root.AddComponent<Toolbox>();
        var gm = root.AddComponent<GameManager>();
        var sounds = root.AddComponent<SoundsManager>();
        root.AddComponent<DB>();
        root.AddComponent<SettingsApplier>();
        var icons = root.AddComponent<AdIconHandler>();
        gm.storePagePrefix = links.storePagePrefix;
        icons.icons = PromoIcons.Load();
        GameSounds.Fill(sounds, root.Transform);
        if (DirectLevelStart.TryParse(GameScenes.Launch?.Level, out var mode, out var chapter, out var level))
        {
            var direct = root.AddComponent<DirectLevelStart>();
            (direct.mode, direct.chapter, direct.level) = (mode, chapter, level);
        }

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.6f, -6f);
        scene.Render.Fog = false;

        StartScenePopups.Build(scene, gm, links);
        BuildAds();
    }

    // The ads manager and the panel that draws our house ads: both outlive every scene.
    static void BuildAds()
    {
        var content = HouseAdsContent.Load();
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.ADMOB_ID = content.units;
        HouseAdLayout.Build(content);
    }
}
