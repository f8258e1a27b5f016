/*
 * Builds the HUD out of code: each helper creates its elements, places them by anchor and offset,
 * and stores them in the fields of one HUDListner, which shows, hides and fills them later. Build
 * makes the canvas and that component first, because the helpers need both, then runs the helpers,
 * with the touch controls coming from the class's other part. Whatever must wait for play or for
 * an event is left inactive here. Clicks are bound by method name, so the HUDListner methods named
 * here must keep the signature the buttons call.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Builds the level's HUD on the 1920×1080 canvas and wires <see cref="HUDListner"/>: counters,
/// timer, pause and skip buttons, auto-fire, head-shot badge, knock-down feed, mini-map, enemy
/// indicators, hit marker and damage cue, area-clear banner and arrow, mission texts, injection
/// and airdrop buttons, the touch controls, the level fade; and, on a canvas of their own that
/// stays up while the HUD is switched off, the screens that interrupt play.
/// </summary>
public static partial class HudLayout
{
    public const string CanvasName = "HUDCanvas";
    public static readonly Color Backing = new(0.05f, 0.06f, 0.08f, 0.55f);
    /// <summary>
    /// Shared with MiniMap, whose enemy marks use it too, so changing it recolours the map as well
    /// as the ALIVE counter, the feed's icons and the fail banner.
    /// </summary>
    public static readonly Color Alert = new(0.95f, 0.25f, 0.2f);
    /// <summary>
    /// Centred on the 1920-wide reference, a banner spans 520 to 1400. The feed ends at 30 + 480 =
    /// 510 and the mini-map starts at 1920 - 30 - 320 = 1570, so widening it soon meets the feed,
    /// which shares some of its height.
    /// </summary>
    const float BannerWidth = 880f;

    /// <summary>
    /// Player may be null: the HUD is still built, but without a hit marker and with
    /// PlayerHudCanvas left null, which HUDListner skips when play begins.
    /// </summary>
    public static HUDListner Build(PlayerRefs? player)
    {
        var canvas = UiFactory.Canvas(CanvasName, 6);
        HudScale.Apply(canvas);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<HUDListner>();
        hud.canvasGroup = canvas.GameObject.AddComponent<UiCanvasGroup>();
        hud.PlayerHudCanvas = player?.Hud.Canvas.GameObject;
        // The hit marker sits on the player's own canvas, not this one, so it shows and hides with
        // the cross-hair's HUD.
        if (player is not null) player.Hud.Canvas.GameObject.AddComponent<HitMarker>().Build(player.Hud.Canvas.Transform);

        TopLeft(root, hud);
        hud.map = MiniMap.Build(root).GameObject;
        // Stays hidden through the intro; OnPress_OkTutorial switches it on.
        hud.map.SetActive(false);
        Feed(root, hud);
        Banners(root, hud);
        Controls(root, hud, player);
        root.GameObject.AddComponent<EnemyIndicators>().Build(root);
        root.GameObject.AddComponent<DamageDirection>().Build(root);

        var screens = ResultLayouts.Build(hud);
        // Added after the screens are built so that it lies over them, and on their canvas so that
        // it outlasts a switched-off HUD.
        hud.FadeEffectoj = Fade(screens.Transform);
        return hud;
    }

    static void TopLeft(Transform root, HUDListner hud)
    {
        var pause = UiFactory.IconButton(root, "PauseButton", UiIcon.Pause, null, 110f).Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -30f), new Vector2(110f, 110f));
        pause.OnClick.AddCall(hud, nameof(HUDListner.OnPress_Pause));
        hud.pauseBtn = pause.GameObject;
        // Hiding the button also blocks the Escape key, because HUDListner.Update pauses only
        // while this object is active in the hierarchy.
        hud.pauseBtn.SetActive(false);

        // the top middle is the ads banner's: the HUD keeps to the corners
        var box = UiFactory.Image(root, "Counters", Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopLeft, new Vector2(155f, -30f), new Vector2(300f, 110f));
        box.RaycastTarget = false;
        // The 300-wide box holds two 150-wide cells, at x 0 and x 150.
        hud.EnemyCounter = Counter(box.Transform, "EnemyCounter", "KILLS", 0f, new Color(0.55f, 0.9f, 0.5f));
        hud.Alive = Counter(box.Transform, "Alive", "ALIVE", 150f, Alert);

        var timer = UiFactory.Image(root, "Timer", Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopLeft, new Vector2(155f, -150f), new Vector2(200f, 64f));
        timer.RaycastTarget = false;
        var seconds = UiFactory.Text(timer.Transform, "Seconds", "0s", 40f).Stretched();
        seconds.Bold = true;
        timer.GameObject.AddComponent<HudTimerLabel>().label = seconds;

        // Its on or off state is not set here: HUDListner.Start loads it from the saved preference
        // without raising the change event, then starts listening.
        var toggle = UiFactory.Toggle(root, "Autofiretoggle", "Auto fire").Placed(UiFactory.Anchor.TopLeft, new Vector2(40f, -230f), new Vector2(330f, 80f));
        toggle.GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 38f;
        hud.Autofiretoggle = toggle;

        var skip = UiFactory.Button(root, "SkipButton", "Skip", null, new Vector2(230f, 96f)).Placed(UiFactory.Anchor.Right, new Vector2(-40f, 80f), new Vector2(230f, 96f));
        PopupKit.Readable(skip);
        skip.OnClick.AddCall(hud, nameof(HUDListner.SkipSAnimations));
        hud.skipStartCinematicBtn = skip.GameObject;
        // HUDListner.Start shows it only for a level with an intro, and OnPress_OkTutorial hides
        // it again.
        skip.GameObject.SetActive(false);
    }

    static UiText Counter(Transform box, string name, string caption, float x, Color color)
    {
        var cell = UiFactory.Rect(box, name + "Cell", new Vector2(150f, 110f));
        cell.Place(UiFactory.Anchor.Left, new Vector2(x, 0f), new Vector2(150f, 110f));
        var label = UiFactory.Text(cell.Transform, "Caption", caption, 32f, color).Placed(UiFactory.Anchor.Top, new Vector2(0f, -6f), new Vector2(140f, 44f));
        label.Bold = true;
        var number = UiFactory.Text(cell.Transform, name, "0", 50f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 4f), new Vector2(140f, 62f));
        number.Bold = true;
        // PopIn plays when the number is enabled; changing the text alone does not replay it.
        number.GameObject.AddComponent<PopIn>();
        return number;
    }

    // Three lines under the mini-map, used in turn.
    static void Feed(Transform root, HUDListner hud)
    {
        // left, under the auto-fire switch: the right side holds the map and the fire controls
        var feed = UiFactory.Rect(root, "KnockdownFeed", new Vector2(480f, 190f));
        feed.Place(UiFactory.Anchor.TopLeft, new Vector2(30f, -330f), new Vector2(480f, 190f));
        for (int i = 0; i < 3; i++)
        {
            // Rows are 58 high at steps of 64, leaving gaps of 6; the third ends at 128 + 58 =
            // 186, inside the feed's 190.
            var entry = UiFactory.Image(feed.Transform, "Entry" + i, Backing, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopLeft, new Vector2(0f, -i * 64f), new Vector2(480f, 58f));
            entry.RaycastTarget = false;
            // The icon takes 14 + 40 = 54 units at the right edge, so the inset of 60 keeps the
            // text 6 clear of it.
            var line = UiFactory.Text(entry.Transform, "Line", "", 34f).Stretched(20f, 60f, 0f, 0f);
            line.Alignment = UiAlign.MiddleLeft;
            line.Wrap = false;
            line.BestFit = true;
            line.MinFontSize = 30f;
            line.Ellipsis = true; // a long enemy name must not run under the skull
            UiFactory.Icon(entry.Transform, "Skull", UiIcon.Close, Alert, 40f).Placed(UiFactory.Anchor.Right, new Vector2(-14f, 0f), new Vector2(40f, 40f));
            var fade = entry.GameObject.AddComponent<FadeIn>();
            fade.canvasGroup = entry.GameObject.AddComponent<UiCanvasGroup>();
            entry.GameObject.SetActive(false);
            // The list runs from the top row down.
            hud.KnockdownObj.Add(entry.GameObject);
        }
    }

    static void Banners(Transform root, HUDListner hud)
    {
        // just under the cross-hair, above the captions: the top middle holds the ads banner, above the cross-hair the area and mission banners
        var badge = UiFactory.Image(root, "Headshot", new Color(0.6f, 0.05f, 0.05f, 0.85f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(0f, -90f), new Vector2(400f, 90f));
        badge.RaycastTarget = false;
        UiFactory.Text(badge.Transform, "Text", "HEADSHOT!", 52f, new Color(1f, 0.9f, 0.6f)).Stretched().Bold = true;
        // The 1.5 seconds count from OnEnable, so a badge still on screen must be switched off and
        // on to restart them.
        badge.GameObject.AddComponent<PopIn>().hideAfter = 1.5f;
        badge.GameObject.SetActive(false);
        hud.headshot = badge.GameObject;

        hud.AreaClearText = Banner(root, "AreaClearText", "AREA CLEAR", new Color(0.3f, 0.85f, 0.45f), 220f);
        // The arrow and the hint are children of the banner, so they appear and vanish with it.
        // Below its band the arrow fills 20 to 130 units and the hint 140 to 190.
        var arrow = UiFactory.Icon(hud.AreaClearText.Transform, "Direction", UiIcon.Arrow, Color.White, 110f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, -130f), new Vector2(110f, 110f));
        hud.AreaClearText.AddComponent<AreaDirectionArrow>().arrow = arrow.Rect;
        UiFactory.Text(hud.AreaClearText.Transform, "Hint", "Move on to the next area", 36f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, -190f), new Vector2(700f, 50f));
        hud.Missioncompletetext = Banner(root, "Missioncompletetext", "MISSION COMPLETE", PopupKit.Heading, 120f);
        hud.MissionFailtext = Banner(root, "MissionFailtext", "MISSION FAILED", Alert, 120f);
    }

    static GameObject Banner(Transform root, string name, string text, Color color, float y)
    {
        // clear of the knock-down feed on the left and the mini-map on the right
        var band = UiFactory.Image(root, name, new Color(0f, 0f, 0f, 0.55f), UiShape.RoundedRectangle).Placed(UiFactory.Anchor.Center, new Vector2(0f, y), new Vector2(BannerWidth, 150f));
        band.RaycastTarget = false;
        var t = UiFactory.Text(band.Transform, "Text", text, 84f, color).Stretched(20f, 20f, 0f, 0f);
        t.Bold = true;
        t.Wrap = false;
        t.BestFit = true;
        t.MinFontSize = 56f;
        // With hideAfter left at zero, PopIn only plays the growth; the banner stays up until
        // other code hides it.
        band.GameObject.AddComponent<PopIn>();
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    static LevelLoadFade Fade(Transform screens)
    {
        var holder = UiFactory.Rect(screens, "LevelLoadFade");
        holder.Stretch();
        // The component sits on the holder and the image is its child, so the image can be
        // switched off without disabling the component.
        var fade = holder.GameObject.AddComponent<LevelLoadFade>();
        var image = UiFactory.Image(holder.Transform, "FadeImage", Color.Black).Stretched();
        image.RaycastTarget = false;
        fade.LevelLoadFadeobj = image.GameObject;
        fade.fadeImage = image;
        return fade;
    }
}
