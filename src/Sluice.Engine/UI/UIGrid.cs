using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.UI;

/// <summary>
/// Lays its children out in cells of <see cref="cellWidth"/> × <see cref="cellHeight"/> canvas
/// units: the first child at this node's origin, the next to its right (or below it, for a
/// vertical grid), starting a new line after <see cref="maxPerLine"/> children (0: one line).
/// Lays out once when it starts and whenever <see cref="Reposition"/> is called.
/// </summary>
public sealed class UIGrid : Component
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public int maxPerLine;

    /// <summary>Inactive children take no cell.</summary>
    public bool hideInactive = true;

    protected internal override void Start() => Reposition();

    public void Reposition()
    {
        int placed = 0;
        var children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (hideInactive && !child.activeSelf)
                continue;
            int line = maxPerLine > 0 ? placed / maxPerLine : 0;
            int along = maxPerLine > 0 ? placed % maxPerLine : placed;
            var cell = arrangement == UIGridArrangement.Horizontal
                ? new Vector2(along * cellWidth, -line * cellHeight)
                : new Vector2(line * cellWidth, -along * cellHeight);
            child.LocalPosition = new Vector3(cell, child.LocalPosition.Z);
            placed++;
        }
    }
}
