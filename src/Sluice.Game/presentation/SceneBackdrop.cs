using System.Numerics;
using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>The backdrop behind everything: deep blue above shading into teal below, large enough
/// for the tallest view the camera framing allows.</summary>
public static class SceneBackdrop
{
    public static readonly Color Top = new(0.035f, 0.11f, 0.24f);
    public static readonly Color Bottom = new(0.04f, 0.33f, 0.37f);

    public const int SortingOrder = -1000;

    public static SpriteRenderer Create()
    {
        var node = new Node("Backdrop") { localPosition = new Vector3(0f, 0f, 5f) };
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.sprite = ProceduralArt.VerticalGradient(Top, Bottom);
        // 16:9 shows 15.75 × 28; a 1:2.4 phone grows the height to 35.
        sprite.size = new Vector2(24f, 40f);
        sprite.sortingOrder = SortingOrder;
        return sprite;
    }
}
