using Gunwave.Engine;

namespace Gunwave.Game;

/// <summary>
/// Something soldiers can notice and fight: the player (team 0) or a soldier of another team.
/// <see cref="losTarget"/> is the point they look and aim at.
/// </summary>
public sealed class AITarget : Behaviour
{
    public int teamID;
    /// <summary>Higher makes this target preferred over others at the same distance.</summary>
    public float targetPriority = 1f;
    public Transform? losTarget;
    [NonCloned] public int uniqueIdentifier;

    public Transform AimPoint => losTarget ?? Transform;

    protected override void OnEnable() => ControllerScript.Get()?.AddTarget(this);

    protected override void OnDisable() => ControllerScript.Current?.RemoveTarget(this);
}
