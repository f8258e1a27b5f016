using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Escape and the gamepad's B ("Cancel") step back the way the player would by pointing: the
/// uppermost uncovered button marked <see cref="BackKeyTarget"/> is pressed (the open popup's
/// No or Close before the screen's Back).
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public const string CancelAction = "Cancel";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(CancelAction)) return;
        if (World.Current?.TryModule<UiModule>() is not { } ui || ui.Focused is not null || KeyBindingsListner.AnyListening) return;
        ui.Refresh();
        // a popup's backdrop covers the screen below it, so only the top layer's button is uncovered
        foreach (var target in World.Current.FindAll<BackKeyTarget>())
        {
            if (!target.IsActiveAndEnabled || target.GetComponent<UiButton>() is not { } b || !b.IsInteractable()) continue;
            var r = b.GetComponent<UiRect>();
            if (r is null || !r.IsLaidOut) continue;
            if (!ReferenceEquals(ui.HitTest(r.LocalToScreen(r.Rect.Center)).Handler, b)) continue;
            b.Click();
            return;
        }
    }
}
