/*
 * Lays out a screen panel whose controls act on the running scene through callbacks set up once in
 * Build. The callbacks keep hold of the plot and a crate counter, so they go on working after
 * Build returns, and each press of the button makes a new falling crate.
 */
using System.Numerics;
using Gunwave.Engine;

namespace Gunwave.Desktop.Sandbox;

/// <summary>
/// The UI canvas at work: a panel whose button drops a crate (physics), whose toggle switches the
/// fog and whose slider sets the sun's height. Escape frees the pointer to use it.
/// </summary>
internal sealed class PanelPiece : ISandboxPiece
{
    public string Scene => "sandbox";
    public string Name => "Panel";
    public int Order => 10;
    public bool InGuide => false; // only a panel on the screen: nothing to fly to

    public void Build(SandboxPlot plot)
    {
        var canvas = UiFactory.Canvas("Sandbox UI");
        var panel = UiFactory.Image(canvas.Transform, "Panel", UiFactory.PanelColor, UiShape.RoundedRectangle).Placed(UiFactory.Anchor.TopLeft, new Vector2(30f, -30f), new Vector2(480f, 420f));
        panel.CornerRadius = 18f;
        UiFactory.Text(panel.Transform, "Title", "Sandbox", 44f).Placed(UiFactory.Anchor.Top, new Vector2(0f, -45f), new Vector2(440f, 60f)).Bold = true;
        var hint = UiFactory.Text(panel.Transform, "Hint", "Esc frees the pointer; click the world to fly", 24f).Placed(UiFactory.Anchor.Bottom, new Vector2(0f, 30f), new Vector2(440f, 40f));
        hint.Color = new Color(0.75f, 0.78f, 0.85f);

        int dropped = 0;
        // Declared before it is assigned because the click handler below refers to the button
        // itself to relabel it.
        UiButton? button = null;
        button = UiFactory.Button(panel.Transform, "Drop crate", "Drop a crate", () =>
        {
            dropped++;
            // The remainder spreads the crates over four spots in turn: the x offsets run -0.6,
            // 0.3, 1.2, -1.5, then repeat.
            DropCrate(plot.Origin + new Vector3(-1.5f + dropped % 4 * 0.9f, 6f, 2.5f));
            if (button is not null && button.GetComponentInChildren<UiText>() is { } label) label.Text = $"Crates dropped: {dropped}";
        }).Placed(UiFactory.Anchor.Top, new Vector2(0f, -135f), new Vector2(400f, 90f));

        // Starts from the scene's present fog setting, so the toggle and the scene agree from the
        // outset.
        var fog = UiFactory.Toggle(panel.Transform, "Fog", "Fog", isOn: plot.Scene.Render.Fog).Placed(UiFactory.Anchor.Top, new Vector2(0f, -230f), new Vector2(400f, 70f));
        fog.OnValueChanged.AddListener(on => plot.Scene.Render.Fog = on);

        UiFactory.Text(panel.Transform, "Sun label", "Sun height", 28f).Placed(UiFactory.Anchor.Top, new Vector2(-120f, -295f), new Vector2(160f, 40f));
        var sun = UiFactory.Slider(panel.Transform, "Sun", 5f, 90f, 50f).Placed(UiFactory.Anchor.Top, new Vector2(70f, -295f), new Vector2(240f, 50f));
        sun.OnValueChanged.AddListener(v =>
        {
            // Looks the sun up by name at each change and does nothing if there is none; only the
            // pitch follows the slider, the yaw stays at -35.
            if (GameObject.Find("Sun") is { } s) s.Transform.Rotation = Quat.Euler(v, -35f, 0f);
        });
    }

    static void DropCrate(Vector3 at)
    {
        var crate = Primitives.Create(PrimitiveType.Cube, "Dropped crate");
        crate.Transform.Position = at;
        crate.Transform.Rotation = Quat.Euler(20f, 35f, 10f);
        crate.GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.75f, 0.55f, 0.3f), SandboxTextures.Stripes(64, 6, new Color(0.8f, 0.6f, 0.35f), new Color(0.45f, 0.3f, 0.16f)));
        if (crate.GetComponent<BoxCollider>() is null) crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 10f;
        // Each crate goes after 30 seconds, which limits how many pile up; the count on the button
        // does not go down.
        EngineObject.Destroy(crate, 30f);
    }
}
