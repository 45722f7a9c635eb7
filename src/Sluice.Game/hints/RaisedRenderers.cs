using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Hints;

/// <summary>
/// The renderers of one piece the tutorial lifts over its curtain: each one's drawing order goes up
/// by <see cref="TutorialController.RaisedLift"/> and comes back to its own, so the piece keeps its
/// back-to-front order within itself (a hose's outline behind its tube, a figure's legs behind its body).
/// </summary>
public sealed class RaisedRenderers
{
    readonly Renderer[] renderers;
    readonly int[] ownOrders;

    RaisedRenderers(Renderer[] renderers)
    {
        this.renderers = renderers;
        ownOrders = new int[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
            ownOrders[i] = renderers[i].sortingOrder;
    }

    /// <summary>Every renderer on <paramref name="root"/> and below it, with the orders they have now;
    /// none when there is no root.</summary>
    public static RaisedRenderers? Of(Node? root)
        => root.Exists() ? new RaisedRenderers(root.GetComponentsInChildren<Renderer>(true)) : null;

    /// <summary>Lifts the renderers, or puts them back; the same call again changes nothing.</summary>
    public void Raise(bool raised)
    {
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i].Exists())
                renderers[i].sortingOrder = raised ? ownOrders[i] + TutorialController.RaisedLift : ownOrders[i];
        }
    }
}
