namespace Sluice.Engine.Physics;

/// <summary>Base of the shapes a node collides with.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps but pushes nothing.</summary>
    public bool isTrigger;
}
