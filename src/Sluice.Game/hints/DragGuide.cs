using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
using Sluice.Engine.Tweens;
using Sluice.Engine.UI;
using Sluice.Screens;
using Sluice.Screens.Art;

namespace Sluice.Hints;

/// <summary>
/// A guide over the level that shows where to drag: a hand presses on a hose end, carries it along a
/// dotted line to the socket it belongs on and lets go there, over and over, with a ring pulsing on
/// the socket and a short text. It follows the two points through the camera each frame, in real
/// time (the tutorial's waits are real time too), and allocates nothing while it plays.
/// </summary>
public sealed class DragGuide : Component
{
    /// <summary>One press, carry and release, in seconds.</summary>
    public const float CycleSeconds = 2f;

    const float PressEnd = 0.3f;
    const float CarryEnd = 1.3f;
    const float ReleaseEnd = 1.65f;
    const float PressedScale = 0.85f;
    const float HandSize = 170f;
    const float RingSize = 130f;
    const float DotSize = 18f;
    const int DotCount = 7;

    /// <summary>The hose end to drag and the socket it goes to.</summary>
    public Node? from;
    public Node? to;

    public UISprite? hand;
    public UISprite? ring;
    public UILabel? label;
    public readonly UISprite[] dots = new UISprite[DotCount];

    float clock;

    /// <summary>A hidden guide under <paramref name="parent"/> (a node at the canvas centre) with its text
    /// on a card at <paramref name="textPosition"/>.</summary>
    public static DragGuide Create(Node parent, string name, string text, Vector2 textPosition)
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        var guide = node.AddComponent<DragGuide>();
        for (int i = 0; i < DotCount; i++)
        {
            var dot = ScreenKit.Sprite(node, "Dot" + i, GuideArt.Dot, new Vector2(DotSize), Vector2.Zero, 1);
            dot.color = Color.White.WithAlpha(0.55f);
            guide.dots[i] = dot;
        }
        guide.ring = ScreenKit.Sprite(node, "Ring", GuideArt.Ring, new Vector2(RingSize), Vector2.Zero, 2);
        guide.ring.color = UiArt.Gold;
        guide.hand = ScreenKit.Sprite(node, "Hand", GuideArt.Hand, new Vector2(HandSize), Vector2.Zero, 5);
        guide.hand.pivot = GuideArt.Fingertip;
        var card = ScreenKit.Card(node, "TextCard", new Vector2(900f, 130f), textPosition);
        card.depth = 3;
        guide.label = ScreenKit.Label(node, "Text", text, 52f, textPosition + new Vector2(0f, 4f), 860f, TextAlignment.Center, 4);
        return guide;
    }

    protected override void OnEnable()
    {
        clock = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        clock = (clock + Time.unscaledDeltaTime) % CycleSeconds;
        Place();
    }

    void Place()
    {
        var camera = Camera.Main;
        if (camera is null || !from.Exists() || !to.Exists() || hand is null || ring is null)
            return;
        var start = CanvasPoint(camera, from.Position);
        var end = CanvasPoint(camera, to.Position);

        // Press, carry (eased), release, then fade away before the next round.
        float carry = Easing.Apply(TweenEasing.EaseInOut, Math.Clamp((clock - PressEnd) / (CarryEnd - PressEnd), 0f, 1f));
        float press = clock < PressEnd ? clock / PressEnd : clock < CarryEnd ? 1f : 1f - Math.Clamp((clock - CarryEnd) / (ReleaseEnd - CarryEnd), 0f, 1f);
        float fade = clock < PressEnd ? clock / PressEnd : clock > ReleaseEnd ? 1f - (clock - ReleaseEnd) / (CycleSeconds - ReleaseEnd) : 1f;
        hand.node.LocalPosition = new Vector3(Vector2.Lerp(start, end, carry), 0f);
        float handScale = 1f - (1f - PressedScale) * press;
        hand.node.LocalScale = new Vector3(handScale, handScale, 1f);
        hand.alpha = fade;

        float pulse = 1f + 0.18f * MathF.Sin(clock / CycleSeconds * MathF.Tau * 2f);
        ring.node.LocalPosition = new Vector3(end, 0f);
        ring.node.LocalScale = new Vector3(pulse, pulse, 1f);

        for (int i = 0; i < DotCount; i++)
            dots[i].node.LocalPosition = new Vector3(Vector2.Lerp(start, end, (i + 1f) / (DotCount + 1f)), 0f);
    }

    static Vector2 CanvasPoint(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return UIRoot.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
