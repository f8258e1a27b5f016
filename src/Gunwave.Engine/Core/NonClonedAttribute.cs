namespace Gunwave.Engine;

/// <summary>
/// A component field that copies of the object do not take over (run-time state, engine handles,
/// caches); the copy starts with the value its constructor gives.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute
{
}
