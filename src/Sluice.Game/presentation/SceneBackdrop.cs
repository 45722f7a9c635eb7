using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>The sky behind everything: deep blue above shading into teal below. It is a full-view
/// mesh on the backdrop layer; until a camera controller frames it, it is large enough for any
/// portrait view.</summary>
public static class SceneBackdrop
{
    public static readonly Color Top = new(0.035f, 0.11f, 0.24f);
    public static readonly Color Bottom = new(0.04f, 0.33f, 0.37f);

    public const int SortingOrder = -1000;

    // Unframed, the sky covers a 1:2.5 phone and more.
    const float UnframedScale = 40f;

    public static SpriteRenderer Create()
    {
        var node = new Node("Backdrop")
        {
            Layer = ViewLayers.Backdrop,
            LocalPosition = new Vector3(0f, 0f, CameraController.MeshZ),
            LocalScale = new Vector3(UnframedScale, UnframedScale, UnframedScale),
        };
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.sprite = ProceduralArt.VerticalGradient(Top, Bottom);
        // One view high and, since a gradient does not change across, wide enough for a landscape window too.
        sprite.size = new Vector2(4f, 1f);
        sprite.sortingOrder = SortingOrder;
        return sprite;
    }
}
