/*
 * Builds a sandbox scene in which the UI elements can be seen and tried by hand. Build makes one
 * canvas with a panel and passes that panel's transform to static helpers, each of which adds and
 * places its own group. The piece keeps no fields: after Build, tweens, listeners and three small
 * behaviours run the scene. FreePointer unlocks the pointer once, LevelTile reports a click on its
 * tile, and InputReadout prints the input state on every update.
 */
using System.Numerics;
using Gunwave.Desktop.Sandbox;
using Gunwave.Engine;
using static Gunwave.Engine.UiFactory;

namespace Gunwave.Desktop.Ui;

/// <summary>
/// The "ui" scene: every element of the UI at once: icons, fills, a scrolling row of copied level
/// tiles, a text field, a toggle group, tweens, and the on-screen controls with what they feed.
/// </summary>
internal sealed class UiShowcasePiece : ISandboxPiece
{
    public string Scene => "ui";
    public string Name => "UI showcase";

    public void Build(SandboxPlot plot)
    {
        var canvas = Canvas("ShowcaseCanvas");
        canvas.GameObject.AddComponent<FreePointer>();
        var root = Panel(canvas.Transform, "Screen", new Color(0.05f, 0.07f, 0.1f, 0.75f)).Transform;
        var title = Text(root, "Title", "GUNWAVE UI", 72, Color.White).Placed(Anchor.Top, new Vector2(0, -30), new Vector2(1000, 90));
        title.Bold = true;
        Tween.Scale(title.Transform, new Vector3(1.06f, 1.06f, 1f), 0.8f).SetEase(Ease.InOutSine).SetPingPong();

        Icons(root);
        Fills(root);
        Levels(root);
        Form(root);
        Controls(root);
    }

    static void Icons(Transform root)
    {
        var row = Rect(root, "Icons", new Vector2(1800, 110)).Placed(Anchor.Top, new Vector2(0, -140), new Vector2(1800, 110));
        var lay = row.GameObject.AddComponent<UiLinearLayout>();
        lay.Spacing = 18;
        lay.ChildAlignment = UiAlign.MiddleCenter;
        var colors = new[] { new Color(1f, 0.8f, 0.2f), new Color(0.95f, 0.3f, 0.35f), new Color(0.85f, 0.9f, 0.95f) };
        int i = 0;
        // Walks the enum itself, so an icon added to UiIcon shows up here without an edit. The
        // three colours repeat: the fourth icon has i = 3, and 3 % 3 = 0 gives it the first colour
        // again.
        foreach (var icon in Enum.GetValues<UiIcon>().Where(x => x != UiIcon.None))
            Icon(row.Transform, icon.ToString(), icon, colors[i++ % colors.Length], 84);
    }

    static void Fills(Transform root)
    {
        var timer = Image(root, "Timer", new Color(0.3f, 0.8f, 1f), UiShape.Circle).Placed(Anchor.Left, new Vector2(130, 200), new Vector2(160, 160));
        timer.FillMethod = UiFillMethod.Radial;
        Tween.Value(0f, 1f, 3f, v => timer.FillAmount = v).SetTarget(timer).SetLoops(-1);
        var square = Image(root, "Cooldown", new Color(1f, 0.6f, 0.2f), UiShape.RoundedRectangle).Placed(Anchor.Left, new Vector2(330, 200), new Vector2(160, 160));
        square.FillMethod = UiFillMethod.Radial;
        square.FillClockwise = false;
        Tween.Value(0f, 1f, 2f, v => square.FillAmount = v).SetTarget(square).SetPingPong();
        var health = Image(root, "Health", new Color(0.2f, 0.8f, 0.3f), UiShape.RoundedRectangle).Placed(Anchor.Left, new Vector2(530, 200), new Vector2(400, 50));
        health.FillMethod = UiFillMethod.Horizontal;
        health.OutlineWidth = 4;
        health.OutlineColor = Color.White;
        Tween.Value(1f, 0.15f, 2.5f, v => health.FillAmount = v).SetTarget(health).SetEase(Ease.InOutQuad).SetPingPong();
        var heart = Icon(root, "Beat", UiIcon.Heart, new Color(0.95f, 0.25f, 0.3f), 90).Placed(Anchor.Left, new Vector2(1010, 200), new Vector2(90, 90));
        // Scaling works about the pivot, so it is centred before the tween starts; otherwise the
        // heart would drift as it beats.
        Centred(heart);
        Tween.Scale(heart.Transform, new Vector3(1.25f, 1.25f, 1f), 0.35f).SetEase(Ease.OutBack).SetPingPong();
        var gear = Icon(root, "Spinner", UiIcon.Gear, new Color(0.8f, 0.85f, 0.9f), 90).Placed(Anchor.Left, new Vector2(1200, 200), new Vector2(90, 90));
        Centred(gear);
        // A whole turn ends at the angle it began with, so the repeats join without a jump.
        Tween.RotateBy(gear.Transform, Vector3.UnitZ, -360f, 2f).SetLoops(-1);
    }

    /// <summary>Moves the pivot to the middle without moving the element, so it turns and grows in place.</summary>
    static void Centred(Component c)
    {
        var r = c.GetComponent<UiRect>()!;
        // Needs the old pivot, so it runs before the pivot is set; afterwards the difference would
        // be zero and the element would shift. A 90 by 90 element with its pivot at (0, 0.5) moves
        // by (0.5, 0) * 90 = (45, 0).
        r.AnchoredPosition += (new Vector2(0.5f, 0.5f) - r.Pivot) * r.SizeDelta;
        r.Pivot = new Vector2(0.5f, 0.5f);
    }

    static void Levels(Transform root)
    {
        var view = ScrollView(root, "Levels", horizontal: true, size: new Vector2(1200, 260), spacing: 20).Placed(Anchor.Center, new Vector2(0, -10), new Vector2(1200, 260));
        var picked = Text(root, "Picked", "Drag the row, or scroll it with the wheel", 30).Placed(Anchor.Center, new Vector2(0, -165), new Vector2(1000, 50));
        // This tile is both level 1 and the pattern for the rest, so what they share (corners,
        // LevelTile, label, wired call, lock) is put on it before the loop copies it.
        var template = Button(view.Content!.Transform, "Level", "1", null, new Vector2(230, 230));
        template.GetComponent<UiImage>()!.CornerRadius = 30;
        var marker = template.GameObject.AddComponent<LevelTile>();
        marker.Label = picked;
        // the wired call points at the tile's own component; every copy calls its own
        template.OnClick.AddCall(marker, nameof(LevelTile.Pick));
        Icon(template.Transform, "Lock", UiIcon.Lock, new Color(1f, 1f, 1f, 0.85f), 60).Placed(Anchor.Bottom, new Vector2(0, 30), new Vector2(50, 50));
        for (int i = 2; i <= 15; i++)
        {
            var copy = GameObject.Instantiate(template.GameObject, view.Content.Transform);
            copy.Name = "Level";
            copy.GetComponentInChildren<UiText>(true)!.Text = i.ToString();
            copy.GetComponent<LevelTile>()!.Number = i;
            // Levels 2 to 6 are open and 7 to 15 locked. This test and the one for Interactable
            // are opposites and must change together.
            copy.Transform.Find("Lock")!.GameObject.SetActive(i > 6);
            copy.GetComponent<UiButton>()!.Interactable = i <= 6;
        }
        // The loop starts at 2, so level 1 has its lock hidden here.
        template.Transform.Find("Lock")!.GameObject.SetActive(false);
    }

    static void Form(Transform root)
    {
        var field = InputField(root, "Name", "Type your name").Placed(Anchor.Bottom, new Vector2(-330, 240), new Vector2(500, 90));
        var echo = Text(root, "Echo", "", 30).Placed(Anchor.Bottom, new Vector2(-330, 185), new Vector2(500, 50));
        // An empty entry clears the echo, which would otherwise read "Hello, !".
        field.OnEndEdit.AddListener(s => echo.Text = s.Length == 0 ? "" : $"Hello, {s}!");
        var group = root.GameObject.AddComponent<UiToggleGroup>();
        string[] names = ["LOW", "MEDIUM", "HIGH"];
        for (int i = 0; i < 3; i++)
        {
            // The offsets are 90, 320 and 550: steps of 230 with a width of 220 leave a gap of 10.
            // With a quality level outside 0 to 2, no toggle is created as on.
            var t = Toggle(root, "Quality" + i, names[i], i == Application.QualityLevel).Placed(Anchor.Bottom, new Vector2(90 + i * 230, 250), new Vector2(220, 70));
            t.Group = group;
            // A for loop has one variable for its whole run, so listeners capturing i would all
            // see 3 later; the copy gives each its own level.
            int level = i;
            t.OnValueChanged.AddListener(on =>
            {
                if (on) Application.QualityLevel = level; // the renderer reads it every frame
            });
        }
    }

    static void Controls(Transform root)
    {
        var controls = Panel(root, "Controls");
        var stick = Joystick(controls.Transform, "Stick", 260).Placed(Anchor.BottomLeft, new Vector2(60, 40), new Vector2(260, 260));
        // "Fire1" here and "Jump" below are the names InputReadout queries, so a rename has to be
        // made in both places.
        var fire = TouchButton(controls.Transform, "Fire", "Fire1", UiIcon.Gun, 170).Placed(Anchor.BottomRight, new Vector2(-60, 50), new Vector2(170, 170));
        var jump = TouchButton(controls.Transform, "Jump", "Jump", UiIcon.Arrow, 120).Placed(Anchor.BottomRight, new Vector2(-270, 40), new Vector2(120, 120));
        Centred(jump);
        jump.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // the arrow points up
        var readout = Text(controls.Transform, "Readout", "", 28, new Color(0.8f, 0.9f, 1f)).Placed(Anchor.Bottom, new Vector2(0, 60), new Vector2(800, 50));
        readout.GameObject.AddComponent<InputReadout>().Text = readout;
        _ = stick;
        _ = fire;
    }
}

/// <summary>This scene is for the pointer: it is freed once everything has started (the free-fly camera takes it at start).</summary>
internal sealed class FreePointer : Behaviour
{
    bool done;

    protected override void LateUpdate()
    {
        // Acts only once, so a later lock of the pointer by other code is not undone.
        if (done) return;
        done = true;
        Input.CursorLocked = false;
    }
}

/// <summary>A level tile of the showcase: says which one was picked.</summary>
internal sealed class LevelTile : Behaviour
{
    public int Number = 1;
    public UiText? Label;

    public void Pick()
    {
        if (Label) Label!.Text = $"Level {Number} picked";
    }
}

/// <summary>Shows what the on-screen controls feed into the input.</summary>
internal sealed class InputReadout : Behaviour
{
    public UiText? Text;

    protected override void Update()
    {
        if (!Text) return;
        // The invariant culture keeps the decimal point the same whatever the user's locale.
        Text!.Text = FormattableString.Invariant($"H {Input.GetAxis("Horizontal"):0.00}  V {Input.GetAxis("Vertical"):0.00}  Fire {(Input.GetButton("Fire1") ? "on" : "off")}  Jump {(Input.GetButton("Jump") ? "on" : "off")}");
    }
}
