using System.Numerics;

namespace Gunwave.Engine;

/// <summary>What one draw command draws. Angles are degrees, 0 pointing right, growing clockwise on screen.</summary>
public enum UiDrawKind : byte
{
    /// <summary><see cref="UiDrawCommand.Rect"/> filled (or outlined when Thickness is above 0).</summary>
    Rect,
    /// <summary>Rect with corners of <see cref="UiDrawCommand.Radius"/> pixels, filled or outlined.</summary>
    RoundedRect,
    /// <summary>The ellipse inside Rect, filled or outlined.</summary>
    Ellipse,
    /// <summary>A pie slice about A with Radius, from StartAngle to EndAngle.</summary>
    Sector,
    /// <summary>An arc band about A: outer Radius, band Thickness, from StartAngle to EndAngle.</summary>
    Ring,
    /// <summary>Triangle A, B, C (any winding).</summary>
    Triangle,
    /// <summary>A line from A to B, Thickness wide.</summary>
    Line,
    /// <summary>One line of text; Rect is its line box (text vertically centred in it), FontSize in pixels.</summary>
    Text,
    /// <summary>Texture stretched over Rect, showing the part Uv (0..1) of it, tinted by Color.</summary>
    Texture,
    /// <summary>From here on, draw only inside Rect (screen pixels, not transformed).</summary>
    Clip,
    /// <summary>From here on, draw everywhere.</summary>
    NoClip,
}

/// <summary>
/// One thing to draw, in screen pixels (origin top left, y down). When <see cref="Transformed"/>,
/// the geometry is first mapped by <see cref="Transform"/> (a turned or skewed element).
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public RectF Rect;
    public Color Color;
    public float Radius;
    public float Thickness;
    public Vector2 A, B, C;
    public float StartAngle, EndAngle;
    public string? Text;
    public float FontSize;
    public bool Bold;
    public Texture? Texture;
    public RectF Uv;
    public bool Transformed;
    public Matrix3x2 Transform;

    /// <summary>The UI element the command came from (for tests and debugging).</summary>
    public GameObject? Source;

    public override readonly string ToString() => Kind switch
    {
        UiDrawKind.Text => $"Text '{Text}' {Rect} {FontSize:0.#}px",
        UiDrawKind.Clip => $"Clip {Rect}",
        UiDrawKind.Triangle or UiDrawKind.Line => $"{Kind} {A} {B} {C}",
        UiDrawKind.Sector or UiDrawKind.Ring => $"{Kind} {A} r{Radius:0.#} {StartAngle:0.#}..{EndAngle:0.#}",
        _ => $"{Kind} {Rect} {Color}",
    };
}

/// <summary>The UI's drawing for one frame, in order; the program executes it after the 3D world.</summary>
public sealed class UiDrawList
{
    internal readonly List<UiDrawCommand> commands = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public int Count => commands.Count;

    /// <summary>The frame it was built in.</summary>
    public long Frame { get; internal set; }

    public Vector2 ScreenSize { get; internal set; }

    /// <summary>The texts drawn, line by line, in order (handy in tests).</summary>
    public IEnumerable<string> Texts => commands.Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text!);

    /// <summary>The commands that came from one object.</summary>
    public IEnumerable<UiDrawCommand> From(GameObject go) => commands.Where(c => ReferenceEquals(c.Source, go));
}
