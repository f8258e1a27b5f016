using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>Marks the button that Escape (or a gamepad's B) presses while it is on screen and uncovered: a screen's Back, a popup's No or Close.</summary>
public sealed class BackKeyTarget : Behaviour
{
    public static void Mark(UiButton button) => button.GameObject.AddComponent<BackKeyTarget>();
}
