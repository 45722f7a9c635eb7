using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Screens.Art;

namespace Sluice.Screens;

/// <summary>
/// Builds the screens' widgets in one style: each screen is a node under the UI root (always
/// active, so it is found and its routines run) holding one panel that is shown and hidden. Sizes
/// and positions are canvas units (1080 × 1920, origin at the centre, y up).
/// </summary>
public static class ScreenKit
{
    /// <summary>How much a pressed button shrinks.</summary>
    public const float PressedScale = 0.93f;

    /// <summary>A screen component of type <typeparamref name="T"/> on a new node under
    /// <paramref name="uiRoot"/>, with its hidden panel "Panel" at <paramref name="depth"/>.</summary>
    public static T CreateScreen<T>(Node uiRoot, string name, int depth) where T : GameUI, new()
    {
        var node = new Node(name, uiRoot);
        node.SetActive(false);
        var panelNode = new Node("Panel", node);
        var panel = panelNode.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.alpha = 0f;
        panelNode.SetActive(false);
        var screen = node.AddComponent<T>();
        screen.panel = panel;
        node.SetActive(true);
        return screen;
    }

    public static Node Group(Node parent, string name, Vector2 position)
        => new(name, parent) { LocalPosition = new Vector3(position, 0f) };

    public static UISprite Sprite(Node parent, string name, Sprite sprite, Vector2 size, Vector2 position, int depth = 0)
    {
        var s = new Node(name, parent) { LocalPosition = new Vector3(position, 0f) }.AddComponent<UISprite>();
        s.sprite = sprite;
        s.width = size.X;
        s.height = size.Y;
        s.depth = depth;
        if (sprite.Border != Vector4.Zero)
            s.type = UISpriteType.Sliced;
        return s;
    }

    public static UILabel Label(Node parent, string name, string text, float fontSize, Vector2 position,
        float width = 960f, TextAlignment alignment = TextAlignment.Center, int depth = 3)
    {
        var label = new Node(name, parent) { LocalPosition = new Vector3(position, 0f) }.AddComponent<UILabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.width = width;
        label.height = fontSize * 1.3f;
        label.alignment = alignment;
        label.depth = depth;
        return label;
    }

    /// <summary>A card that holds a screen's content.</summary>
    public static UISprite Card(Node parent, string name, Vector2 size, Vector2 position)
        => Sprite(parent, name, UiArt.Card, size, position, 0);

    /// <summary>A veil over the whole view (and more, for taller windows) that darkens what lies
    /// behind and takes the pointer, so presses do not fall through to the level.</summary>
    public static UISprite Veil(Node parent, float opacity)
    {
        var veil = Sprite(parent, "Veil", UiArt.Veil, new Vector2(UIRoot.CanvasWidth * 3f, UIRoot.CanvasHeight * 3f), Vector2.Zero, -10);
        veil.color = new Color(0.01f, 0.03f, 0.08f, opacity);
        veil.raycastTarget = true;
        return veil;
    }

    /// <summary>A clickable node: <paramref name="face"/> drawn at <paramref name="size"/>, pressed look
    /// and click handler.</summary>
    public static UIButton Button(Node parent, string name, Sprite face, Vector2 size, Vector2 position, Action onClick, int depth = 1)
    {
        var sprite = Sprite(parent, name, face, size, position, depth);
        var button = sprite.node.AddComponent<UIButton>();
        button.pressedScale = PressedScale;
        button.pressedTint = new Color(0.82f, 0.82f, 0.82f);
        button.hoverTint = new Color(1.08f, 1.08f, 1.08f);
        button.onClick.Add(onClick);
        return button;
    }

    /// <summary>A rounded button of one tone with a caption.</summary>
    public static UIButton TextButton(Node parent, string name, string caption, UiTone tone, Vector2 size, Vector2 position, Action onClick, float fontSize = 64f)
    {
        var button = Button(parent, name, UiArt.ButtonFace(tone), size, position, onClick);
        Label(button.node, "Caption", caption, fontSize, new Vector2(0f, 4f), size.X - 40f, TextAlignment.Center, 4);
        return button;
    }

    /// <summary>A round button of one tone with an icon.</summary>
    public static UIButton IconButton(Node parent, string name, UiIcon icon, UiTone tone, float diameter, Vector2 position, Action onClick)
    {
        var button = Button(parent, name, UiArt.RoundFace(tone), new Vector2(diameter, diameter), position, onClick);
        Sprite(button.node, "Icon", UiArt.Icon(icon), new Vector2(diameter * 0.6f, diameter * 0.6f), Vector2.Zero, 4);
        return button;
    }

    /// <summary>A small picture (coin, star, icon) beside a label or inside a badge.</summary>
    public static UISprite Icon(Node parent, string name, UiIcon icon, float size, Vector2 position, int depth = 4)
        => Sprite(parent, name, UiArt.Icon(icon), new Vector2(size, size), position, depth);
}
