namespace Gunwave.Engine;

/// <summary>
/// Something the UI draws on its element's rectangle: an image or a text. A graphic that is a
/// <see cref="RaycastTarget"/> catches the pointer; the nearest pointer handler at or above it (a
/// button, a slider…) receives the press. Disabling the graphic hides it but keeps the object.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    public Color Color = Color.White;
    public bool RaycastTarget = true;

    /// <summary>Set by a control that uses this graphic to show its state (hover, pressed, disabled).</summary>
    [NonCloned] internal Color stateTint = Color.White;

    /// <summary>The rectangle this graphic draws in (added with the graphic when missing).</summary>
    public UiRect Rect => GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is null) GameObject.AddComponent<UiRect>();
    }

    internal abstract void Emit(UiDrawBuilder b, UiRect rect, Color color);
}
