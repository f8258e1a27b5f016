using System.Numerics;

namespace Gunwave.Engine;

/// <summary>
/// A component that takes the pointer: the UI gives a press to the nearest handler at or above the
/// graphic that was hit. The handler keeps the pointer until release; a click is a release over
/// the same handler that was pressed, and arrives within the frame of the release.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>False while the control (or a canvas group above it) is not interactable: it blocks but does nothing.</summary>
    bool AcceptsPointer { get; }

    /// <summary>A handler that follows drags itself (slider, joystick, scroll view); others hand a drag to a scroll view above them.</summary>
    bool WantsDrag => false;

    void PointerDown(UiPointer p) { }

    /// <summary>Each frame while pressed, after the pointer moved.</summary>
    void PointerDrag(UiPointer p) { }

    /// <summary>The press ended; <paramref name="over"/> when the pointer is still over this handler (a click).</summary>
    void PointerUp(UiPointer p, bool over) { }

    /// <summary>The press was taken over by a drag of a scroll view, or the control went away.</summary>
    void PointerCancel() { }

    /// <summary>The wheel turned over this handler; true when it used it.</summary>
    bool Scroll(UiPointer p, float delta) => false;
}

/// <summary>The pointer as a UI handler sees it, in screen pixels.</summary>
public readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
