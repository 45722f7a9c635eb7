namespace Sluice.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a line <c>radius</c> either side of the node across its right axis, flying along the
    /// right axis turned by up to <c>coneAngle</c> degrees either way.</summary>
    Cone,

    /// <summary>From anywhere inside a circle of <c>radius</c> around the node, flying away from its centre.</summary>
    Circle,
}
