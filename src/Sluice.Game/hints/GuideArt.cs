using System.Numerics;
using Sluice.Engine.Rendering;
using Sluice.Screens.Art;

namespace Sluice.Hints;

/// <summary>The tutorial guides' pictures, in the screens' style: a white pointing hand with an ink
/// edge and a sleeve, and the ring that marks where to drag.</summary>
static class GuideArt
{
    const int Pixels = 192;

    /// <summary>Where the fingertip lies in the hand picture, as a pivot (0 … 1 from the bottom left).</summary>
    public static readonly Vector2 Fingertip = new(0.4f, 0.96f);

    static Sprite? hand;
    static Sprite? ring;
    static Sprite? dot;

    public static Sprite Hand => hand ??= PaintHand();

    public static Sprite Ring => ring ??= ProceduralArt.Ring(Pixels, 14f);

    public static Sprite Dot => dot ??= ProceduralArt.Circle(48);

    static Sprite PaintHand()
    {
        // Points run from −1 to 1 across; the finger points straight up to the top edge.
        var canvas = new UiCanvas(Pixels, Pixels, Pixels * 0.5f);
        var finger = UiShapes.Capsule(new(-0.2f, 0.1f), new(-0.2f, 0.78f), 0.15f);
        var palm = UiShapes.Box(new(0.04f, -0.22f), new(0.36f, 0.36f), 0.2f);
        var knuckles = UiShapes.Union(
            UiShapes.Capsule(new(0.02f, -0.02f), new(0.02f, 0.14f), 0.12f),
            UiShapes.Capsule(new(0.2f, -0.04f), new(0.2f, 0.1f), 0.12f),
            UiShapes.Capsule(new(0.36f, -0.08f), new(0.36f, 0.04f), 0.1f));
        var thumb = UiShapes.Capsule(new(-0.26f, -0.3f), new(-0.56f, -0.02f), 0.13f);
        canvas.FillOutlined(UiShapes.Union(finger, palm, knuckles, thumb), Color.White, UiArt.Ink.WithAlpha(0.85f), 0.08f);
        canvas.FillOutlined(UiShapes.Box(new(0.04f, -0.74f), new(0.34f, 0.16f), 0.06f), UiArt.ToneColor(UiTone.Blue), UiArt.Ink.WithAlpha(0.85f), 0.07f);
        return canvas.ToSprite("guide_hand");
    }
}
