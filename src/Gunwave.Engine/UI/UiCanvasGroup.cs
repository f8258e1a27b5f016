namespace Gunwave.Engine;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies every graphic below it; when not
/// <see cref="Interactable"/> the controls below still catch the pointer but do nothing; when it
/// does not <see cref="BlocksRaycasts"/> the pointer passes through the branch to what lies behind.
/// </summary>
public sealed class UiCanvasGroup : Behaviour
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;

    /// <summary>Groups further up do not affect this branch.</summary>
    public bool IgnoreParentGroups;
}
