namespace Sluice.Engine.Core;

/// <summary>Marks a field of run-time state (a physics body, a particle buffer) that a clone
/// must build for itself: the cloner leaves it at its default.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
