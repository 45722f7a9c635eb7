using Sluice.Engine.Core;

namespace Sluice.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws in the world. Draw order: lower <see cref="sortingOrder"/>
/// first; equal orders in scene order (loaded scenes in order, depth first, a node before its
/// children, components in the order added). A camera draws a renderer when its cullingMask has
/// the bit of the renderer's node layer. Disabled renderers and inactive nodes are not drawn.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Lower draws first (further back).</summary>
    public int sortingOrder;
}
