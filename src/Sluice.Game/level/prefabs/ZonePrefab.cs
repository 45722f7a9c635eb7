using Sluice.Engine.Core;
using Sluice.Engine.Physics;
using Sluice.Level.Files;
using Sluice.Pipes;

namespace Sluice.Level.Prefabs;

/// <summary>The two trigger zones: "goBack", where droplets that enter leave the level (not drawn),
/// and "removeCheat", a pane of glass a dragged pipe end may not reach through.</summary>
static class ZonePrefab
{
    public static BoxCollider Create(Node parent, BoxData data, bool glass)
    {
        var node = PrefabNodes.PieceRoot(parent, data, glass ? "RemoveCheat" : "GoBack");
        if (glass)
        {
            node.tag = MoveAbleMouth.RemoveCheatTag;
            node.Layer = PrefabNodes.Layer("IgnoreRaycast");
            PrefabNodes.AddSprite(node, PieceArt.GlassPane(data.size), data.size, SortingOrders.GlassPane);
        }
        else
        {
            node.tag = GiotNuoc.GoBackTag;
        }
        return PrefabNodes.AddBox(node, data.size, trigger: true);
    }
}
