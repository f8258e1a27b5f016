namespace Gunwave.Game;

/// <summary>Goes to the brain's key transform and holds it (a helicopter drop point, a post to guard).</summary>
public sealed class MoveToTransformBehaviour : CustomAIBehaviour
{
    public override AIBehaviour Kind => AIBehaviour.MoveToTransform;

    public override void AICycle() => targetVector = brain.keyTransform is { } key && Exists(key) ? key.Position : Me;
}
