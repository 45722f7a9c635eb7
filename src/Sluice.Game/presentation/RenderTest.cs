using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>Draws straight lines between consecutive nodes: line i runs from <see cref="trans"/>[i]
/// to <see cref="trans"/>[i + 1], updated every frame.</summary>
public sealed class RenderTest : Component
{
    public Node[] trans = [];
    public LineStrip[] renders = [];

    protected override void Update()
    {
        for (int i = 0; i < renders.Length && i + 1 < trans.Length; i++)
        {
            var line = renders[i];
            if (!line.Exists() || !trans[i].Exists() || !trans[i + 1].Exists())
                continue;
            if (line.PositionCount < 2)
                line.PositionCount = 2;
            line.SetPosition(0, trans[i].Position);
            line.SetPosition(1, trans[i + 1].Position);
        }
    }
}
