namespace Gunwave.Engine;

/// <summary>
/// A one-line text the player types into. A click focuses it; while focused it takes the typed
/// characters, Backspace and Delete, Left/Right/Home/End for the caret; Enter, Escape or a click
/// elsewhere ends the edit and runs <see cref="OnEndEdit"/>. The text shows in
/// <see cref="TextComponent"/>, and <see cref="Placeholder"/> while the text is empty.
/// </summary>
public sealed class UiInputField : UiSelectable
{
    string text = "";

    public UiText? TextComponent;
    public GameObject? Placeholder;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Only digits (and a leading minus).</summary>
    public bool IntegerOnly;

    public UiEvent<string> OnValueChanged = new();
    public UiEvent<string> OnEndEdit = new();

    [NonCloned] internal int caret;
    [NonCloned] internal float blink;
    [NonCloned] float repeatAt;

    public bool IsFocused => GameObject.World.TryModule<UiModule>()?.Focused == this;

    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string value, bool notify)
    {
        value = Filter(value ?? "");
        if (value == text) return;
        text = value;
        caret = Math.Min(caret, text.Length);
        Show();
        if (notify) OnValueChanged.Invoke(text);
    }

    string Filter(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (char.IsControl(c)) continue;
            if (IntegerOnly && !char.IsDigit(c) && !(c == '-' && sb.Length == 0)) continue;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            sb.Append(c);
        }
        return sb.ToString();
    }

    void Show()
    {
        if (TextComponent) TextComponent!.Text = text;
        if (Placeholder) Placeholder!.SetActive(text.Length == 0);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        if (IsFocused) GameObject.World.TryModule<UiModule>()?.SetFocus(null);
        base.OnDisable();
    }

    protected override void OnPointerUp(UiPointer p, bool over)
    {
        if (over) Submit();
    }

    protected internal override void Submit()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var ui = GameObject.World.Module<UiModule>();
        if (ui.Focused == this) return;
        ui.SetFocus(this);
        caret = text.Length;
        blink = 0f;
    }

    /// <summary>Ends the edit (as Enter would).</summary>
    public void EndEdit()
    {
        if (IsFocused) GameObject.World.Module<UiModule>().SetFocus(null);
    }

    internal void FocusLost() => OnEndEdit.Invoke(text);

    /// <summary>One frame of typing while focused.</summary>
    internal void Type(InputSystem input, float realDt)
    {
        blink += realDt;
        foreach (var c in input.TypedText)
        {
            if (char.IsControl(c)) continue;
            Insert(c.ToString());
        }
        if (Repeats(input, Key.Backspace, realDt) && caret > 0) { caret--; Replace(text.Remove(caret, 1)); }
        if (Repeats(input, Key.Delete, realDt) && caret < text.Length) Replace(text.Remove(caret, 1));
        if (Repeats(input, Key.Left, realDt)) caret = Math.Max(0, caret - 1);
        if (Repeats(input, Key.Right, realDt)) caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = text.Length;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) EndEdit();
    }

    void Insert(string s)
    {
        var before = text;
        var next = Filter(text.Insert(caret, s));
        if (next == before) return;
        caret = Math.Min(next.Length, caret + (next.Length - before.Length));
        Replace(next);
    }

    void Replace(string next)
    {
        blink = 0f;
        text = next;
        Show();
        OnValueChanged.Invoke(text);
    }

    // a held key repeats after half a second, twenty times a second
    bool Repeats(InputSystem input, Key k, float dt)
    {
        if (input.GetKeyDown(k))
        {
            repeatAt = 0.5f;
            return true;
        }
        if (!input.GetKey(k)) return false;
        repeatAt -= dt;
        if (repeatAt > 0f) return false;
        repeatAt += 0.05f;
        return true;
    }
}
