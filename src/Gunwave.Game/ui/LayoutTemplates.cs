/*
 * Supplies builders for menu panels, the HUD and the coin effect, stored under resource paths.
 * Register hands the store delegates, so no canvas is built until one is invoked, and each
 * invocation builds a new object tree. Buttons and events are wired by method name to a
 * CommonMethods component on the same root.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// The layouts the game manager copies by path ("UI/Main", "UI/HUD"...). Until their screens fill
/// them each is a titled panel with a close button; the coin burst is a ring of coins that
/// removes itself.
/// </summary>
public static class LayoutTemplates
{
    public static readonly (string Path, string Title)[] Panels =
    [
        ("UI/Main", "Main Menu"),
        ("UI/ModeSelection", "Select Mode"),
        ("UI/RampMissionLevelSelection", "Select Level"),
        ("UI/VehicleSelection", "Select Gun"),
    ];

    public static void Register(ResourceStore resources)
    {
        // Each pass has its own title variable, so every delegate keeps the title of its own path.
        foreach (var (path, title) in Panels) resources.RegisterTemplate(path, () => Panel(title));
        resources.RegisterTemplate("UI/HUD", Hud);
        resources.RegisterTemplate("UI/CoinsEffect", CoinBurst);
    }

    static GameObject Panel(string title)
    {
        var canvas = UiFactory.Canvas("Layout", 10);
        var panel = UiFactory.Image(canvas.Transform, "Panel", UiFactory.PanelColor).Stretched(80f, 80f, 80f, 80f);
        UiFactory.Text(panel.Transform, "Title", title, 80f, PopupKit.Heading).Placed(UiFactory.Anchor.Top, new Vector2(0f, -80f), new Vector2(1200f, 110f)).Bold = true;
        var helper = canvas.GameObject.AddComponent<CommonMethods>();
        var close = UiFactory.IconButton(panel.Transform, "CloseButton", UiIcon.Close, null, 110f).Placed(UiFactory.Anchor.TopRight, new Vector2(-30f, -30f), new Vector2(110f, 110f));
        close.OnClick.AddCall(helper, nameof(CommonMethods.DestroyCurrentObject));
        return canvas.GameObject;
    }

    static GameObject Hud()
    {
        var canvas = UiFactory.Canvas("HUD", 5);
        canvas.GameObject.AddComponent<HUDListner>();
        return canvas.GameObject;
    }

    static GameObject CoinBurst()
    {
        // Sort order 40 lies over the panels at 10 and the HUD at 5, but under popups at 50.
        var canvas = UiFactory.Canvas("CoinsEffect", 40);
        for (int i = 0; i < 10; i++)
        {
            // Ten coins stand 36 degrees apart: coin 0 at (180, 0), coin 5 at (-180, 0).
            // Neighbours' centres are about 111 units apart, so the 72-unit icons don't overlap.
            float a = i * MathF.Tau / 10f;
            UiFactory.Icon(canvas.Transform, "Coin" + i, UiIcon.Coin, PopupKit.Heading, 72f)
                .Placed(UiFactory.Anchor.Center, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 180f, new Vector2(72f, 72f));
        }
        var helper = canvas.GameObject.AddComponent<CommonMethods>();
        // The delay and the event are both set before the object is returned, ready for when the
        // helper starts.
        helper.runAfterTime = 1.2f;
        helper.OnStart = new UiEvent().AddCall(helper, nameof(CommonMethods.DestroyCurrentObject));
        return canvas.GameObject;
    }
}
